using System.Collections;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The local player's result of the finished match: the result word in its colour, its sound and
/// announcer voice, and in team modes the two team scores (Alpha first). It opens in two phases:
/// the word slides into place (team banners restarting with it), then continue turns usable.
/// Closes itself after <see cref="waitTime"/>; the callback runs once per opening, also when
/// continue comes first.
/// </summary>
public sealed class DialogMatchResult : DialogBase
{
    public static readonly Team[] TEAMS = [Team.Alpha, Team.Delta];

    public ImageWidget? imgLabel;
    public ImageWidget? imgArrows;
    public TextWidget? txtName;
    public Color colorVictory = new(250, 200, 60);
    public Color colorDefeat = new(220, 70, 60);
    public Color colorDraw = new(200, 200, 200);
    /// <summary>Holds the result word; slides to <see cref="VictorySlideTo"/> in the second phase.</summary>
    public UiRect? victoryAnimation;
    public Vornik.Engine.UI.Toolkit.UiAnimator? blueTeamAnimation;
    public Vornik.Engine.UI.Toolkit.UiAnimator? yellowTeamAnimation;
    public UI_DefaultButton? _continueButton;
    public float waitTime = 5f;
    public List<TextWidget> teamScoreTexts = new();
    private Action? _onAnimationEnds;
    private bool _callbackDone;
    private Vector2 _victoryStart;

    public static readonly Vector2 VictorySlideTo = new(0f, -230f);
    public const float VictorySlideDelaySeconds = 0.7f;
    public const float VictorySlideSeconds = 0.4f;

    private DialogMatchResult() { }

    /// <summary>The result the dialog shows now; null before it was filled.</summary>
    public WinState? ShownResult { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _continueButton?.AddListener(OnPressContinue);
        if (victoryAnimation is not null) _victoryStart = victoryAnimation.AnchoredPosition;
    }

    /// <summary>Stores the callback, then opens.</summary>
    public void Open(Action? onAnimationEnds)
    {
        _onAnimationEnds = onAnimationEnds;
        Open();
    }

    public override void Open()
    {
        _callbackDone = false;
        base.Open();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (_continueButton is not null) _continueButton.Owner.SetActive(false);
        SetUI();
        StartRoutine(WaitAndCloseDialog(waitTime));
        // The dialog's own opening is its first phase: nothing else plays before it here.
        OnFirstSequenceComplete();
    }

    /// <summary>
    /// Team banners only in team modes; after a short wait the result word slides into place in
    /// whole pixels, the banners restarting as it starts, and its arrival runs the second phase.
    /// </summary>
    public void OnFirstSequenceComplete()
    {
        var isTeamMode = GameManager.Instance?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode);
        blueTeamAnimation?.Owner.SetActive(isTeamMode);
        yellowTeamAnimation?.Owner.SetActive(isTeamMode);
        if (victoryAnimation is not { } word)
        {
            StartRoutine(Wait(VictorySlideDelaySeconds, OnSecondSequenceComplete));
            return;
        }

        World.Tweens.Kill(word);
        word.AnchoredPosition = _victoryStart;
        StartRoutine(Wait(VictorySlideDelaySeconds, () => World.Tweens
            .To(() => word.AnchoredPosition, p => word.AnchoredPosition = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), VictorySlideTo, VictorySlideSeconds)
            .SetTarget(word)
            .OnStart(() =>
            {
                if (!isTeamMode) return;
                blueTeamAnimation?.Play();
                yellowTeamAnimation?.Play();
            })
            .OnComplete(OnSecondSequenceComplete)));
    }

    /// <summary>Fills the dialog from the finished match.</summary>
    public void SetUI()
    {
        var manager = GameManager.Instance;
        var isTeamMode = manager?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode);
        for (var i = 0; i < teamScoreTexts.Count; i++)
        {
            var shown = isTeamMode && i < TEAMS.Length;
            teamScoreTexts[i].Owner.SetActive(shown);
            if (shown) teamScoreTexts[i].Text = TeamScore(manager!, TEAMS[i]).ToString(CultureInfo.InvariantCulture);
        }

        var result = manager?.CurrentMode?.isPlayerWinner(GameManager.localPlayer);
        var (term, color, sound, voice) = result switch
        {
            WinState.Win => ("victory", colorVictory, SFXManager.SFXType.Victory, VoiceType.Victory),
            WinState.Lose => ("defeat", colorDefeat, SFXManager.SFXType.Defeat, VoiceType.Defeat),
            WinState.Draw => ("draw", colorDraw, SFXManager.SFXType.Draw, VoiceType.Draw),
            _ => (null, default(Color), default(SFXManager.SFXType), default(VoiceType)),
        };
        if (term is null) return;
        ShownResult = result;
        if (imgLabel is not null) imgLabel.Color = color with { A = imgLabel.Color.A };
        if (imgArrows is not null) imgArrows.Color = color with { A = imgArrows.Color.A };
        if (txtName is not null) txtName.Text = term.Translate().ToUpperInvariant();

        SFXManager.Play(sound);
        AnnouncerManager.Instance?.PlayAnnouncement(voice);
    }

    /// <summary>The continue button becomes usable once the result word stands.</summary>
    public void OnSecondSequenceComplete()
    {
        if (_continueButton is null) return;
        _continueButton.Owner.SetActive(true);
        _continueButton.Interactable = true;
    }

    public void OnPressContinue()
    {
        Close();
        RunCallbackOnce();
    }

    public IEnumerator Wait(float seconds, Action? callback)
    {
        yield return new WaitSeconds(seconds);
        callback?.Invoke();
    }

    private IEnumerator WaitAndCloseDialog(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Close();
        RunCallbackOnce();
    }

    // The close timer keeps running after continue; the callback must still run once per opening.
    private void RunCallbackOnce()
    {
        if (_callbackDone) return;
        _callbackDone = true;
        _onAnimationEnds?.Invoke();
    }

    private static int TeamScore(GameManager manager, Team team) =>
        manager.Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int value ? value : 0;

    /// <summary>Builds the dialog under <paramref name="parent"/>.</summary>
    public static DialogMatchResult Build(UiRect parent)
    {
        var dialog = WindowTemplate.Create<DialogMatchResult>(parent, nameof(DialogMatchResult));
        dialog.showTopBar = dialog.showSidebar = false;
        dialog._doNotCloseWithEsc = true;
        var content = WindowTemplate.Content(dialog);
        WindowTemplate.CreateBackdrop(dialog, new Color(0, 0, 0, 150));
        // The word's group starts above the view and slides down to 230 px under the top.
        var word = UiFactory.CreateNode(content, "Victory Animation", new Vector2(1100f, 160f));
        word.Place(new Vector2(0.5f, 1f), new Vector2(0f, 170f), new Vector2(1100f, 160f), new Vector2(0.5f, 0.5f));
        dialog.victoryAnimation = word;
        dialog.imgLabel = UiFactory.CreateImage(word, "Label", color: Color.White, size: new Vector2(900f, 140f));
        dialog.imgLabel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 140f));
        dialog.imgLabel.Color = new Color(255, 255, 255, 60);
        dialog.imgArrows = UiFactory.CreateImage(word, "Arrows", color: Color.White, size: new Vector2(1100f, 8f));
        dialog.imgArrows.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(1100f, 8f));
        dialog.txtName = UiFactory.CreateText(word, "Result", string.Empty, 96f, Color.White, TextAlignment.Center);
        dialog.txtName.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 130f));
        for (var i = 0; i < TEAMS.Length; i++)
        {
            var banner = UiFactory.CreateNode(content, "Team banner " + TEAMS[i], new Vector2(240f, 80f));
            banner.Place(new Vector2(0.5f, 0.5f), new Vector2(i == 0 ? -160f : 160f, -90f), new Vector2(240f, 80f));
            var animator = banner.Owner.AddComponent<Vornik.Engine.UI.Toolkit.UiAnimator>();
            animator.Animation = Vornik.Engine.UI.Toolkit.UiAnimation.MoveIn(new Vector2(i == 0 ? -400f : 400f, 0f), 0.4f);
            if (i == 0) dialog.blueTeamAnimation = animator;
            else dialog.yellowTeamAnimation = animator;
            var text = UiFactory.CreateText(banner, "Team score " + TEAMS[i], "0", 56f, i == 0 ? new Color(90, 160, 255) : new Color(255, 210, 80), TextAlignment.Center);
            text.UiRect.Stretch();
            dialog.teamScoreTexts.Add(text);
        }

        dialog._continueButton = SharedDialogs.CreateButton(content, "Continue", new Vector2(0f, 120f));
        dialog._continueButton.SetText("continue".Translate());
        return dialog;
    }
}
