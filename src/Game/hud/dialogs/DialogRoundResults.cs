using System.Collections;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Between the rounds of the round modes: the round's outcome for the local player in its colour,
/// both teams' round wins as point icons toward the goal and both totals, and the loadout change.
/// </summary>
public sealed class DialogRoundResults : DialogBase
{
    public const string VictoryTerm = "victory";
    public const string DefeatTerm = "defeat";
    public const string DrawTerm = "draw";
    public const float SlideOffset = 1000f;
    public const float StepSeconds = 0.5f;

    public static readonly Color EmptyPointColor = new(20, 24, 32);

    public ImageWidget? middleLabel;
    public ImageWidget? middleLogo;
    public TextWidget? middleText;
    public Color victoryColor = new(250, 200, 60);
    public Color defeatColor = new(220, 70, 60);
    public Color drawColor = new(200, 200, 200);

    /// <summary>Makes one point icon under a view's parent.</summary>
    public Func<UiRect, UI_ScorePoint>? pointTemplate;

    public UI_DefaultButton? _changeLoadoutbutton;
    public TeamScoreView _yellowTeamView = new();
    public TeamScoreView _blueTeamView = new();
    public int goalPoints;

    private DialogLoadoutSelection? _loadoutDialog;

    private DialogRoundResults() { }

    /// <summary>The outcome term last shown; none before the first round result.</summary>
    public string? ShownOutcome { get; private set; }

    /// <summary>One team's row: its point icons, their parent, its total, its panel and the graphics in its colour.</summary>
    public sealed class TeamScoreView
    {
        public List<UI_ScorePoint> Points = new();
        public UiRect? PointParent;
        public TextWidget? ScoreText;
        public UiRect? Panel;
        public GraphicWidget[] ColoredImages = [];
    }

    protected override void OnCreate()
    {
        // The base step as well: the dialog is shown at creation and hidden before its first frame, like every window.
        base.OnCreate();
        _changeLoadoutbutton?.AddListener(OnChangeLoadoutButton);
    }

    /// <summary>Prepares both rows for <paramref name="goal"/> round wins; the local character's team takes the ally colour.</summary>
    public void Init(int goal, PhotonCharacterBase? localCharacter)
    {
        goalPoints = goal;
        var team = localCharacter?.GetTeam() ?? Team.None;
        Build(_blueTeamView, goal, UI_GlobalData.GetTeamColor(team != Team.Alpha));
        Build(_yellowTeamView, goal, UI_GlobalData.GetTeamColor(team != Team.Delta));
    }

    public TeamScoreView? GetTeamView(Team team) => team switch
    {
        Team.Delta => _yellowTeamView,
        Team.Alpha => _blueTeamView,
        _ => null,
    };

    /// <summary>Opens for a round won by <paramref name="winner"/> (none: a draw).</summary>
    public void OpenWithResult(Team winner)
    {
        Open();
        if (middleLabel is not null) middleLabel.Color = middleLabel.Color with { A = 0 };
        // The panels and the logo rest at 0 and start off to their sides.
        if (middleLogo is not null) middleLogo.UiRect.AnchoredPosition = middleLogo.UiRect.AnchoredPosition with { Y = SlideOffset };
        if (_blueTeamView.Panel is { } alpha) alpha.AnchoredPosition = alpha.AnchoredPosition with { X = -SlideOffset };
        if (_yellowTeamView.Panel is { } delta) delta.AnchoredPosition = delta.AnchoredPosition with { X = SlideOffset };

        var local = GameManager.localPlayer?.GetTeam() ?? Team.None;
        var (term, color) = winner != Team.None && winner == local ? (VictoryTerm, victoryColor)
            : local != Team.None && local == GameManager.OtherTeam(winner) ? (DefeatTerm, defeatColor)
            : (DrawTerm, drawColor);
        ShownOutcome = term;
        if (middleLogo is not null) middleLogo.Color = color with { A = middleLogo.Color.A };
        if (middleLabel is not null) middleLabel.Color = color with { A = middleLabel.Color.A };
        if (middleText is not null)
        {
            middleText.Color = color;
            middleText.Text = term.Translate().ToUpperInvariant();
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        DialogController.CloseAllDialogs([this]);
        AnimateResult();
    }

    public void AnimateResult()
    {
        ResetScoresUI();
        if (middleLabel is { } label) World.Tweens.ToAlpha(() => label.Color, c => label.Color = c, 1f, StepSeconds).SetTarget(label);
        SlideTo(_blueTeamView.Panel, x: 0f);
        SlideTo(_yellowTeamView.Panel, x: 0f);
        SlideTo(middleLogo?.UiRect, y: 0f);
        Invoke(UpdateScores, 1f);
    }

    public void ResetScoresUI()
    {
        foreach (var view in new[] { _blueTeamView, _yellowTeamView })
            for (var i = 0; i < goalPoints && i < view.Points.Count; i++) view.Points[i].SetPoint(false, false);
    }

    /// <summary>Fills each row up to its team's score; icons newly filled pop, and a changed total bounces.</summary>
    public void UpdateScores()
    {
        foreach (var (team, view) in new[] { (Team.Alpha, _blueTeamView), (Team.Delta, _yellowTeamView) })
        {
            var score = TeamScore(team);
            for (var i = 0; i < goalPoints && i < view.Points.Count; i++)
            {
                var point = view.Points[i];
                var wasHidden = point.fill is not { Enabled: true };
                point.SetPoint(i < score, wasHidden && i < score);
            }

            var text = score.ToString(CultureInfo.InvariantCulture);
            if (view.ScoreText is not { } total || total.Text == text) continue;
            total.Text = text;
            var scale = total.Transform.LocalScale;
            total.Transform.KillTweens();
            total.Transform.LocalScale = scale * 2f;
            total.Transform.TweenLocalScale(scale, StepSeconds);
        }
    }

    /// <summary>Opens the loadout dialog and fades out of its way until it starts to close.</summary>
    public void OnChangeLoadoutButton()
    {
        _loadoutDialog = DialogController.FindDialog<DialogLoadoutSelection>();
        if (_loadoutDialog is null) return;
        _loadoutDialog.Open();
        _loadoutDialog.OnWindowCloseStart.AddListener(DialogLouadoutClosed);
        FadeCanvas(0f, blocks: false);
    }

    public void DialogLouadoutClosed()
    {
        _loadoutDialog?.OnWindowCloseStart.RemoveListener(DialogLouadoutClosed);
        _loadoutDialog = null;
        if (windowState is WindowState.Closed or WindowState.Closing) return;
        FadeCanvas(1f, blocks: true);
    }

    private void FadeCanvas(float alpha, bool blocks)
    {
        var group = VisualGroup();
        World.Tweens.Kill(group);
        group.BlocksRaycasts = blocks;
        World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, StepSeconds).SetTarget(group);
    }

    private void Build(TeamScoreView view, int goal, Color color)
    {
        if (view.PointParent is { } parent && pointTemplate is not null)
            for (var i = 0; i < goal; i++)
            {
                var point = pointTemplate(parent);
                point.SetColor(color);
                // The empty icon stays dark behind the team-coloured fill.
                if (point._background is { } background) background.Color = EmptyPointColor;
                view.Points.Add(point);
            }

        foreach (var graphic in view.ColoredImages) graphic.Color = color with { A = graphic.Color.A };
    }

    private void SlideTo(UiRect? rect, float? x = null, float? y = null)
    {
        if (rect is null) return;
        var end = new Vector2(x ?? rect.AnchoredPosition.X, y ?? rect.AnchoredPosition.Y);
        World.Tweens.Kill(rect);
        World.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, StepSeconds).SetTarget(rect);
    }

    private static int TeamScore(Team team) =>
        GameManager.Instance?.Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int value ? value : 0;
}
