using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.Ads;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>Unsent progress of both lists: list index (as text) → amount. Wire names.</summary>
public sealed class ProgressMultipleMissionsArgs
{
    public Dictionary<string, int>? DailyProgresses { get; set; }
    public Dictionary<string, int>? WeeklyProgresses { get; set; }
}

/// <summary>
/// "MS_ProgressMultipleMissions": adds each entry's amount to the mission at its index. Entries
/// outside the list, below 0 or above the mission's target are skipped; progress stops at the target,
/// and at what the server saw since the list was drawn (<see cref="MissionBound"/>), plus one ad step
/// (a third of the target) for each completed "MissionProgressAd" view it claims. What passes that is
/// skipped; the call still succeeds.
/// </summary>
public sealed class MissionProgress : ICloudFunction
{
    public const string AdPlacement = "MissionProgressAd";
    public const string AdStepsKey = "MissionAdSteps";

    public string Name => "MS_ProgressMultipleMissions";

    public object? Execute(CloudFunctionContext context)
    {
        Apply(context, context.Arguments<ProgressMultipleMissionsArgs>());
        return CloudFunctionContext.Success();
    }

    /// <summary>Writes the progress into the player's objects; a list the player does not have takes nothing.</summary>
    public static void Apply(CloudFunctionContext context, ProgressMultipleMissionsArgs? args)
    {
        if (args is null) return;
        if (args.DailyProgresses is { Count: > 0 } daily && MissionStore.Daily(context) is { } dailyRecord
            && Add(context, "Daily", dailyRecord.uD, dailyRecord.mSs, daily))
            MissionStore.Save(context, MissionStore.DailyObject, dailyRecord);
        if (args.WeeklyProgresses is { Count: > 0 } weekly && MissionStore.Weekly(context) is { } weeklyRecord
            && Add(context, "Weekly", weeklyRecord.uD, weeklyRecord.mSs, weekly))
            MissionStore.Save(context, MissionStore.WeeklyObject, weeklyRecord);
    }

    /// <summary>The progress one ad view adds: a third of the target (halves to even), at least 1 and at most the target.</summary>
    public static int AdStep(int target)
    {
        var amount = (int)MathF.Round(target * 0.33f, MidpointRounding.ToEven);
        return amount >= 1 ? Math.Min(amount, target) : 1;
    }

    private static bool Add(CloudFunctionContext context, string list, DateTime drawn, List<string> missions, Dictionary<string, int> progresses)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var adSteps = AdSteps.Read(session, player, list, drawn);
        var changed = false;
        foreach (var (key, amount) in progresses)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= missions.Count) continue;
            if (MissionText.Read(missions[index]) is not { } mission || amount < 0 || amount > mission.Target) continue;
            var wanted = Math.Min(mission.Target, mission.Progress + amount);
            var allowed = MissionBound.Seen(session, player, missions[index], drawn) is { } seen
                ? seen + (long)adSteps.GetValueOrDefault(index) * AdStep(mission.Target)
                : (long?)null;
            // A view watched for this mission lets it pass what the server saw by one step.
            while (allowed < wanted && AdRewardGate.CooldownLeft(session, player, AdPlacement) is not { TotalSeconds: > 0 }
                && AdViewLedger.ClaimCompletedView(session, player, AdPlacement))
            {
                adSteps[index] = adSteps.GetValueOrDefault(index) + 1;
                allowed += AdStep(mission.Target);
            }

            var next = MissionBound.Next(mission.Progress, amount, mission.Target, allowed);
            if (next == mission.Progress) continue;
            mission.Progress = next;
            missions[index] = mission.ToString();
            changed = true;
        }

        AdSteps.Save(session, player, list, drawn, adSteps);
        return changed;
    }

    /// <summary>The ad steps each mission of a drawn list has had, in the player's internal data; a new draw starts none.</summary>
    private static class AdSteps
    {
        private sealed record Record(DateTime Drawn, Dictionary<int, int> Steps);

        public static Dictionary<int, int> Read(DbSession session, string player, string list, DateTime drawn) =>
            All(session, player).GetValueOrDefault(list) is { } record && record.Drawn == drawn ? new(record.Steps) : [];

        public static void Save(DbSession session, string player, string list, DateTime drawn, Dictionary<int, int> steps)
        {
            if (steps.Count == 0) return;
            var all = All(session, player);
            all[list] = new Record(drawn, steps);
            UserDataStore.SetInternal(session, player, AdStepsKey, JsonSerializer.Serialize(all));
        }

        private static Dictionary<string, Record> All(DbSession session, string player)
        {
            var json = UserDataStore.GetInternal(session, player, AdStepsKey);
            if (string.IsNullOrEmpty(json)) return [];
            try
            {
                return JsonSerializer.Deserialize<Dictionary<string, Record>>(json) ?? [];
            }
            catch (JsonException)
            {
                return [];
            }
        }
    }
}
