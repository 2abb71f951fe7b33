/*
 * Writes match values into the score panel's widgets, skipping those that are not assigned.
 * SetScoreTarget gives both bars their full mark and should come before SetScore, because a new
 * target does not redraw a bar by itself. SetScore updates one side, compares the stored values of
 * both and passes the result to UpdateGameState. Translate also serves other HUD classes, which
 * use it to turn terms into shown text.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The score panel: mode icon, clock, ally and enemy bars, target, placing and winning state; its button opens the score window.</summary>
public sealed class UI_GameScore : UI_VisibleModule
{
    public const string TiedTerm = "tied";
    public const string LosingTerm = "losing";
    public const string WinningTerm = "winning";

    public ImageWidget? MainIcon;
    public UI_ScoreProgress AllyScore = new();
    public UI_ScoreProgress EnemyScore = new();
    public TextWidget? TimeText;
    public TextWidget? TargetText;
    public SceneObject? PlacingObject;
    public TextWidget? PlacingText;
    public UiSelectable? _button;
    public TextWidget? GameStateText;
    public Color winningColor = new(0, 255, 0);
    public Color losingColor = new(255, 0, 0);
    public Color tiedColor = new(255, 235, 4);

    private UI_GameScore() { }

    public void SetScoreTarget(int target)
    {
        AllyScore.SetMaxValue(target);
        EnemyScore.SetMaxValue(target);
        if (TargetText is not null) TargetText.Text = target.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Both sides start at 0, so a first ally score of 3 already reads as winning. With 3 to 3 the
    /// comparison gives null, the tie.
    /// </summary>
    public void SetScore(int current, bool isEnemy)
    {
        (isEnemy ? EnemyScore : AllyScore).UpdateValue(current);
        var ally = AllyScore.CurrentValue;
        var enemy = EnemyScore.CurrentValue;
        UpdateGameState(ally == enemy ? null : ally > enemy);
    }

    /// <summary>Absent is a tie.</summary>
    public void UpdateGameState(bool? isWinning)
    {
        if (GameStateText is null) return;
        var (term, color) = isWinning switch
        {
            null => (TiedTerm, tiedColor),
            false => (LosingTerm, losingColor),
            true => (WinningTerm, winningColor),
        };
        GameStateText.Text = Translate(term);
        GameStateText.Color = color;
    }

    /// <summary>Minutes and seconds of <paramref name="seconds"/>; whole hours are dropped.</summary>
    public void UpdateTime(int seconds)
    {
        if (TimeText is not null) TimeText.Text = FormatClock(seconds);
    }

    public static string FormatClock(int seconds)
    {
        // Takes the minutes part and not the total: 3725 seconds are 1 h 2 min 5 s and show as
        // "02:05".
        var time = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", time.Minutes, time.Seconds);
    }

    /// <summary>
    /// An empty name is turned into null, so both mean no sprite.
    /// </summary>
    public void SetGameModeIcon(string? sprite) => MainIcon?.SetSprite(string.IsNullOrEmpty(sprite) ? null : sprite);

    public void EnablePlacing(bool enabled) => PlacingObject?.SetActive(enabled);

    public void SetPlacingText(string text)
    {
        if (PlacingText is not null) PlacingText.Text = text;
    }

    /// <summary>Adds a click listener; null removes every listener.</summary>
    public void SetButtonAction(Action? action)
    {
        if (_button is null) return;
        if (action is null) _button.Clicked.RemoveAllListeners();
        else _button.Clicked.AddListener(action);
    }

    /// <summary>
    /// A term with no translation, or with an empty one, is shown as it is, so a label never goes
    /// blank for a term that has letters.
    /// </summary>
    internal static string Translate(string term) =>
        Localizer.Service.TryGetTranslation(term, out var text) && text.Length > 0 ? text : term;

    /// <summary>One side's score bar.</summary>
    public sealed class UI_ScoreProgress
    {
        public Team Team;
        public ImageWidget? _progressFill;
        public TextWidget? _scoreText;
        public int _maxValue;
        public int _currentValue;

        public int CurrentValue => _currentValue;

        /// <summary>
        /// Only stores the mark; the fill keeps its old amount until the next UpdateValue.
        /// </summary>
        public void SetMaxValue(int max) => _maxValue = max;

        /// <summary>A target of 0 shows the bar full once the value reached it.</summary>
        public void UpdateValue(int value)
        {
            _currentValue = value;
            if (_scoreText is not null) _scoreText.Text = value.ToString(CultureInfo.InvariantCulture);
            // With a target of 50 a value of 20 fills 0.4 of the bar. A value of 60 stays at 1,
            // while the text still shows 60.
            if (_progressFill is not null) _progressFill.FillAmount = HudFill.Between(value, 0, _maxValue);
        }
    }
}
