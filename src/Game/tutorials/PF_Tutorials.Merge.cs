using Vornik.Tutorials;
using System.Text.Json;

namespace PlayFab;

public static partial class PF_Tutorials
{
    /// <summary>
    /// At every player-data load: with no stored list (or one that does not parse, logged) the local
    /// list is saved once; otherwise the stored list is merged into it and nothing is saved.
    /// </summary>
    internal static void PfPlayerDataLoadedOnPlayerDataLoaded()
    {
        var stored = Parse(PF_PlayerData.UserDataRecords.TryGetValue(TutorialsKey, out var record) ? record.Value : null);
        if (stored is null)
        {
            SaveProgress();
            return;
        }

        Merge(stored);
    }

    /// <summary>
    /// Completed if either side says so (a local completion is never lost); the reward flag is the
    /// back end's; entries of types the list lacks are appended. Validation is left as it was.
    /// </summary>
    public static void Merge(IEnumerable<TutorialProgress> stored)
    {
        foreach (var entry in stored)
        {
            if (Find(entry.Type) is not { } local)
            {
                s_tutorialsProgress.Add(entry);
                continue;
            }

            local.SetCompleted(local.IsCompleted || entry.IsCompleted);
            local.IsRewardObtained = entry.IsRewardObtained == 1 ? 1 : 0;
        }
    }

    private static List<TutorialProgress>? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<List<TutorialProgress>>(json) ?? throw new JsonException("null");
        }
        catch (JsonException e)
        {
            VornikDebug.LogError($"The stored tutorial progress does not parse and is replaced: {e.Message}", LogTag);
            return null;
        }
    }
}
