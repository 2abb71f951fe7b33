/*
 * Takes a loaded ad through one display and reports it by format. Show hands control along a chain
 * of callbacks: the server's start answer opens the ad screen, the screen's close asks the server
 * to end the view, and that answer reaches Finish. The slot moves from Ready to Showing and then
 * to Empty, also when the server refuses the start. Loading begins only from Empty, so a path that
 * ended a view without emptying the slot would block that ad unit.
 */
using Vornik.Engine.Logging;

namespace Vornik.Platform.Ads;

public sealed partial class AdMediation
{
    public event Action<AdInfo>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<AdInfo>? InterstitialDisplayed;
    public event Action<AdInfo, AdError>? InterstitialDisplayFailed;
    public event Action<AdInfo>? InterstitialClicked;
    public event Action<AdInfo>? InterstitialHidden;
    public event Action<AdInfo>? InterstitialRevenuePaid;

    public event Action<AdInfo>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<AdInfo>? RewardedDisplayed;
    public event Action<AdInfo, AdError>? RewardedDisplayFailed;
    public event Action<AdInfo>? RewardedClicked;
    public event Action<AdInfo, AdReward>? RewardedReceivedReward;
    public event Action<AdInfo>? RewardedHidden;
    public event Action<AdInfo>? RewardedRevenuePaid;

    /// <summary>
    /// Shows a loaded ad: the view starts on the server, the ad screen runs for the server's duration,
    /// then the view ends. Order of reports: displayed, revenue paid, clicked (if), reward (rewarded,
    /// only for a completed view), hidden. The ad unit is empty again afterwards and must be reloaded.
    /// </summary>
    private void Show(string adUnitId, AdFormat format, string placement)
    {
        var info = Info(adUnitId, format, placement);
        // Ready is the one state that passes: an unknown, loading or empty slot fails here, and so
        // does a second call while the ad is showing, which leaves the running view's slot
        // untouched.
        if (!IsReady(adUnitId, format))
        {
            RaiseDisplayFailed(format, info, new AdError(AdError.NotReady, "No ad is loaded for this ad unit."));
            return;
        }
        var slot = SlotOf(adUnitId, format);
        slot.State = SlotState.Showing;
        _server.StartView(adUnitId, placement, format, ticket =>
        {
            Raise(format == AdFormat.Rewarded ? RewardedDisplayed : InterstitialDisplayed, info);
            Raise(format == AdFormat.Rewarded ? RewardedRevenuePaid : InterstitialRevenuePaid, info);
            var closed = false;
            _screen.Show(new AdScreenRequest(format, placement, ticket.DurationSeconds, ticket.SkipAfterSeconds), result =>
            {
                // A repeated close from the screen stops here; without the flag it would end the
                // same view twice and could pay the reward twice.
                if (closed) return;
                closed = true;
                if (result.WasClicked) Raise(format == AdFormat.Rewarded ? RewardedClicked : InterstitialClicked, info);
                _server.EndView(ticket.ViewId, completed => Finish(slot, info, completed), error =>
                {
                    EngineLog.Warning($"[Ads] Ending the ad view failed: {error.Message}");
                    // Without the server's answer the view counts as not completed: a rewarded ad
                    // is hidden with no reward, and the slot is freed.
                    Finish(slot, info, completed: false);
                });
            });
        }, error =>
        {
            slot.State = SlotState.Empty;
            RaiseDisplayFailed(format, info, new AdError(AdError.ServerRefused, error.Message));
        });
    }

    private void Finish(Slot slot, AdInfo info, bool completed)
    {
        // Empties the slot before raising events, so a hidden handler can load the next ad for
        // this unit at once; Load ignores a slot in any other state.
        slot.State = SlotState.Empty;
        if (info.Format == AdFormat.Rewarded)
        {
            if (completed) RewardedReceivedReward?.Invoke(info, new AdReward("reward", 1));
            Raise(RewardedHidden, info);
        }
        else
        {
            Raise(InterstitialHidden, info);
        }
    }

    private Action<AdInfo>? Loaded(AdFormat format) => format == AdFormat.Rewarded ? RewardedLoaded : InterstitialLoaded;

    private static void Raise(Action<AdInfo>? handlers, AdInfo info) => handlers?.Invoke(info);

    private void RaiseLoadFailed(AdFormat format, string adUnitId, AdError error) =>
        (format == AdFormat.Rewarded ? RewardedLoadFailed : InterstitialLoadFailed)?.Invoke(adUnitId, error);

    private void RaiseDisplayFailed(AdFormat format, AdInfo info, AdError error) =>
        (format == AdFormat.Rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed)?.Invoke(info, error);
}
