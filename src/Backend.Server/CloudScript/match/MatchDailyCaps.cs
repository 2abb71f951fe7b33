using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// The match cash, gold and cups a player may still win in the rolling 24 hours, from the title
/// data's caps less what taken matches paid in that time. Past a cap a record's statistics still
/// count; its money and cups do not.
/// </summary>
public static class MatchDailyCaps
{
    public static readonly TimeSpan Window = TimeSpan.FromHours(24);

    /// <summary>Amounts of one match, or what is left of a cap.</summary>
    public sealed record Amounts(int Cash, int Gold, int Cups);

    public static Amounts Left(DbSession session, string playerId, MatchResultLimits limits)
    {
        var paid = session.QuerySingle(
            "SELECT COALESCE(SUM(cash), 0), COALESCE(SUM(gold), 0), COALESCE(SUM(cups), 0) FROM match_payouts WHERE player_id = $p AND paid > $since",
            r => new Amounts((int)r.GetInt64(0), (int)r.GetInt64(1), (int)r.GetInt64(2)), ("$p", playerId), ("$since", session.Now - Window))!;
        return new Amounts(Math.Max(0, limits.CashPer24Hours - paid.Cash), Math.Max(0, limits.GoldPer24Hours - paid.Gold),
            Math.Max(0, limits.CupsPer24Hours - paid.Cups));
    }

    public static void Add(DbSession session, string playerId, string ticketId, Amounts paid)
    {
        session.Execute("DELETE FROM match_payouts WHERE player_id = $p AND paid <= $since", ("$p", playerId), ("$since", session.Now - Window));
        session.Execute("INSERT INTO match_payouts (player_id, paid, ticket_id, cash, gold, cups) VALUES ($p, $n, $t, $c, $g, $u)",
            ("$p", playerId), ("$n", session.Now), ("$t", ticketId), ("$c", paid.Cash), ("$g", paid.Gold), ("$u", paid.Cups));
    }
}
