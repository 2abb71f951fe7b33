using Vornik.Backend.Server.Ads;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// What every ad-gated grant needs: one completed rewarded view of its placement that the ad
/// network recorded and no grant has claimed, and, when the placement has a cool-down, no earlier
/// claim of that placement within it (the placements' cool-downs, by placement name).
/// </summary>
public static class AdRewardGate
{
    /// <summary>Claims a view for a grant of <paramref name="placementName"/>; refuses, claiming nothing, when there is none or the cool-down runs.</summary>
    /// <exception cref="BackendException">No completed view, or the placement is cooling down.</exception>
    public static void Claim(DbSession session, string playerId, string placementName)
    {
        if (CooldownLeft(session, playerId, placementName) is { } left && left > TimeSpan.Zero)
        {
            throw BackendException.InvalidParams($"{placementName} can be rewarded again in {Math.Ceiling(left.TotalSeconds)} s.");
        }
        if (!AdViewLedger.ClaimCompletedView(session, playerId, placementName))
        {
            throw BackendException.InvalidParams($"There is no completed ad view of {placementName} to reward.");
        }
    }

    /// <summary>The time until the placement may be rewarded again; none when it has no cool-down or was never rewarded.</summary>
    public static TimeSpan? CooldownLeft(DbSession session, string playerId, string placementName)
    {
        var seconds = AdPlacementStore.Cooldowns(session).GetValueOrDefault(placementName);
        if (seconds <= 0)
        {
            return null;
        }
        var last = (string?)session.Scalar(
            "SELECT MAX(claimed) FROM ad_views WHERE player_id = $p AND placement = $pl AND claimed IS NOT NULL",
            ("$p", playerId), ("$pl", placementName));
        return last is null ? null : DbSession.ParseDate(last).AddSeconds(seconds) - session.Now;
    }
}
