using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>
/// Statistic missions count on the server alone: each accepted match record adds its value of the
/// mission's "sN" (the record's key: "score", "kill", "headShotKill" …) to every such mission of the
/// player's current set, capped at the target.
/// </summary>
public static class BattlePassStatisticMissions
{
    public static void Advance(DbSession session, MatchResultRecord record)
    {
        var settings = BattlePassSettingsRecord.Read(session);
        if (settings?.CurrentSeason(session.Now) is not { } season) return;
        var data = BattlePassPlayerStore.Data(session, record.PlayerId);
        if (data is null || data.id != season.sId) return;
        var changed = false;
        foreach (var set in data.mP.Values)
        {
            var pool = season.Setup(set.mP)?.AllMissions();
            foreach (var mission in set.cM)
            {
                if (pool?.GetValueOrDefault(mission.mN) is not { } json || BattlePassMissionText.Read(json) is not { IsStatistic: true } text) continue;
                var amount = ValueOf(record, text.StatisticName);
                if (amount <= 0 || mission.mI >= text.Target) continue;
                mission.mI = (int)Math.Min(text.Target, (long)mission.mI + amount);
                changed = true;
            }
        }
        if (changed) BattlePassPlayerStore.Save(session, record.PlayerId, data, null);
    }

    /// <summary>The record's value under a statistic name; 0 for a name the record does not carry.</summary>
    public static int ValueOf(MatchResultRecord record, string? name) => name switch
    {
        "score" => record.Score,
        "kill" => record.Kill,
        "death" => record.Death,
        "headShotKill" => record.HeadShotKill,
        "knifeKill" => record.KnifeKill,
        "doubleKills" => record.DoubleKills,
        "tripleKills" => record.TripleKills,
        "quadraKills" => record.QuadraKills,
        "pentaKills" => record.PentaKills,
        "mvp" => record.IsMvp ? 1 : 0,
        "isWinner" => record.IsWinner ? 1 : 0,
        "firstPlace" => record.Place == 1 ? 1 : 0,
        _ => 0,
    };
}
