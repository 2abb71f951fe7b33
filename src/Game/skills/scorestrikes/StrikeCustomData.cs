using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik;

/// <summary>Base of the strike kinds' parameter records, read from the strike item's custom data (keys are the field names).</summary>
public class SkillStrikeCustomData
{
    private static readonly JsonSerializerOptions Strict = new(GameJson.Serializer) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    /// <summary>The record the text holds, or <paramref name="previous"/> when the text yields nothing.</summary>
    public static T Parse<T>(string? json, T previous) where T : SkillStrikeCustomData
    {
        if (string.IsNullOrWhiteSpace(json)) return previous;
        try { return JsonSerializer.Deserialize<T>(json, GameJson.Serializer) ?? previous; }
        catch (JsonException) { return previous; }
    }

    /// <summary>The record type a kind reads.</summary>
    public static Type RecordOf(StrikeKind kind) => kind switch
    {
        StrikeKind.Turret => typeof(SmartTturretCustomData),
        StrikeKind.SamTurret => typeof(SamTurretCustomData),
        StrikeKind.Uav or StrikeKind.CounterUav => typeof(UavCustomData),
        StrikeKind.StealthChopper => typeof(StealthChoppperCustomData),
        StrikeKind.Rocket => typeof(RocketStrikeCustomData),
        StrikeKind.Cluster => typeof(ClusterStrikeCustomData),
        StrikeKind.Lightning => typeof(LightningStrikeCustomData),
        _ => typeof(SkillStrikeCustomData),
    };

    /// <summary>Whether the text is an object of the kind's record with no key the record lacks; <paramref name="error"/> says why not.</summary>
    public static bool CanRead(StrikeKind kind, string? json, out string? error)
    {
        error = null;
        try
        {
            if (JsonSerializer.Deserialize(json ?? "", RecordOf(kind), Strict) is not null) return true;
            error = "no record";
        }
        catch (JsonException e)
        {
            error = e.Message;
        }

        return false;
    }
}

public class UavCustomData : SkillStrikeCustomData
{
    public int health;
    public float duration;
    public float scanRate;
}

public class SmartTturretCustomData : SkillStrikeCustomData
{
    public int damage;
    public int fireRate;
    public int shootingDistance;
    public int health;
    public int duration;
}

public class StealthChoppperCustomData : SmartTturretCustomData
{
    public float speed;
    public float height;
}

public class SamTurretCustomData : SmartTturretCustomData
{
    public float radius;
}

public class HunterDroneCustomData : SkillStrikeCustomData
{
    public int damage;
    public float speed;
}

public class RocketStrikeCustomData : SkillStrikeCustomData
{
    public float initialSpeed;
    public float maxSpeed;
    public float initialHeight;
    public int damage;
    public float radius;
    public float InitialStateTime;
}

public class ClusterStrikeCustomData : RocketStrikeCustomData
{
    public int duration;
    public float frequency;
    public int dropRadius;
}

public class LightningStrikeCustomData : SkillStrikeCustomData
{
    public int count;
    public float speed;
    public float initialHeight;
    public int damage;
    public float radius;
}
