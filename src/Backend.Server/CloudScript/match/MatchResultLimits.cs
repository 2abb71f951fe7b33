using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// What a match may plausibly hold, from the title internal data "MatchResultLimits": how long a
/// match lasts at least, how fast kills, deaths and score can come, the scripted offline matches a
/// new player gets, and how much match money and cups a player may win in a rolling day. Every value
/// is required, so a missing or broken entry refuses matches instead of taking them unchecked.
/// </summary>
public sealed record MatchResultLimits
{
    public const string TitleDataKey = "MatchResultLimits";

    /// <summary>A ticket younger than this takes no results.</summary>
    public required double MinimumMatchSeconds { get; init; }

    /// <summary>The fastest a player kills, on average over a match.</summary>
    public required double SecondsPerKill { get; init; }

    /// <summary>The shortest wait between two deaths.</summary>
    public required double ShortestRespawnSeconds { get; init; }

    /// <summary>The most one kill scores: the largest series score, the head-shot and the knife bonus together.</summary>
    public required int LargestKillScore { get; init; }

    public required int FirstPlaceScore { get; init; }
    public required int WinScore { get; init; }

    /// <summary>The scripted first matches a player plays without a room.</summary>
    public required int ScriptedMatchCount { get; init; }

    /// <summary>The most throwables a player uses in one match.</summary>
    public required int ThrowsPerMatch { get; init; }

    public required int CashPer24Hours { get; init; }
    public required int GoldPer24Hours { get; init; }
    public required int CupsPer24Hours { get; init; }

    /// <summary>Game mode name → its limits; a mode not listed opens no ticket.</summary>
    public required Dictionary<string, ModeLimits> Modes { get; init; }

    /// <param name="Id">the mode's number, as mission texts name it</param>
    /// <param name="LongestMatchSeconds">the longest a match of the mode lasts; the match length counts up to it</param>
    /// <param name="KillGoal">the largest kill goal where the mode's goal counts kills, else 0</param>
    /// <param name="ObjectiveScorePerSecond">the most a player scores by the mode's objectives in a second</param>
    public sealed record ModeLimits(int Id, double LongestMatchSeconds, int KillGoal, double ObjectiveScorePerSecond);

    /// <summary>The title data's limits; refuses the call when they are missing or unreadable.</summary>
    public static MatchResultLimits Read(DbSession session)
    {
        var text = TitleDataStore.GetValue(session, TitleDataKey, internalData: true)
            ?? throw new CloudScriptException($"The title data has no \"{TitleDataKey}\": no match results are taken.");
        try
        {
            var limits = JsonSerializer.Deserialize<MatchResultLimits>(text);
            if (limits is not null && limits.IsSound()) return limits;
        }
        catch (JsonException)
        {
        }

        throw new CloudScriptException($"The title data's \"{TitleDataKey}\" is unreadable: no match results are taken.");
    }

    private bool IsSound() =>
        MinimumMatchSeconds >= 0 && SecondsPerKill > 0 && ShortestRespawnSeconds > 0 && LargestKillScore >= 0 && FirstPlaceScore >= 0
        && WinScore >= 0 && ScriptedMatchCount >= 0 && ThrowsPerMatch >= 0 && CashPer24Hours >= 0 && GoldPer24Hours >= 0
        && CupsPer24Hours >= 0 && Modes is not null
        && Modes.Values.All(m => m is not null && m.LongestMatchSeconds > 0 && m.KillGoal >= 0 && m.ObjectiveScorePerSecond >= 0);

    /// <summary>
    /// Why the record is more than a match of <paramref name="seconds"/> (already cut to the mode's
    /// longest) could hold; null when it is within every cap.
    /// </summary>
    public string? Excess(MatchResultRecord record, ModeLimits mode, double seconds)
    {
        var kills = record.Kill;
        if (kills > seconds / SecondsPerKill) return $"{kills} kills in {seconds:0} s";
        if (mode.KillGoal > 0 && kills > mode.KillGoal) return $"{kills} kills past the goal of {mode.KillGoal}";
        if (record.HeadShotKill > kills || record.KnifeKill > kills) return "more head-shot or knife kills than kills";
        (int Count, int Length)[] series = [(record.DoubleKills, 2), (record.TripleKills, 3), (record.QuadraKills, 4), (record.PentaKills, 5)];
        if (series.Any(s => s.Count > kills / s.Length)) return "more kill series than its kills make";
        if (record.Death > seconds / ShortestRespawnSeconds) return $"{record.Death} deaths in {seconds:0} s";
        var most = (double)kills * LargestKillScore + FirstPlaceScore + WinScore + mode.ObjectiveScorePerSecond * seconds;
        return record.Score > most ? $"a score of {record.Score} above {most:0}" : null;
    }
}
