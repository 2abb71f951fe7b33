using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Daily;

/// <summary>
/// The daily-reward ladder of title data "DailyRewards" (stage number as text → reward) and the
/// caller's place on it, kept in internal data: one claim per UTC day, the next claimable at the
/// next UTC midnight, and after the last stage the ladder starts over.
/// </summary>
public static class DailyRewardLadder
{
    public const string TitleDataKey = "DailyRewards";

    /// <summary>Internal data key of the player's progress; a stored name, it must not change.</summary>
    public const string ProgressKey = "DailyRewardProgress";

    /// <summary>The stages in order; stage numbers run from 0 without gaps (the seed check holds that).</summary>
    public static List<RewardRecord> Stages(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, TitleDataKey);
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, RewardRecord>>(json) ?? [];
            return table
                .Select(pair => (Stage: int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : -1, pair.Value))
                .Where(entry => entry.Stage >= 0)
                .OrderBy(entry => entry.Stage)
                .Select(entry => entry.Value)
                .ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static DailyRewardProgressRecord Read(DbSession session, string player)
    {
        var json = UserDataStore.GetInternal(session, player, ProgressKey);
        if (json is not null)
        {
            try
            {
                if (JsonSerializer.Deserialize<DailyRewardProgressRecord>(json) is { } stored) return stored;
            }
            catch (JsonException)
            {
                // An unreadable record starts the ladder again.
            }
        }
        return new DailyRewardProgressRecord(session.Now, session.Now, 0);
    }

    public static void Write(DbSession session, string player, DailyRewardProgressRecord progress) =>
        UserDataStore.SetInternal(session, player, ProgressKey, JsonSerializer.Serialize(progress));

    /// <summary>The first UTC midnight after <paramref name="now"/>.</summary>
    public static DateTime NextMidnight(DateTime now) => DateTime.SpecifyKind(now.Date.AddDays(1), DateTimeKind.Utc);
}

/// <summary>The stored progress: first claim, when the next stage becomes claimable, the stage the next claim pays.</summary>
public sealed record DailyRewardProgressRecord(DateTime FirstRewardDate, DateTime NextRewardDate, int ProgressStage);
