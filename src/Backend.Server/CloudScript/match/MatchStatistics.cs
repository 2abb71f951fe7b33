/*
 * Spreads one match record over its player's statistics, then credits cups and score to the clan
 * side and moves the player's cups. Apply keeps no note of records it has handled, so a second
 * call with the same record counts everything again.
 */
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>What one result record adds to its player's statistics. The names are the game's statistic names: never change them.</summary>
public static class MatchStatistics
{
    /// <summary>Adds the record; cups won count up to <paramref name="cupsLeft"/> (a loss's are taken whole). Answers the cups moved.</summary>
    public static int Apply(DbSession session, MatchResultRecord record, CupFormula cups, int cupsLeft)
    {
        var player = record.PlayerId;
        StatisticsStore.AddPlayerFamily(session, player, "Kill", record.Kill);
        AddTotal(session, player, "Death_Total", record.Death);
        // Each record adds either one win or one loss. Lose_Total is part of the sum in
        // OpenMatchTicket.PlayedMatches, which decides whether a player may still open an offline
        // ticket.
        if (record.IsWinner) StatisticsStore.AddPlayerFamily(session, player, "Win", 1);
        else AddTotal(session, player, "Lose_Total", 1);
        if (record.IsMvp) StatisticsStore.AddPlayerFamily(session, player, "Mvp", 1);
        StatisticsStore.AddPlayerFamily(session, player, "KnifeKill", record.KnifeKill);
        StatisticsStore.AddPlayerFamily(session, player, "HeadShotKill", record.HeadShotKill);
        // Place 0 matches no case and adds nothing.
        switch (record.Place)
        {
            case 1: StatisticsStore.AddPlayerFamily(session, player, "FirstPlace", 1); break;
            case 2: AddTotal(session, player, "SecondPlace_Total", 1); break;
            case 3: AddTotal(session, player, "ThirdPlace_Total", 1); break;
        }

        AddTotal(session, player, "DoubleKill_Total", record.DoubleKills);
        AddTotal(session, player, "TripleKill_Total", record.TripleKills);
        AddTotal(session, player, "QuadraKill_Total", record.QuadraKills);
        StatisticsStore.AddPlayerFamily(session, player, "PentaKill", record.PentaKills);
        StatisticsStore.AddPlayerFamily(session, player, "Score", record.Score);
        // Experience is the match score.
        StatisticsStore.AddPlayerFamily(session, player, "Exp", record.Score);
        // With 10 cups left, a win worth 30 gives 10, while a loss of -8 stays -8 even with 0
        // left. This needs cupsLeft to be 0 or more, as a negative one would turn a win into a
        // loss of cups.
        var won = Math.Min(cups.Cups(record.Score, record.IsWinner), cupsLeft);
        // Stands before the return for zero cups, so the score still reaches the clan credit when
        // the cup allowance is used up.
        Clans.ClanCredit.Add(session, player, won, record.Score);
        if (won == 0) return 0;
        StatisticsStore.AddPlayerNotBelowZero(session, player, "PlayerCups", won);
        StatisticsStore.AddPlayerNotBelowZero(session, player, "PlayerCups_Weekly", won);
        return won;
    }

    /// <summary>
    /// Skips the store call for a zero delta, which is common for deaths and kill series.
    /// </summary>
    private static void AddTotal(DbSession session, string player, string name, int delta)
    {
        if (delta != 0) StatisticsStore.AddPlayer(session, player, name, delta);
    }
}
