/*
 * Runs the fortune-wall window over the state held by PF_FortuneWall and PF_Inventory. Opening
 * asks for the wall, and the loaded event leads to SetUIElements, which fills cells, buttons and
 * countdown. A spin goes through GetReward, which sends the request and starts the highlight;
 * OnRewardClaimed then keeps the won node in recentlyTakenItem and gives its cell to
 * SpinAnimation. OnAnimationFinished redraws the wall, shows the prize and clears that node.
 * OnCreate subscribes to static events, so OnDestroy must mirror it.
 */
using System.Collections;
using System.Globalization;
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.NotificationSystem;
using Vornik.PassiveTutorial;
using Vornik.Platform.Localization;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;

namespace Vornik.UI;

/// <summary>
/// The fortune wall: the prize cells with their drop rates, a spin for a ticket, a rewarded ad or a
/// bought ticket, the reset for the reset item, and the countdown to the cycle's end. The won cell is
/// marked only once the highlight has stopped on it.
/// </summary>
public sealed class WindowFortuneWall : WindowBase
{
    public const string TICKET_FORMAT = "{0}";
    public const string ClaimedTerm = "spinbutton_claimed";
    public const string TicketTerm = "spinbutton_ticket";
    public const string ResetForTerm = "fortune_reset_for";

    public static WindowFortuneWall? Instance { get; private set; }

    /// <summary>
    /// Cells pair with the wall's nodes by index, so the list order is the display order.
    /// </summary>
    public List<UI_FortuneWallElement> fW_Prizes = new();
    public ButtonWidget? _spinButton;
    public ButtonWidget? _adButton;
    public ButtonWidget? ResetButton;
    public ButtonWidget? _backButton;
    public ButtonWidget? _dropRateButton;
    public TextWidget? remaningTimeText;
    public SpinAnimation? spinAnimation;
    public FW_RewardPanel? rewardPanel;
    public TextWidget? _tickets;
    /// <summary>
    /// Translation key for the label of the ad button, not of the spin button.
    /// </summary>
    public string _spinButtonTerm = "spinbutton_ad";
    public NotificationObject? _reset_free_wall_notification;
    public IndicatorTarget? _indicatorTarget;

    public TimeSpan RemaingTimeForReset;
    /// <summary>
    /// Set from the back end's answer until the highlight stops. While it is set, wall loads and
    /// inventory updates do not redraw the cells, which would give the result away early.
    /// </summary>
    public ResultTableNode? recentlyTakenItem;

    private RoutineHandle? _counter;
    private bool _isDropRateShown;

    public FortuneWall? FortuneWall => PF_FortuneWall.currentFortuneWall;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        PF_FortuneWall.FortuneWallDataLoadedEvent += OnWallLoaded;
        PF_FortuneWall.RewardClaimedEvent += OnRewardClaimed;
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdate;
        PF_Inventory.OnPlayFabInventoryUpdate += UpdateTickets;
        if (spinAnimation is not null) spinAnimation.AnimationFinishedEvent += OnAnimationFinished;
        _spinButton?.Clicked.AddListener(OnSpinButtonClick);
        _adButton?.Clicked.AddListener(OnAdButtonClicked);
        ResetButton?.Clicked.AddListener(OnResetButtonClick);
        _backButton?.Clicked.AddListener(OnBackButtonClick);
        _dropRateButton?.StateChanged.AddListener(state =>
        {
            // Every state other than Pressed ends the hold; the flag keeps such changes from
            // touching the cells when no rate is shown.
            if (state == SelectableState.Pressed) OnShowRateButtonDown();
            else if (_isDropRateShown) OnShowRateButtonUp();
        });
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so that a newer window's reference survives the
        // destruction of an older one.
        if (Instance == this) Instance = null;
        PF_FortuneWall.FortuneWallDataLoadedEvent -= OnWallLoaded;
        PF_FortuneWall.RewardClaimedEvent -= OnRewardClaimed;
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdate;
        PF_Inventory.OnPlayFabInventoryUpdate -= UpdateTickets;
        if (spinAnimation is not null) spinAnimation.AnimationFinishedEvent -= OnAnimationFinished;
        base.OnDestroy();
    }

    public override void Open()
    {
        base.Open();
        // The buttons are first drawn from the state already cached; the request for fresh data is
        // made in OnOpen.
        SetButtonState();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        PF_FortuneWall.GetFortuneWallData();
    }

    public override void Close()
    {
        base.Close();
        // Otherwise the countdown would run on behind the closed window and request the wall at
        // its end.
        StopRoutine(_counter);
    }

    public void OnBackButtonClick()
    {
        Close();
        WindowController.OpenWindow<WindowMainMenu>();
    }

    public void OnResetButtonClick() => PF_FortuneWall.ResetTheWall();

    public void ClaimRandomReward() => OnSpinButtonClick();

    public void OnWallLoaded()
    {
        if (FortuneWall is not { } wall) return;
        if (wall.inventoryChanged) PF_Inventory.GetInventory();
        _indicatorTarget?.SetIndicator(PF_FortuneWall.isAdlessSpinAvaible, false);
        SetNotifications();
        if (recentlyTakenItem is null) SetUIElements();
        UpdateTickets();
    }

    public void OnInventoryUpdate()
    {
        if (FortuneWall is not null && recentlyTakenItem is null) SetUIElements();
    }

    public void SetUIElements()
    {
        if (FortuneWall?.fortuneWallData is not { } data) return;
        for (var i = 0; i < fW_Prizes.Count; i++)
        {
            var cell = fW_Prizes[i];
            // With 8 cells and 6 nodes, the cells at index 6 and 7 are hidden; nodes beyond the
            // last cell are not shown.
            cell.Owner.SetActive(i < data.Nodes.Count);
            if (i < data.Nodes.Count) cell.SetUpFWReward(data.Nodes[i], data.totalWeight);
        }
        // Only the first listed price is used. Without the item or a price the button keeps its
        // present label.
        if (PF_ItemManager.GetItem(PF_FortuneWall.FwResetItemId)?.VirtualCurrencyPrices?.FirstOrDefault() is { Key: { } code } price)
            SetText(ResetButton, string.Format(CultureInfo.CurrentCulture, "{0}\n<sprite name=\"ui_icon_{1}\"> {2}", Localizer.Translate(ResetForTerm), code, price.Value));
        SetButtonState();
        // Each redraw takes the time left from the clock again, which removes the drift of
        // counting in one-second waits.
        RemaingTimeForReset = (FortuneWall.playerFortuneWallProgress?.resetDate ?? default) - VornikFPS.Utilities.TimeProvider.Now;
        // Two counters running together would each subtract a second and make the time fall twice
        // as fast.
        StopRoutine(_counter);
        _counter = StartRoutine(NextRewardCounter());
    }

    /// <summary>The buttons by the first case that holds: every cell won, tickets, ads, else the spin-ticket product.</summary>
    public void SetButtonState()
    {
        // The order sets the priority: tickets are used up before ads are offered, and a purchase
        // is offered last.
        if (PF_FortuneWall.isNOTSpinAvailable)
        {
            if (_adButton is not null) _adButton.Interactable = false;
            Show(_spinButton, true, false, Localizer.Translate(ClaimedTerm));
            ResetButton?.Owner.SetActive(true);
        }
        else if (PF_FortuneWall.isAdlessSpinAvaible)
        {
            Show(_spinButton, true, true, Localizer.Translate(TicketTerm, PF_Inventory.GetCurrencyBalance(Currency.ST)));
            ResetButton?.Owner.SetActive(false);
        }
        else if (PF_FortuneWall.IsAdsAvailable && ADSManager.IsInitialized)
        {
            // Ads must be both allowed by the wall and initialized; if either is missing, the
            // choice falls through to the purchase cases.
            Show(_adButton, true, true, Localizer.Translate(_spinButtonTerm));
            _spinButton?.Owner.SetActive(false);
            ResetButton?.Owner.SetActive(false);
        }
        else if (SpinTicketProductId() is not { } productId || !PF_IAP.TryGetProduct(productId, out var product) || product is null)
        {
            // Null text leaves the label as it was. The button stays clickable, and
            // OnSpinButtonClick then reaches BuySpinTicket.
            Show(_spinButton, true, true, null);
        }
        else
        {
            Show(_spinButton, true, true, product.LocalizedTitle + "\n" + Extensions.GetLocaliazedString(product, 1m));
            ResetButton?.Owner.SetActive(true);
        }
    }

    public void UpdateTickets()
    {
        // Without a cached ticket entry the old text stays; no zero is written.
        if (_tickets is not null && PF_Inventory.currencies.TryGetValue(Currency.ST, out var tickets))
            _tickets.Text = string.Format(CultureInfo.InvariantCulture, TICKET_FORMAT, tickets);
    }

    /// <summary>Counts the cycle down each second; at its end the text empties and the wall is read again.</summary>
    public IEnumerator NextRewardCounter()
    {
        while (true)
        {
            if (RemaingTimeForReset > TimeSpan.Zero)
            {
                if (remaningTimeText is not null) remaningTimeText.Text = UIExtensions.GetLeftTimerText(RemaingTimeForReset, FormatType.Hours);
            }
            else
            {
                if (remaningTimeText is not null) remaningTimeText.Text = string.Empty;
                PF_FortuneWall.GetFortuneWallData();
                // This routine ends here; the next SetUIElements starts a new one.
                yield break;
            }
            yield return new WaitSeconds(1f);
            // Starting from 2.5 s, the text is set at 2.5, 1.5 and 0.5, and the end is reached at
            // -0.5, after three waits.
            RemaingTimeForReset -= TimeSpan.FromSeconds(1);
        }
    }

    /// <summary>The reset notice: an hour before the cycle ends, while ads do not pay the spins and a cell is left.</summary>
    public void SetNotifications()
    {
        // The menu is built before the start-up reads the notifications: the notice is found on first use.
        _reset_free_wall_notification ??= NotificationSystemController.Manager?.fortunewallNotifications.FirstOrDefault();
        if (_reset_free_wall_notification is null || FortuneWall?.playerFortuneWallProgress is not { } progress) return;
        if (PF_FortuneWall.isNOTSpinAvailable || PF_FortuneWall.IsAdsAvailable)
        {
            NotificationSystemController.CancelScheduledNotification(_reset_free_wall_notification);
            return;
        }
        // SpecifyKind only marks the date as UTC and shifts nothing: a reset at 12:00 gives a
        // notice at 11:00 UTC, which is turned into local time for the scheduler.
        var fire = DateTime.SpecifyKind(progress.resetDate, DateTimeKind.Utc) - TimeSpan.FromHours(1);
        // Within the cycle's last hour the moment has passed and nothing is scheduled.
        if (fire > VornikFPS.Utilities.TimeProvider.Now)
            NotificationSystemController.ScheduleNotification(_reset_free_wall_notification, VornikFPS.Utilities.TimeProvider.ToLocal(fire));
    }

    public void OnSpinButtonClick()
    {
        // In this class only the ads case of SetButtonState shows the ad button again.
        _adButton?.Owner.SetActive(false);
        if (PF_FortuneWall.isNOTSpinAvailable)
        {
            if (_adButton is not null) _adButton.Interactable = false;
            return;
        }
        if (PF_FortuneWall.isAdlessSpinAvaible)
        {
            PF_Inventory.SpendCurrency(Currency.ST, 1);
            // Keeps a second click from spending another ticket until SetButtonState next enables
            // the button.
            if (_spinButton is not null) _spinButton.Interactable = false;
            UpdateTickets();
            GetReward();
            // Reports the wins counted so far plus this spin: 3 won cells give 4.
            AnalyticsController.FireFortuneWallEvent(FortuneWallEvent.SpinWithTicket, (FortuneWall?.ClaimedCount ?? 0) + 1);
            return;
        }
        BuySpinTicket();
    }

    public void OnAdButtonClicked()
    {
        // The ads may have run out since the button was drawn, so the offer is checked again and
        // the click becomes a purchase.
        if (!PF_FortuneWall.IsAdsAvailable)
        {
            BuySpinTicket();
            return;
        }
        // The spin is asked for only in the callback and only when the ad was rewarded; otherwise
        // the redraw restores the buttons.
        var started = PF_AdPlacement.ShowRewardedAd(PlayFab.RewardedAdType.FortuneWall, rewarded =>
        {
            if (!rewarded)
            {
                SetUIElements();
                return;
            }
            GetReward();
            AnalyticsController.FireRewardedVideoEvent(AdKind.FortuneWall, "SpinWithAds", 0);
            AnalyticsController.FireFortuneWallEvent(FortuneWallEvent.SpinWithAds, (FortuneWall?.ClaimedCount ?? 0) + 1);
        }, string.Empty);
        // An ad that did not start leaves the button usable for another try.
        if (_adButton is not null) _adButton.Interactable = !started;
    }

    public void GetReward()
    {
        // The highlight does not wait for the answer: it keeps stepping until OnRewardClaimed
        // names a cell.
        PF_FortuneWall.GetFortuneWallReward();
        spinAnimation?.StartAnimation();
    }

    public void OnRewardClaimed(Vornik.Backend.Protocol.CatalogItem? item)
    {
        // No item means a failed spin: the highlight hides, AnimationFinishedEvent is not raised
        // and no prize is shown.
        if (item is null)
        {
            spinAnimation?.TargetSelected(null);
            return;
        }
        // Matched by item id against the nodes now in the cells. If no cell holds the item, both
        // values are null and the highlight stops as after a failed spin.
        var cell = fW_Prizes.FirstOrDefault(c => c.item?.ResultItem == item.ItemId);
        recentlyTakenItem = cell?.item;
        spinAnimation?.TargetSelected(cell);
    }

    public void OnAnimationFinished()
    {
        // Called directly, so the redraw goes ahead although recentlyTakenItem is still set. The
        // field is cleared last because both panel calls read it.
        SetUIElements();
        rewardPanel?.SetItem(recentlyTakenItem);
        rewardPanel?.SetRewardAnimation(recentlyTakenItem);
        recentlyTakenItem = null;
    }

    public void OnShowRateButtonDown()
    {
        _isDropRateShown = true;
        foreach (var cell in fW_Prizes) cell.ToggleDropRate(true);
    }

    public void OnShowRateButtonUp()
    {
        _isDropRateShown = false;
        // Hiding has no exception for won cells, so a cell won during the hold also gets its prize
        // view back.
        foreach (var cell in fW_Prizes) cell.ToggleDropRate(false);
    }

    /// <summary>A development aid: adds tickets to the cached balance and reads the wall again.</summary>
    public void AddTestTickets(int count)
    {
        // Changes only the cached balance; the indexer also adds the entry when there is none.
        PF_Inventory.currencies[Currency.ST] = PF_Inventory.GetCurrencyBalance(Currency.ST) + count;
        PF_FortuneWall.GetFortuneWallData();
    }

    /// <summary>
    /// The static reference outlives a single test and would carry a window over into the next.
    /// </summary>
    internal static void ResetInstanceForTests() => Instance = null;

    /// <summary>
    /// The first key of the shop catalog, or null when it is empty; both callers handle null.
    /// </summary>
    private static string? SpinTicketProductId() => PF_IAP.SpinTicketShopCatalog.Keys.FirstOrDefault();

    private void BuySpinTicket()
    {
        if (SpinTicketProductId() is not { } productId)
        {
            SetUIElements();
            return;
        }
        // The result is ignored: the window is redrawn from the current state whatever the
        // callback reports.
        PF_IAP.PurchaseProduct(productId, _ => SetUIElements());
    }

    private static void Show(ButtonWidget? button, bool isShown, bool isInteractable, string? text)
    {
        if (button is null) return;
        button.Owner.SetActive(isShown);
        button.Interactable = isInteractable;
        if (text is not null) SetText(button, text);
    }

    private static void SetText(ButtonWidget? button, string text)
    {
        // Inactive children are searched too, because SetUIElements writes the reset label before
        // SetButtonState decides whether that button is shown.
        if (button?.Owner.GetComponentInChildren<TextWidget>(includeInactive: true) is { } label) label.Text = text;
    }
}
