namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>
/// "UpdatePlayerMissionsDaily" draws three missions of the daily pool when the player has none or
/// the UTC day of the last draw is over; "UpdatePlayerMissionsWeekly" hands out every weekly mission
/// in display order when there are none or seven days have passed since the day of the last.
/// Otherwise both leave the object as it is and succeed.
/// </summary>
public static class MissionRenewal
{
    public const int DailyCount = 3;
    public const int WeekDays = 7;

    public static IEnumerable<ICloudFunction> All() => [new UpdateDaily(), new UpdateWeekly()];

    /// <summary>The moment a list drawn at <paramref name="drawn"/> runs out: midnight UTC after the period.</summary>
    public static DateTime RenewsAt(DateTime drawn, int days) => drawn.Date.AddDays(days);

    /// <summary>Three texts of the pool, a draw fixed by the player and the moment, so a repeat at the same moment draws the same.</summary>
    public static List<string> Draw(IReadOnlyList<string> pool, string player, DateTime now)
    {
        var random = new Random(Seed($"{player}/{now.Ticks}"));
        return pool.Select((text, index) => (text, index))
            .OrderBy(_ => random.Next())
            .Take(DailyCount)
            .OrderBy(entry => entry.index)
            .Select(entry => MissionText.Fresh(entry.text))
            .ToList();
    }

    private sealed class UpdateDaily : ICloudFunction
    {
        public string Name => "UpdatePlayerMissionsDaily";

        public object? Execute(CloudFunctionContext context)
        {
            var current = MissionStore.Daily(context);
            if (current is not null && context.Now < RenewsAt(current.uD, 1)) return CloudFunctionContext.Success();
            var title = MissionStore.DailyTitle(context.Session) ?? throw new CloudScriptException("There are no daily missions.");
            MissionStore.Save(context, MissionStore.DailyObject, new PlayerDailyMissionsRecord
            {
                mSs = Draw(title.m, context.Caller.PlayerId, context.Now),
                uD = context.Now,
                aR = true,
            });
            return CloudFunctionContext.Success();
        }
    }

    private sealed class UpdateWeekly : ICloudFunction
    {
        public string Name => "UpdatePlayerMissionsWeekly";

        public object? Execute(CloudFunctionContext context)
        {
            var current = MissionStore.Weekly(context);
            if (current is not null && context.Now < RenewsAt(current.uD, WeekDays)) return CloudFunctionContext.Success();
            var title = MissionStore.WeeklyTitle(context.Session) ?? throw new CloudScriptException("There are no weekly missions.");
            MissionStore.Save(context, MissionStore.WeeklyObject, new PlayerWeeklyMissionsRecord
            {
                mSs = title.m.Select(MissionText.Fresh).ToList(),
                uD = context.Now,
                wP = 0,
                cR = [],
            });
            return CloudFunctionContext.Success();
        }
    }

    /// <summary>A stable hash (FNV-1a): string hashes differ between processes.</summary>
    private static int Seed(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
