using System.Text.Json.Serialization;

/// <summary>One bot's behaviour values. They travel in the bot spawn record: the member names are wire names.</summary>
public sealed class BotBehaviorValues
{
    /// <summary>Largest weapon level a bot reaches at its highest level.</summary>
    public const int MaxWeaponLevelCap = 50;

    /// <summary>Seconds before the bot reacts.</summary>
    public float reactionDelay;

    /// <summary>Aim error in degrees.</summary>
    public float targetingError;

    public float stationaryFightingPossibility;

    /// <summary>Share of each 2-second fire period spent firing.</summary>
    public float firingSaturation;

    public int botLevel;
    public int maxWeaponLevel;

    [JsonConstructor]
    public BotBehaviorValues() { }

    /// <summary>The values of <paramref name="level"/> out of <paramref name="maxLevel"/>: each range at t = level / max, clamped to [0, 1].</summary>
    public BotBehaviorValues(BotStatValue reaction, BotStatValue targeting, BotStatValue stationary, BotStatValue firing, int level, int maxLevel)
    {
        var t = maxLevel > 0 ? Math.Clamp(level / (float)maxLevel, 0f, 1f) : 0f;
        reactionDelay = reaction.GetLerpValue(t);
        targetingError = targeting.GetLerpValue(t);
        stationaryFightingPossibility = stationary.GetLerpValue(t);
        firingSaturation = firing.GetLerpValue(t);
        botLevel = level;
        maxWeaponLevel = (int)MathF.Round(MaxWeaponLevelCap * t, MidpointRounding.ToEven);
    }

    /// <summary>True when every value is a finite number and the levels are within reach of a sane range.</summary>
    public bool IsValid =>
        float.IsFinite(reactionDelay) && float.IsFinite(targetingError) && float.IsFinite(stationaryFightingPossibility)
        && float.IsFinite(firingSaturation) && botLevel is >= -1 and <= 1000 && maxWeaponLevel is >= 0 and <= MaxWeaponLevelCap;
}
