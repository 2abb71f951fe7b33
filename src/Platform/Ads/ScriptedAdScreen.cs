using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.Ads;

/// <summary>
/// An ad screen without a window: closes by the injected clock after the ad's duration, or earlier
/// when told to (<see cref="WatchSeconds"/>, or skipping an interstitial as soon as it may be).
/// </summary>
public sealed class ScriptedAdScreen(IWallClock clock) : IAdScreen, ITickable
{
    private readonly List<(DateTime Due, bool Skipped, Action<AdScreenResult> Closed)> _open = [];

    /// <summary>Closes every ad after this many seconds instead of its duration; null waits for the duration.</summary>
    public double? WatchSeconds { get; set; }

    /// <summary>Skips interstitials at their skip delay.</summary>
    public bool SkipWhenAllowed { get; set; }

    public bool ClickAds { get; set; }

    public List<AdScreenRequest> Shown { get; } = [];

    public bool IsShowing => _open.Count > 0;

    public void Show(AdScreenRequest request, Action<AdScreenResult> closed)
    {
        Shown.Add(request);
        var seconds = request.DurationSeconds;
        var skipped = false;
        if (SkipWhenAllowed && request.SkipAfterSeconds is { } skip && skip < seconds)
        {
            seconds = skip;
            skipped = true;
        }
        if (WatchSeconds is { } watch && watch < seconds)
        {
            seconds = watch;
            skipped = true;
        }
        _open.Add((clock.UtcNow.AddSeconds(seconds), skipped, closed));
        Tick();
    }

    public void Tick()
    {
        var now = clock.UtcNow;
        foreach (var ad in _open.Where(a => a.Due <= now).ToList())
        {
            _open.Remove(ad);
            ad.Closed(new AdScreenResult(ad.Skipped, ClickAds));
        }
    }
}
