using System.Collections;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The local player's result of the finished match: the result word in its colour, its sound and
/// announcer voice, and in team modes the two team scores (Alpha first). Closes itself after
/// <see cref="waitTime"/>; the callback runs once per opening, also when continue comes first.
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
    public UI_DefaultButton? _continueButton;
    public float waitTime = 5f;
    public List<TextWidget> teamScoreTexts = new();
    private Action? _onAnimationEnds;
    private bool _callbackDone;

    private DialogMatchResult() { }

    /// <summary>The result the dialog shows now; null before it was filled.</summary>
    public WinState? ShownResult { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _continueButton?.AddListener(OnPressContinue);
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
        // The opening animation of the scene: the continue button comes with the result word.
        StartRoutine(Wait(0.7f, OnSecondSequenceComplete));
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
        dialog.imgLabel = UiFactory.CreateImage(content, "Label", color: Color.White, size: new Vector2(900f, 140f));
        dialog.imgLabel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 140f));
        dialog.imgLabel.Color = new Color(255, 255, 255, 60);
        dialog.imgArrows = UiFactory.CreateImage(content, "Arrows", color: Color.White, size: new Vector2(1100f, 8f));
        dialog.imgArrows.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1100f, 8f));
        dialog.txtName = UiFactory.CreateText(content, "Result", string.Empty, 96f, Color.White, TextAlignment.Center);
        dialog.txtName.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 130f));
        for (var i = 0; i < TEAMS.Length; i++)
        {
            var text = UiFactory.CreateText(content, "Team score " + TEAMS[i], "0", 56f, i == 0 ? new Color(90, 160, 255) : new Color(255, 210, 80), TextAlignment.Center);
            text.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(i == 0 ? -160f : 160f, -60f), new Vector2(240f, 80f));
            dialog.teamScoreTexts.Add(text);
        }

        dialog._continueButton = SharedDialogs.CreateButton(content, "Continue", new Vector2(0f, 120f));
        dialog._continueButton.SetText("continue".Translate());
        return dialog;
    }
}
