using System.Globalization;
using Vornik.Engine.UI;
using Vornik.Platform.Ads;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>
/// The in-game ad screen: shows the ad with a countdown and closes itself when the ad's time is up.
/// A rewarded ad has no skip; an interstitial offers skip once its delay has passed. Any other end
/// (another dialog closing it, the scene ending) counts as skipped, so a cut-short view earns nothing.
/// Time is the game's unscaled frame time, so a paused game still runs the ad out.
/// </summary>
public sealed class AdScreenDialog : DialogBase, IAdScreen
{
    public const string TitleTerm = "ad_screen_title";
    public const string SkipTerm = "ad_screen_skip";

    public TextWidget? txtTitle;
    public TextWidget? txtPlacement;
    public TextWidget? txtCountdown;
    public UI_DefaultButton? btnSkip;

    private readonly PendingAnswer<AdScreenResult> _pending = new();
    private readonly Queue<(AdScreenRequest Request, Action<AdScreenResult> Closed)> _waiting = new();
    private double _watchedSeconds;
    private int _shownInFrame = -1;

    private AdScreenDialog() { }

    /// <summary>The ad on screen, or none.</summary>
    public AdScreenRequest? Current { get; private set; }

    /// <summary>Seconds the current ad has been on screen.</summary>
    public double WatchedSeconds => _watchedSeconds;

    public bool CanSkip => Current?.SkipAfterSeconds is { } delay && _watchedSeconds >= delay;

    // Buttons are wired before the first frame: templates fill the fields after the component is made.
    protected override void OnStart()
    {
        base.OnStart();
        _doNotCloseWithEsc = true;
        btnSkip?.AddListener(Skip);
    }

    public void Show(AdScreenRequest request, Action<AdScreenResult> closed)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(closed);
        if (!Exists(this))
        {
            closed(new AdScreenResult(WasSkipped: true));
            return;
        }

        if (_pending.IsWaiting)
        {
            _waiting.Enqueue((request, closed));
            return;
        }

        Begin(request, closed);
    }

    /// <summary>Opens only while an ad waits: a screen released from the blocked queue after its answer stays shut.</summary>
    public override void Open()
    {
        if (_pending.IsWaiting) base.Open();
    }

    /// <summary>Ends the question unanswered, unless the active window only parks the dialog until the next one opens.</summary>
    public override void Close()
    {
        var parked = HeldBack.IsBeingParked(this);
        base.Close();
        if (!parked) Finish(skipped: true);
    }

    /// <summary>Skips an interstitial whose delay has passed; anything else is ignored.</summary>
    public void Skip()
    {
        if (!CanSkip) return;
        base.Close();
        Finish(skipped: true);
    }

    /// <summary>Escape skips like the skip button, and only when it may.</summary>
    public override void EscapeButtonHandler() => Skip();

    protected override void OnUpdate()
    {
        if (Current is not { } ad || windowState is not (WindowState.Opening or WindowState.Opened)) return;
        // The frame the ad began in measured time from before it: counting it would end the ad
        // early, and the network's server would count the view as cut short.
        if (World.Time.FrameCount != _shownInFrame) _watchedSeconds += World.Time.UnscaledDeltaSeconds;
        if (_watchedSeconds >= ad.DurationSeconds)
        {
            base.Close();
            Finish(skipped: false);
            return;
        }

        if (InputManager.EscapeButtonInStandalone) EscapeButtonHandler();
        Refresh(ad);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Finish(skipped: true);
        while (_waiting.TryDequeue(out var next)) next.Closed(new AdScreenResult(WasSkipped: true));
    }

    private void Begin(AdScreenRequest request, Action<AdScreenResult> closed)
    {
        Current = request;
        _watchedSeconds = 0;
        _shownInFrame = World.Time.FrameCount;
        _pending.Set(closed, new AdScreenResult(WasSkipped: true));
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(TitleTerm));
        if (txtPlacement is not null) txtPlacement.Text = request.Placement;
        btnSkip?.SetText(Translate(SkipTerm));
        Refresh(request);
        base.Open();
    }

    private void Refresh(AdScreenRequest ad)
    {
        var left = Math.Max(0, (int)Math.Ceiling(ad.DurationSeconds - _watchedSeconds));
        if (txtCountdown is not null) txtCountdown.Text = left.ToString(CultureInfo.CurrentCulture);
        btnSkip?.Owner.SetActive(CanSkip);
    }

    private void Finish(bool skipped)
    {
        Current = null;
        if (!_pending.Answer(new AdScreenResult(skipped))) return;
        if (!IsDestroyed && !_pending.IsWaiting && _waiting.TryDequeue(out var next)) Begin(next.Request, next.Closed);
    }

    private string Translate(string? text) => DialogText.TranslateOrKeep(this, text);
}
