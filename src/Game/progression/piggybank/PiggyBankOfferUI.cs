/*
 * Keeps a menu button in step with the bank's data, the player's statistics, the store and the
 * bank's clock. OnStart subscribes to the first three, and each of them leads to Show, which
 * decides the visibility; new data also refresh the coins and the full markers. Show joins the
 * clock's ticks when the button first appears, and OnDestroy undoes the subscriptions.
 */
using AdOffers.UI;
using Vornik.UI.OfferSystem;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Monetization;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.UI;

/// <summary>The main menu's piggy-bank button: shown while the bank is open to the player and the store is up, with its coins and timer; it opens the bank's dialog.</summary>
public sealed class PiggyBankOfferUI : Component
{
    public UI_DefaultButton? _openButton;
    public TextWidget? _timerText;
    public TextWidget? _coinsText;
    public CanvasGroup? _canvasGroup;
    public List<SceneObject> _fullObjects = new();

    private bool _isListeningToTime;

    protected override void OnStart()
    {
        _openButton?.AddListener(() => OfferController.OpenOffer<WindowPiggyBank>());
        SetShown(false);
        PF_PiggyBank.OnDataUpdated += OnDataUpdated;
        PF_Statistics.OnLocalStatisticsUpdated += Show;
        PF_IAP.OnIapItemsLoadedEvent += Show;
        _timerText?.Owner.SetActive(false);
        // Data that came before this subscription raise no event here, so they are shown by hand.
        if (PF_PiggyBank.Data is not null) OnDataUpdated();
        PF_PiggyBank.ReloadData();
    }

    protected override void OnEnable() => PF_PiggyBank.ReloadData();

    protected override void OnDestroy()
    {
        PF_PiggyBank.OnDataUpdated -= OnDataUpdated;
        PF_Statistics.OnLocalStatisticsUpdated -= Show;
        PF_IAP.OnIapItemsLoadedEvent -= Show;
        PiggyBankController.OnTimeUpdated -= UpdateTime;
    }

    public bool IsShown => _canvasGroup?.Owner.ActiveSelf ?? Owner.ActiveSelf;

    public void OnDataUpdated()
    {
        Show();
        if (PF_PiggyBank.Data is not { } data) return;
        foreach (var item in _fullObjects) item.SetActive(data.IsFull(PF_PiggyBank.TitleData));
        if (_coinsText is not null) _coinsText.Text = data.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Show()
    {
        // Without data the visibility stays as it was, which is hidden after OnStart.
        if (PF_PiggyBank.Data is null) return;
        var isShown = PF_PiggyBank.IsAvailable && PF_IAP.IsInitialized;
        SetShown(isShown);
        if (!isShown || _isListeningToTime) return;
        // Set once and kept while the button hides, so repeated calls never add UpdateTime twice.
        _isListeningToTime = true;
        PiggyBankController.OnTimeUpdated += UpdateTime;
    }

    /// <summary>
    /// Does not check HasTimer itself: the ticks come from a clock that starts only for a timed
    /// bank.
    /// </summary>
    private void UpdateTime()
    {
        if (_timerText is null) return;
        var left = PiggyBankController.RemainingTime();
        _timerText.Owner.SetActive(left > TimeSpan.Zero);
        if (left > TimeSpan.Zero) _timerText.Text = UIExtensions.GetLeftTimerText(left, FormatType.Days);
    }

    private void SetShown(bool isShown)
    {
        // Without a canvas group nothing is switched, and IsShown then reports the owner's own
        // active state.
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = isShown ? 1f : 0f;
            _canvasGroup.BlocksRaycasts = isShown;
            _canvasGroup.Owner.SetActive(isShown);
        }
    }
}
