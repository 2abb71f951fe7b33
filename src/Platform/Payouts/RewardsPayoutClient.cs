using Vornik.Engine.Logging;

namespace Vornik.Platform.Payouts;

/// <summary>
/// The rewards-payout service's client: region check, start with the player's id, play-time
/// tracking, the latest earnings summary, the link status, a progress-display signal, and the
/// service's own view. The earnings and the status live on the service's server. Main thread only.
/// </summary>
public sealed class RewardsPayoutClient(IRewardsPayoutServer server, IPayoutServiceView view)
{
    public bool IsStarted { get; private set; }

    public string? UserId { get; private set; }

    public bool IsTracking { get; private set; }

    /// <summary>The last summary the service sent; null before the first one.</summary>
    public PayoutSummary? LatestSummary { get; private set; }

    /// <summary>Raised with true when the service wants its progress shown (tracking started, an account linked), false when tracking stops.</summary>
    public event Action<bool>? ProgressDisplayChanged;

    public void CheckRegion(Action<PayoutAnswer<bool>> answer) =>
        server.CheckRegion(supported => answer(new(true, supported)), error => answer(new(false, false, error.Message)));

    public void Start(string userId, Action<PayoutAnswer<bool>> answer)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        server.StartUser(() =>
        {
            IsStarted = true;
            UserId = userId;
            answer(new(true, true));
        }, error => answer(new(false, false, error.Message)));
    }

    public void StartTracking()
    {
        if (!IsStarted || IsTracking) return;
        IsTracking = true;
        server.StartTracking(() => ProgressDisplayChanged?.Invoke(true), error =>
        {
            IsTracking = false;
            EngineLog.Warning($"[Payouts] Tracking did not start: {error.Message}");
        });
    }

    public void StopTracking()
    {
        if (!IsTracking) return;
        IsTracking = false;
        server.StopTracking(() => ProgressDisplayChanged?.Invoke(false), error => EngineLog.Warning($"[Payouts] Tracking did not stop: {error.Message}"));
    }

    /// <summary>Asks for the summary; it lands in <see cref="LatestSummary"/>.</summary>
    public void RequestUserSummary()
    {
        if (!IsStarted) return;
        server.GetSummary(summary => LatestSummary = summary, error => EngineLog.Warning($"[Payouts] No summary: {error.Message}"));
    }

    public void GetStatus(Action<PayoutAnswer<string>> answer) =>
        server.GetStatus(status => answer(new(true, status)), error => answer(new(false, null, error.Message)));

    /// <summary>Opens the service's own view; signing in there links the account (and the wallet) and signals progress.</summary>
    public void OpenServiceView() => view.Show(outcome =>
    {
        if (outcome is not { } withWallet) return;
        server.Link(withWallet, _ => ProgressDisplayChanged?.Invoke(true), error => EngineLog.Warning($"[Payouts] Linking failed: {error.Message}"));
    });
}
