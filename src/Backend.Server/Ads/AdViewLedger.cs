using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Ads;

/// <summary>
/// The sandbox ad network's record of ad views. A view counts as completed only when it ended at
/// least its full duration after it started, by the server's clock; an ad-gated grant claims one
/// completed rewarded view, once.
/// </summary>
public sealed class AdViewLedger(AdNetworkSettings settings)
{
    private const int MaxIdLength = 128;

    public StartAdViewResult Start(DbSession session, string playerId, StartAdViewRequest request)
    {
        if (string.IsNullOrEmpty(request.AdUnitId) || request.AdUnitId.Length > MaxIdLength || request.Placement?.Length > MaxIdLength
            || !Enum.IsDefined(request.Format))
        {
            throw BackendException.InvalidParams("AdUnitId is required; ids are at most 128 characters.");
        }
        var rewarded = request.Format == AdViewFormat.Rewarded;
        var duration = rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        var viewId = Ids.NewId();
        session.Execute(
            """
            INSERT INTO ad_views (view_id, player_id, ad_unit_id, placement, format, started, duration_seconds)
            VALUES ($v, $p, $u, $pl, $f, $n, $d)
            """,
            ("$v", viewId), ("$p", playerId), ("$u", request.AdUnitId), ("$pl", request.Placement ?? ""), ("$f", request.Format.ToString()),
            ("$n", session.Now), ("$d", duration));
        return new StartAdViewResult
        {
            ViewId = viewId,
            DurationSeconds = duration,
            SkipAfterSeconds = rewarded ? null : settings.InterstitialSkipAfterSeconds,
        };
    }

    /// <summary>Ends the caller's view; a view ended twice keeps its first answer.</summary>
    public static EndAdViewResult End(DbSession session, string playerId, string? viewId)
    {
        var row = session.QuerySingle("SELECT started, duration_seconds, ended, completed FROM ad_views WHERE view_id = $v AND player_id = $p",
            r => (Found: true, Started: DbSession.ParseDate(r.GetString(0)), Duration: r.GetDouble(1),
                Ended: r.IsDBNull(2) ? (DateTime?)null : DbSession.ParseDate(r.GetString(2)), Completed: r.GetInt64(3) != 0),
            ("$v", viewId), ("$p", playerId));
        if (!row.Found)
        {
            throw new BackendException(BackendErrorCode.ItemNotFound, "The player has no such ad view.");
        }
        if (row.Ended is { } ended)
        {
            return new EndAdViewResult { IsCompleted = row.Completed, WatchedSeconds = (ended - row.Started).TotalSeconds };
        }
        var watched = (session.Now - row.Started).TotalSeconds;
        var completed = watched >= row.Duration;
        session.Execute("UPDATE ad_views SET ended = $n, completed = $c WHERE view_id = $v", ("$n", session.Now), ("$c", completed), ("$v", viewId));
        return new EndAdViewResult { IsCompleted = completed, WatchedSeconds = watched };
    }

    /// <summary>
    /// Claims the caller's oldest completed, unclaimed rewarded view (of the placement, when one is
    /// named); false when there is none. One view pays one grant.
    /// </summary>
    public static bool ClaimCompletedView(DbSession session, string playerId, string? placement = null) =>
        session.Execute(
            """
            UPDATE ad_views SET claimed = $n WHERE view_id = (
                SELECT view_id FROM ad_views WHERE player_id = $p AND format = $f AND completed = 1 AND claimed IS NULL
                    AND ($pl IS NULL OR placement = $pl)
                ORDER BY started LIMIT 1)
            """,
            ("$n", session.Now), ("$p", playerId), ("$f", nameof(AdViewFormat.Rewarded)), ("$pl", placement)) == 1;

    public static int CompletedViewCount(DbSession session, string playerId) =>
        (int)session.ScalarLong("SELECT COUNT(*) FROM ad_views WHERE player_id = $p AND completed = 1", ("$p", playerId));
}
