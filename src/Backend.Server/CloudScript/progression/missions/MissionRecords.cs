using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Entities;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>A currency reward of the mission title data: offer type (2), amount and currency number (0 cash, 1 gold). Wire names.</summary>
public sealed class MissionCurrencyOfferRecord
{
    public int offerType { get; set; } = 2;
    public int amount { get; set; }
    public int currency { get; set; }
}

/// <summary>Title data "MissionDataDaily": the pool of mission texts, the reward of each and the final reward.</summary>
public sealed class DailyMissionTitleDataRecord
{
    public List<string> m { get; set; } = [];
    public MissionCurrencyOfferRecord? mR { get; set; }
    public MissionCurrencyOfferRecord? cAR { get; set; }
}

/// <summary>Title data "MissionDataWeekly": every weekly mission in display order, milestone → bundle item id, the reward of each.</summary>
public sealed class WeeklyMissionTitleDataRecord
{
    public List<string> m { get; set; } = [];
    public Dictionary<string, string> pR { get; set; } = [];
    public MissionCurrencyOfferRecord? mR { get; set; }
}

/// <summary>Entity object "MissionsDaily": the current missions' texts, when they were drawn, whether the final reward waits.</summary>
public sealed class PlayerDailyMissionsRecord
{
    public List<string> mSs { get; set; } = [];
    public DateTime uD { get; set; }
    public bool aR { get; set; } = true;
}

/// <summary>Entity object "MissionsWeekly": the unclaimed missions' texts, when they were drawn, points and claimed milestones.</summary>
public sealed class PlayerWeeklyMissionsRecord
{
    public List<string> mSs { get; set; } = [];
    public DateTime uD { get; set; }
    public int wP { get; set; }
    public List<int> cR { get; set; } = [];
}

/// <summary>The mission title data and the player's two mission objects; only the mission functions write the objects.</summary>
public static class MissionStore
{
    public const string DailyTitleKey = "MissionDataDaily";
    public const string WeeklyTitleKey = "MissionDataWeekly";
    public const string DailyObject = ServerOwnedObjects.DailyMissions;
    public const string WeeklyObject = ServerOwnedObjects.WeeklyMissions;

    public static DailyMissionTitleDataRecord? DailyTitle(DbSession session) => Read<DailyMissionTitleDataRecord>(TitleDataStore.GetValue(session, DailyTitleKey));

    public static WeeklyMissionTitleDataRecord? WeeklyTitle(DbSession session) => Read<WeeklyMissionTitleDataRecord>(TitleDataStore.GetValue(session, WeeklyTitleKey));

    public static PlayerDailyMissionsRecord? Daily(CloudFunctionContext context) => Read<PlayerDailyMissionsRecord>(Object(context, DailyObject));

    public static PlayerWeeklyMissionsRecord? Weekly(CloudFunctionContext context) => Read<PlayerWeeklyMissionsRecord>(Object(context, WeeklyObject));

    public static void Save(CloudFunctionContext context, string name, object record) =>
        EntityObjectStore.Set(context.Session, context.Caller.Entity,
            [new Vornik.Backend.Protocol.SetObject { ObjectName = name, DataObject = JsonSerializer.SerializeToElement(record, record.GetType()) }], null);

    private static string? Object(CloudFunctionContext context, string name) =>
        EntityObjectStore.Get(context.Session, context.Caller.Entity).Objects?.GetValueOrDefault(name)?.DataObject?.GetRawText();

    private static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            // An unreadable record counts as missing, so the player gets fresh missions.
            return null;
        }
    }
}
