/*
 * Keeps one payout_users row per player and turns tracked time into millisats. Start makes the
 * row; StartTracking, StopTracking and Summary each pass through Accrue, which books the time
 * since tracking_since and moves that mark forward, so no minute is paid twice. Those three and
 * Link fail for a player without a row, while Status answers Unlinked. The methods that change the
 * row must run in a write session, since Accrue reads it and then writes it back.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Payouts;

/// <summary>
/// The rewards-payout stand-in: each started player has a link status and earns millisats for
/// every whole minute of tracked play, by the server's clock, up to a daily limit.
/// </summary>
public sealed class PayoutStore(PayoutSettings settings)
{
    /// <summary>
    /// Starting again leaves the existing row alone, so status and earnings survive a repeated
    /// call.
    /// </summary>
    public void Start(DbSession session, string playerId) =>
        session.Execute("INSERT INTO payout_users (player_id, status, day) VALUES ($p, $s, $d) ON CONFLICT(player_id) DO NOTHING",
            ("$p", playerId), ("$s", PayoutLinkStatus.Unlinked), ("$d", Today(session)));

    public void StartTracking(DbSession session, string playerId)
    {
        // When tracking already runs, its mark is kept, so a repeated start does not lose the part
        // of a minute not yet booked.
        var row = Accrue(session, playerId);
        if (row.TrackingSince is null)
        {
            session.Execute("UPDATE payout_users SET tracking_since = $n WHERE player_id = $p", ("$n", session.Now), ("$p", playerId));
        }
    }

    public void StopTracking(DbSession session, string playerId)
    {
        // Booking must come before the mark is cleared, or the minutes since the last booking
        // would be lost. A part minute left at the stop is dropped.
        Accrue(session, playerId);
        session.Execute("UPDATE payout_users SET tracking_since = NULL WHERE player_id = $p", ("$p", playerId));
    }

    public PayoutSummaryResult Summary(DbSession session, string playerId)
    {
        var row = Accrue(session, playerId);
        return new PayoutSummaryResult { TodayMillisats = row.Today, TotalAvailableMillisats = row.Available };
    }

    public static string Status(DbSession session, string playerId) =>
        (string?)session.Scalar("SELECT status FROM payout_users WHERE player_id = $p", ("$p", playerId)) ?? PayoutLinkStatus.Unlinked;

    /// <summary>The player signed in on the service's page; the status only moves forward.</summary>
    public static string Link(DbSession session, string playerId, bool withWallet)
    {
        var current = Status(session, playerId);
        var next = withWallet || current == PayoutLinkStatus.WalletLinked ? PayoutLinkStatus.WalletLinked : PayoutLinkStatus.Linked;
        // Status gives Unlinked for a missing row too, so the count of updated rows is what
        // reveals a player who was not started.
        if (session.Execute("UPDATE payout_users SET status = $s WHERE player_id = $p", ("$s", next), ("$p", playerId)) == 0)
        {
            throw NotStarted();
        }
        return next;
    }

    /// <summary>Books the whole minutes tracked since the last booking; the rest of a minute stays for the next one.</summary>
    private Row Accrue(DbSession session, string playerId)
    {
        var row = session.QuerySingle("SELECT tracking_since, day, today_millisats, available_millisats FROM payout_users WHERE player_id = $p",
            r => new Row(r.IsDBNull(0) ? null : DbSession.ParseDate(r.GetString(0)), r.GetString(1), r.GetInt32(2), r.GetInt64(3)),
            ("$p", playerId)) ?? throw NotStarted();
        var today = Today(session);
        if (row.Day != today)
        {
            // The reset comes before earning, so minutes from before midnight that are booked
            // after it count against the new day's limit.
            row = row with { Day = today, Today = 0 };
        }
        if (row.TrackingSince is { } since && session.Now > since)
        {
            var minutes = (long)(session.Now - since).TotalMinutes;
            // With 10 millisats a minute, a limit of 100 and 95 earned today, 2.5 minutes give 2
            // whole minutes worth 20, cut to the 5 that remain; the mark moves on 2 minutes and 30
            // seconds wait. Minutes beyond the limit are used up, not paid the next day. The Max
            // covers a limit lowered below what was already earned, and the cap keeps the cast
            // within int.
            var earned = (int)Math.Min(minutes * settings.MillisatsPerMinute, Math.Max(0, settings.DailyLimitMillisats - row.Today));
            row = row with { TrackingSince = since.AddMinutes(minutes), Today = row.Today + earned, Available = row.Available + earned };
        }
        session.Execute(
            "UPDATE payout_users SET tracking_since = $t, day = $d, today_millisats = $today, available_millisats = $a WHERE player_id = $p",
            ("$t", row.TrackingSince), ("$d", row.Day), ("$today", row.Today), ("$a", row.Available), ("$p", playerId));
        return row;
    }

    private static string Today(DbSession session) => session.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    private static BackendException NotStarted() =>
        BackendException.InvalidParams("The rewards service has not been started for this player.");

    private sealed record Row(DateTime? TrackingSince, string Day, int Today, long Available);
}
