/*
 * Fills the health, armour and strike bars and writes their numbers. Strike prices are stored by
 * position and serve as the marks between which the strike bars fill, so they must be set before
 * SetScoreStrikeScore has any effect. Changing a price does not redraw the bars; the next score
 * does.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The local player's health, armour and score-strike bars; the strike bars show consecutive steps between the strikes' prices.</summary>
public sealed class UI_PlayerBars : UI_VisibleModule
{
    public ImageWidget? _healthProgressor;
    public TextWidget? _healthText;
    public ImageWidget? _armorProgressor;
    public TextWidget? _armorText;
    public SceneObject? _strikesParent;
    public List<ImageWidget> _strikeProgressors = new();
    public TextWidget? _strikeText;
    public readonly Dictionary<int, int> _strikePrices = new();

    private UI_PlayerBars() { }

    public void SetCurrentHealth(int current, int max) => SetBar(_healthProgressor, _healthText, current, max);

    public void SetCurrentArmor(int current, int max) => SetBar(_armorProgressor, _armorText, current, max);

    public void SetScorestrikes(IReadOnlyList<ScoreStrikeBase?> strikes)
    {
        // Only positions in the list are touched; prices stored beyond its end stay.
        for (var i = 0; i < strikes.Count; i++) SetScoreStrikePrice(i, strikes[i]);
    }

    /// <summary>None forgets the position's price.</summary>
    public void SetScoreStrikePrice(int position, ScoreStrikeBase? strike)
    {
        if (strike is null) _strikePrices.Remove(position);
        else _strikePrices[position] = strike.scoreStrikeData?.ScoreValue ?? 0;
        _strikesParent?.SetActive(_strikePrices.Count > 0);
    }

    /// <summary>Ignored while the bars are hidden or while a bar has no price.</summary>
    public void SetScoreStrikeScore(int current)
    {
        // A score that arrives while hidden is not remembered, so it has to be sent again once the
        // bars are shown.
        if (!Owner.ActiveInHierarchy || _strikePrices.Count < _strikeProgressors.Count) return;
        // Enough prices can still sit at the wrong positions: with three bars and prices at 0, 1
        // and 5, reading position 2 would throw.
        for (var i = 0; i < _strikeProgressors.Count; i++)
            if (!_strikePrices.ContainsKey(i)) return;
        for (var i = 0; i < _strikeProgressors.Count; i++)
        {
            // Each bar starts where the one before ends, so prices should rise with position. With
            // prices 100, 300 and 600, a score of 200 fills the bars to 1, 0.5 and 0.
            var lower = i == 0 ? 0 : _strikePrices[i - 1];
            _strikeProgressors[i].FillAmount = HudFill.Between(current, lower, _strikePrices[i]);
        }

        if (_strikeText is not null) _strikeText.Text = current.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetBar(ImageWidget? bar, TextWidget? text, int current, int max)
    {
        // The bar is clamped but the number is not: 150 of 100 shows a full bar and "150".
        if (bar is not null) bar.FillAmount = HudFill.Between(current, 0, max);
        if (text is not null) text.Text = current.ToString(CultureInfo.InvariantCulture);
    }
}
