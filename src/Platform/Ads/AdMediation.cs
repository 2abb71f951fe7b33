using Vornik.Engine.Logging;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.Ads;

/// <summary>
/// The sandbox ad network behind the ads manager: rewarded and interstitial ads per ad unit, with
/// load, fill, show, close and reward reports. A load takes the configured delay and fills by the
/// configured rate; showing starts a view on the network's server, opens the in-game ad screen for
/// the server's duration, and ends the view; a rewarded ad pays its reward only when the server
/// counted the view as completed. Reports arrive on the main thread, during <see cref="Tick"/> or
/// a server answer. Main thread only.
/// </summary>
public sealed partial class AdMediation : ITickable
{
    public const string NetworkName = "Sandbox";

    private readonly AdMediationSettings _settings;
    private readonly IAdNetworkServer _server;
    private readonly IAdScreen _screen;
    private readonly IWallClock _clock;
    private readonly IRandomSource _random;
    private readonly Dictionary<(string Unit, AdFormat Format), Slot> _slots = [];

    public AdMediation(AdMediationSettings settings, IAdNetworkServer server, IAdScreen screen, IWallClock clock, IRandomSource random)
    {
        _settings = AdMediationSettings.Checked(settings);
        _server = server ?? throw new ArgumentNullException(nameof(server));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public bool IsInitialized { get; private set; }

    public event Action? Initialized;

    /// <summary>Starts the network with its key; an empty key leaves it unstarted (logged).</summary>
    public void Initialize(string sdkKey)
    {
        if (string.IsNullOrWhiteSpace(sdkKey))
        {
            EngineLog.Error("[Ads] The ad network needs an SDK key; it was not started.");
            return;
        }
        if (IsInitialized) return;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormat.Interstitial);

    public void LoadRewarded(string adUnitId) => Load(adUnitId, AdFormat.Rewarded);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, AdFormat.Interstitial);

    public bool IsRewardedReady(string adUnitId) => IsReady(adUnitId, AdFormat.Rewarded);

    public void ShowInterstitial(string adUnitId, string? placement = null) => Show(adUnitId, AdFormat.Interstitial, placement ?? "");

    public void ShowRewarded(string adUnitId, string? placement = null) => Show(adUnitId, AdFormat.Rewarded, placement ?? "");

    /// <summary>Finishes loads whose delay has passed: filled by the configured rate, else a no-fill failure.</summary>
    public void Tick()
    {
        var now = _clock.UtcNow;
        foreach (var ((unit, format), slot) in _slots.Where(s => s.Value.State == SlotState.Loading && s.Value.LoadedAt <= now).ToList())
        {
            if (_random.Value < _settings.FillRate)
            {
                slot.State = SlotState.Ready;
                Raise(Loaded(format), Info(unit, format, ""));
            }
            else
            {
                slot.State = SlotState.Empty;
                RaiseLoadFailed(format, unit, new AdError(AdError.NoFill, "No ad to show."));
            }
        }
    }

    private bool IsReady(string adUnitId, AdFormat format) =>
        _slots.TryGetValue((adUnitId, format), out var slot) && slot.State == SlotState.Ready;

    private void Load(string adUnitId, AdFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (!IsInitialized)
        {
            RaiseLoadFailed(format, adUnitId, new AdError(AdError.NotInitialized, "The ad network has not been started."));
            return;
        }
        var slot = SlotOf(adUnitId, format);
        if (slot.State != SlotState.Empty) return;
        slot.State = SlotState.Loading;
        slot.LoadedAt = _clock.UtcNow.AddSeconds(_settings.LoadDelaySeconds);
        Tick();
    }

    private Slot SlotOf(string adUnitId, AdFormat format)
    {
        if (!_slots.TryGetValue((adUnitId, format), out var slot)) _slots[(adUnitId, format)] = slot = new Slot();
        return slot;
    }

    private AdInfo Info(string adUnitId, AdFormat format, string placement) =>
        new(adUnitId, format, NetworkName, placement, _settings.RevenuePerImpressionUsd);

    private enum SlotState
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    private sealed class Slot
    {
        public SlotState State { get; set; }
        public DateTime LoadedAt { get; set; }
    }
}
