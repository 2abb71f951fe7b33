using System.Globalization;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// A score-strike slot of the weapon bar: the strike's price, a ready background while it can be
/// called, and its icon. A slot given a new strike stops following the one it had.
/// </summary>
public sealed class UI_ScoreStrikeSlot : Component
{
    public delegate void ScoreStrikeReadyEvent(UI_ScoreStrikeSlot slot, UiRect rect, ScoreStrikeState state);

    public event Action? OnButtonClicked;
    public event ScoreStrikeReadyEvent? OnScoreStrikeReady;

    public int scoreValue;
    public ImageWidget? _readyBackground;
    public ImageWidget? _icon;
    public UiSelectable? _button;
    public TextWidget? _scoreText;
    private ScoreStrikeBase? _base;

    private UI_ScoreStrikeSlot() { }

    public UiRect RectTransform => UiRect.Of(Owner);

    public ScoreStrikeBase? GetStrike() => _base;

    protected override void OnCreate()
    {
        if (_icon is not null) _icon.Owner.SetActive(false);
        _button?.Clicked.AddListener(RaiseClicked);
    }

    protected override void OnDestroy() => Follow(null);

    public void SetStrike(ScoreStrikeBase? strike)
    {
        Follow(strike);
        if (strike is null)
        {
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(true);
        scoreValue = strike.scoreStrikeData?.ScoreValue ?? 0;
        if (_scoreText is not null) _scoreText.Text = scoreValue.ToString(CultureInfo.InvariantCulture);
        _readyBackground?.Owner.SetActive(strike.State == ScoreStrikeState.Ready);
        if (_icon is not null && SpritesHolderController.Icons.GetAll().GetValueOrDefault(strike.ItemId) is { } sprite)
        {
            _icon.SetSprite(sprite);
            _icon.Owner.SetActive(true);
        }
    }

    /// <summary>A back-end item instance gives nothing to show in a match.</summary>
    public void SetStrike(ItemInstance? item) { }

    /// <summary>Whether this slot is the one the score now charges toward.</summary>
    public bool IsCharging { get; private set; }

    public void SetCharging(bool charging) => IsCharging = charging;

    /// <summary>Replaces every click listener by one that raises <see cref="OnButtonClicked"/> and then calls <paramref name="callback"/>.</summary>
    public void SetButton(Action callback)
    {
        if (_button is null) return;
        _button.Clicked.RemoveAllListeners();
        _button.Clicked.AddListener(() =>
        {
            RaiseClicked();
            callback();
        });
    }

    private void RaiseClicked() => OnButtonClicked?.Invoke();

    private void Follow(ScoreStrikeBase? strike)
    {
        if (_base is not null) _base.OnStateChange -= OnStateChange;
        _base = strike;
        if (strike is not null) strike.OnStateChange += OnStateChange;
    }

    private void OnStateChange(ScoreStrikeState state)
    {
        _readyBackground?.Owner.SetActive(state == ScoreStrikeState.Ready);
        OnScoreStrikeReady?.Invoke(this, RectTransform, state);
    }
}
