using System.Globalization;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>Unsent progress of both lists: list index (as text) → amount. Wire names.</summary>
public sealed class ProgressMultipleMissionsArgs
{
    public Dictionary<string, int>? DailyProgresses { get; set; }
    public Dictionary<string, int>? WeeklyProgresses { get; set; }
}

/// <summary>
/// "MS_ProgressMultipleMissions": adds each entry's amount to the mission at its index. Entries
/// outside the list, below 0 or above the mission's target are skipped; progress stops at the target.
/// </summary>
public sealed class MissionProgress : ICloudFunction
{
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
        if (args.DailyProgresses is { Count: > 0 } daily && MissionStore.Daily(context) is { } dailyRecord && Add(dailyRecord.mSs, daily))
            MissionStore.Save(context, MissionStore.DailyObject, dailyRecord);
        if (args.WeeklyProgresses is { Count: > 0 } weekly && MissionStore.Weekly(context) is { } weeklyRecord && Add(weeklyRecord.mSs, weekly))
            MissionStore.Save(context, MissionStore.WeeklyObject, weeklyRecord);
    }

    private static bool Add(List<string> missions, Dictionary<string, int> progresses)
    {
        var changed = false;
        foreach (var (key, amount) in progresses)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= missions.Count) continue;
            if (MissionText.Read(missions[index]) is not { } mission || amount < 0 || amount > mission.Target) continue;
            mission.Progress = Math.Min(mission.Target, mission.Progress + amount);
            missions[index] = mission.ToString();
            changed = true;
        }
        return changed;
    }
}
