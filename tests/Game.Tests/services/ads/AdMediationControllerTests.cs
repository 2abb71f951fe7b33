/*
 * Tests the mediation controller without real time or chance: a scripted random source decides
 * which loads fill, and retry waits are collected in a list instead of being timed. Initialize
 * loads the interstitial first and the rewarded ad second, so the order of the scripted draws
 * decides which of them fails. The screen ends a view only when the clock has moved and Tick is
 * called, after which the controller answers and reloads.
 */
using Vornik.Engine.Timing;
using Vornik.Platform.Ads;
using Vornik.Platform.Common;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services.Ads;

/// <summary>The mediation controller over the sandbox network with scripted fills: back-off of failed loads and one answer per rewarded show.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdMediationControllerTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly ManualWallClock _clock;
    private readonly ScriptedFill _fill = new();
    /// <summary>
    /// Every requested retry is kept here with its delay. Nothing runs until a test calls it, so
    /// the list is also the history the assertions read.
    /// </summary>
    private readonly List<(double Seconds, Action Load)> _waits = [];
    private readonly InstantServer _server = new();
    private readonly ScriptedAdScreen _screen;
    private readonly AdMediation _mediation;
    private readonly ADSController_Mediation _controller;

    public AdMediationControllerTests()
    {
        _clock = _world.Clock;
        _screen = new ScriptedAdScreen(_clock);
        // The first setting is the fill rate: a draw below 0.5 loads an ad, so 0.1 succeeds and
        // 0.9 fails.
        _mediation = new AdMediation(new AdMediationSettings(0.5, 0, 0.01), _server, _screen, _clock, _fill);
        _controller = new ADSController_Mediation("key", _mediation, (seconds, load) => _waits.Add((seconds, load)));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void FailedLoadsWaitTwoFourEightSecondsAndALoadStartsTheCountAgain()
    {
        // Start: the interstitial fails, the rewarded loads.
        _fill.Next(0.9, 0.1);
        _controller.Initialize();
        // The three retries fail, fail and load. With the first failure the waits are 2, 4 and 8
        // s, and the load asks for none.
        _fill.Next(0.9, 0.9, 0.1);
        for (var i = 0; i < 3; i++) RunNextWait();
        // Read before the show, which uses up the loaded ad and whose reload then fails.
        var loaded = _controller.IsInterstitialLoaded;

        // The shown interstitial reloads at once; that load fails and waits 2 s again.
        _fill.Next(0.9);
        bool? shown = null;
        _screen.WatchSeconds = 0;
        _controller.ShowInterstitial(s => shown = s);

        Assert.Equal([2.0, 4.0, 8.0, 2.0], _waits.Select(w => w.Seconds));
        Assert.True(loaded);
        Assert.True(shown);
        // The delay is 2 to the power of the count, capped at 64: counts 0, 1 and 6 give 1, 2 and
        // 64, and 7 stays at 64. A first failure waits 2 s, the value for count 1.
        Assert.Equal([1.0, 2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0], Enumerable.Range(0, 8).Select(ADSController_Mediation.BackOffSeconds));
    }

    [Fact]
    public void AFailedRewardedLoadAnswersNoEarlierShowAndReloadsAfterItsBackOff()
    {
        _fill.Next(0.1, 0.1);
        _controller.Initialize();
        var answers = new List<bool>();
        _screen.WatchSeconds = null;
        Assert.True(_controller.ShowRewarded(answers.Add, "Test"));
        // 30 s is well past the 5 s view. The 0.9 must be queued before Tick, because ending the
        // view reloads at once and that load takes the next draw.
        _clock.Advance(TimeSpan.FromSeconds(30));
        _fill.Next(0.9);
        _screen.Tick();

        var waitsAfterFailure = _waits.Select(w => w.Seconds).ToList();
        _fill.Next(0.1);
        RunNextWait();

        // Still a single answer: neither the failed reload nor the later successful one calls the
        // finished show's callback again.
        Assert.Equal([true], answers);
        Assert.Equal([2.0], waitsAfterFailure);
        Assert.True(_controller.IsRewardedLoaded);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(2.0, false)]
    public void EachRewardedShowAnswersOnce(double? watchSeconds, bool earned)
    {
        _fill.Next(0.1, 0.1, 0.1, 0.1);
        _controller.Initialize();
        var answers = new List<bool>();
        _screen.WatchSeconds = watchSeconds;
        // The server's verdict goes with the viewing: a view left after 2 of its 5 seconds is
        // reported as not completed, so nothing is earned.
        _server.Completes = watchSeconds is null;

        _controller.ShowRewarded(answers.Add, "Test");
        _clock.Advance(TimeSpan.FromSeconds(30));
        _screen.Tick();
        var nothingLoaded = new List<bool>();
        // This controller is never initialized and so has no ad. ShowRewarded returns false and
        // still calls back once with false, so a caller waiting on the callback is not left
        // hanging.
        var extra = new ADSController_Mediation("key", new AdMediation(new AdMediationSettings(1, 0, 0), new InstantServer(), _screen, _clock, _fill), (_, _) => { });

        Assert.Equal([earned], answers);
        Assert.False(extra.ShowRewarded(nothingLoaded.Add, "Test"));
        Assert.Equal([false], nothingLoaded);
    }

    private void RunNextWait()
    {
        // Takes the newest wait without removing it. That is the right one only while a single
        // format is failing.
        var (_, load) = _waits[^1];
        load();
    }

    /// <summary>Fill draws in the order given; 0.5 (a fill at rate 0.5 is below it) once the list runs out.</summary>
    private sealed class ScriptedFill : IRandomSource
    {
        private readonly Queue<double> _values = new();

        public void Next(params double[] values)
        {
            foreach (var v in values) _values.Enqueue(v);
        }

        /// <summary>
        /// An empty queue gives 0.99, so at the 0.5 rate an unscripted load fails instead of
        /// filling by surprise.
        /// </summary>
        public float Value => _values.TryDequeue(out var v) ? (float)v : 0.99f;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    /// <summary>A network server that answers at once: a 5-second view, counted as completed as told.</summary>
    private sealed class InstantServer : IAdNetworkServer
    {
        public bool Completes { get; set; } = true;

        /// <summary>
        /// Answers within the call, so no test has to step between asking for a view and getting
        /// its ticket. Only the rewarded format carries a null last value; other formats carry 0.
        /// </summary>
        public void StartView(string adUnitId, string placement, AdFormat format, Action<AdViewTicket> onResult, Action<PlatformError> onError) =>
            onResult(new AdViewTicket("view", 5, format == AdFormat.Rewarded ? null : 0));

        public void EndView(string viewId, Action<bool> onResult, Action<PlatformError> onError) => onResult(Completes);
    }
}
