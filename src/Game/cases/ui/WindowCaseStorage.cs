/*
 * Runs the case storage window from the slot data of a CaseStorageController. UpdateInformation
 * matches the widgets to the slots, calls RunReminders and then selects a slot; SelectSlot shows
 * its model and calls ApplyPanel, which draws what Describe works out for the slot's status. The
 * buttons send requests to the controller. For an opening, ListenForRewards must come before the
 * request, because OnMultiReward takes the answer, plays the animation and ends in ShowRewards.
 * Reminders also run whenever the main menu opens, even while this window is closed.
 */
using System.Globalization;
using PlayFab;
using UI.Common;
using Vornik.AnalyticsSystem;
using Vornik.CaseSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.NotificationSystem;
using Vornik.Platform.Localization;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.UI.Cases;

/// <summary>
/// The case storage: the slot row, the selected case's model, and the right panel with its timer and the
/// unlock-or-open, open-now and ad buttons. It runs the case reminders and plays the opening before the rewards.
/// </summary>
public sealed class WindowCaseStorage : WindowBase
{
    public const string OPEN_NOW_QUESTION_KEY = "open_now_for_AU";
    public const string OPEN_KEY = "open";
    // "unlock" is taken by the level locks ("Unlocks at level"); the case button has its own term.
    public const string UNLOCK_KEY = "unlock_case";
    /// <summary>
    /// The "{0}" belongs to the key itself; the formatted time is passed as an argument beside it.
    /// </summary>
    public const string TIME_TO_UNLOCK_KEY = "time_to_unlock_:_{0}";
    public const string READY_TO_UNLOCK_KEY = "ready_to_open";
    public const string ReduceTerm = "minus_time_case";
    public const string InfoTitle = "Info";
    public const string CongratulationsTerm = "congratulations";
    public const string ReceivedRewardsTerm = "you_received_rewards";
    public const string SlotNameFormat = "Case Slot - {0}";
    public const string AuSpriteTag = "<sprite name=\"ui_icon_AU\">";

    public TextWidget? _timerText;
    public ButtonWidget? _openButton;
    public TextWidget? _openLabel;
    public ButtonWidget? _reduceButton;
    public TextWidget? _reduceLabel;
    public ButtonWidget? _openNowButton;
    public TextWidget? _openNowPrice;
    public ButtonWidget? _backButton;
    public UiRect? _slotParent;
    /// <summary>
    /// Makes one slot widget under the given parent. Without both the parent and this template no
    /// widgets are created.
    /// </summary>
    public Func<UiRect, CaseSlotUIItem>? _slotTemplate;
    public CaseModelsController? _caseModels;
    public SceneObject? _storagePanel;
    public SceneObject? _rightPanel;
    public SceneObject? _emptyStorageWarning;
    public NotificationObject? _caseOpenedNotification;
    public NotificationObject? _nothingUnlockingNotification;
    /// <summary>
    /// Set once the manager has been found, so LogReceived is subscribed a single time although
    /// TakeNotifications is called repeatedly.
    /// </summary>
    private bool _notificationsTaken;

    /// <summary>
    /// Position in this list equals position in the controller's slots. The window makes these
    /// widgets and destroys the surplus ones.
    /// </summary>
    private readonly List<CaseSlotUIItem> _slotItems = [];
    private ICaseStorageController? _controller;
    private CaseSlotUIItem? _selected;
    /// <summary>
    /// True while a case waits and none unlocks. RunReminders works it out, and UpdateInformation
    /// passes it to the widgets.
    /// </summary>
    private bool _mark;
    /// <summary>
    /// True exactly while OnMultiReward is subscribed; the two must change together.
    /// </summary>
    private bool _listensForRewards;
    /// <summary>
    /// The warning update waiting for an animation to end, kept so that a newer one can replace it.
    /// </summary>
    private Action? _warningOnAnimationEnd;

    public ICaseStorageController? Controller => _controller;
    public IReadOnlyList<CaseSlotUIItem> SlotItems => _slotItems;
    public CaseSlotUIItem? Selected => _selected;
    public List<Reward> ShownRewards { get; private set; } = [];
    public bool IsMarked => _mark;

    protected override void OnCreate()
    {
        base.OnCreate();
        _openButton?.Clicked.AddListener(OnOpenOrUnlock);
        _reduceButton?.Clicked.AddListener(OnReduceByAds);
        _openNowButton?.Clicked.AddListener(OnOpenNow);
        _backButton?.Clicked.AddListener(OnBack);
        _controller = new CaseStorageController();
        TakeNotifications();
        // Tied to the window's life and not to Open and OnClose, so reminders are renewed on each
        // return to the main menu.
        WindowMainMenu.OnMainMenuOpened += RunReminders;
        PF_CaseStorage.OnRequestFailed += ShowError;
    }

    protected override void OnDestroy()
    {
        _controller?.Destroy();
        if (_caseOpenedNotification is not null) _caseOpenedNotification.NotificationReceived -= LogReceived;
        if (_nothingUnlockingNotification is not null) _nothingUnlockingNotification.NotificationReceived -= LogReceived;
        WindowMainMenu.OnMainMenuOpened -= RunReminders;
        PF_CaseStorage.OnRequestFailed -= ShowError;
        if (_listensForRewards) PF_CaseStorage.OnGetMultiRewardFromCase -= OnMultiReward;
        base.OnDestroy();
    }

    public override void Open()
    {
        base.Open();
        _caseModels ??= World.FindComponents<CaseModelsController>(includeInactive: true).FirstOrDefault();
        _caseModels?.EnableController();
        if (_controller is not null)
        {
            // Removing before adding keeps a single subscription if Open is called twice without a
            // close between.
            _controller.OnSlotDataUpdate -= UpdateInformation;
            _controller.OnSlotDataUpdate += UpdateInformation;
        }
        UpdateInformation();
        // Each opening starts at the first slot, whatever selection UpdateInformation has just
        // kept.
        if (_slotItems.Count > 0) SelectSlot(_slotItems[0]);
        // The slots are read again, so a case granted since the last read shows.
        PF_CaseStorage.Initialize();
        PF_Inventory.GetInventory();
        // Comes after UpdateInformation, whose reminder pass may have just raised this
        // notification for a ready slot.
        ButtonNotificationController.ClearNotification(ButtonNotificationLibrary.CasesNotificationKey);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Slot updates stop redrawing the window once it is closed; Open redraws everything
        // anyway.
        if (_controller is not null) _controller.OnSlotDataUpdate -= UpdateInformation;
        _caseModels?.DisableController();
    }

    // The notifications are the notification system's, which may start after the window is built: taken once they exist.
    private void TakeNotifications()
    {
        // Called from OnCreate and again from each reminder pass, until the manager exists.
        if (_notificationsTaken || NotificationSystemController.Manager is not { } manager) return;
        _notificationsTaken = true;
        // The order in the manager's list matters: the first entry announces a finished case, the
        // second that nothing is unlocking. A notification assigned beforehand is kept.
        _caseOpenedNotification ??= manager.caseNotifications.FirstOrDefault();
        _nothingUnlockingNotification ??= manager.caseNotifications.Skip(1).FirstOrDefault();
        if (_caseOpenedNotification is not null) _caseOpenedNotification.NotificationReceived += LogReceived;
        if (_nothingUnlockingNotification is not null) _nothingUnlockingNotification.NotificationReceived += LogReceived;
    }

    private static void LogReceived() => VornikDebug.Log("Event received", PF_CaseStorage.LogTag);

    private static void ShowError(string message) => DialogInfo.OpenErrorDialog(message, PF_Call.ErrorTitleTerm);

    public void OnBack()
    {
        Close();
        WindowController.OpenWindow<WindowMainMenu>();
    }

    /// <summary>Makes one widget per slot, runs the reminders, binds the widgets in slot order and selects again.</summary>
    public void UpdateInformation()
    {
        // The widget count is first brought to the slot count from the end of the list, so the
        // remaining widgets keep their positions. With five widgets and four slots, only the last
        // one goes.
        if (_controller is null) return;
        while (_slotItems.Count > _controller.NumberOfSlots)
        {
            var surplus = _slotItems[^1];
            surplus.OnButtonDown -= SelectSlot;
            _slotItems.RemoveAt(_slotItems.Count - 1);
            // Dropped so that the selection at the end does not use a destroyed widget.
            if (_selected == surplus) _selected = null;
            surplus.Owner.SetActive(false);
            SceneObject.Destroy(surplus.Owner);
        }
        while (_slotItems.Count < _controller.NumberOfSlots && _slotParent is not null && _slotTemplate is not null)
        {
            var item = _slotTemplate(_slotParent);
            // Gives the widget a defined empty look until the loop below binds a slot to it.
            item.InitEmptySlot();
            item.Deselect();
            item.OnButtonDown += SelectSlot;
            _slotItems.Add(item);
        }
        // Has to run before the binding, since it sets the _mark that InitSlot is given.
        RunReminders();
        var index = 0;
        foreach (var slot in _controller.Slots.Values)
        {
            // Happens when widgets could not be made; the slots left over are then not shown.
            if (index >= _slotItems.Count) break;
            var item = _slotItems[index];
            item.Owner.Name = string.Format(CultureInfo.InvariantCulture, SlotNameFormat, index);
            // _mark applies to both states: while any case unlocks, neither a closed nor a ready
            // slot gets the pointer.
            item.InitSlot(slot, slot.Status is SlotStatus.Closed or SlotStatus.ReadyToOpen && _mark);
            index++;
        }
        // Selecting the same widget again is deliberate: it was just bound anew, so the model,
        // panel and subscriptions must follow its current slot.
        if (_selected is not null) SelectSlot(_selected);
        else if (_slotItems.Count > 0) SelectSlot(_slotItems[0]);
    }

    /// <summary>
    /// The case reminders: the "cases" notification for ready slots, the case-opened notice at an unlocking
    /// case's end, the repeating notice while a case waits and none unlocks, and the empty-storage warning.
    /// Schedules are only ever replaced, never cancelled.
    /// </summary>
    public void RunReminders()
    {
        // Reads all slots once and derives everything from that pass. It is safe to repeat, as the
        // button notification is cleared first and raised again only for a ready slot.
        if (_controller is null) return;
        TakeNotifications();
        ButtonNotificationController.ClearNotification(ButtonNotificationLibrary.CasesNotificationKey);
        var allEmpty = true;
        var closed = false;
        var unlocking = false;
        foreach (var slot in _controller.Slots.Values)
        {
            switch (slot.Status)
            {
                case SlotStatus.Unlocking:
                    unlocking = true;
                    if (_caseOpenedNotification is not null) NotificationSystemController.ScheduleNotification(_caseOpenedNotification, slot.OpeningDateTime);
                    break;
                case SlotStatus.ReadyToOpen:
                    ButtonNotificationController.CreateNotification(ButtonNotificationLibrary.CasesNotificationKey);
                    break;
                case SlotStatus.Closed:
                    closed = true;
                    break;
            }
            if (slot.Status != SlotStatus.Empty) allEmpty = false;
        }
        // One closed and one unlocking case give false; one closed and one ready case give true;
        // ready cases alone give false.
        _mark = closed && !unlocking;
        if (_mark && _nothingUnlockingNotification is not null)
            NotificationSystemController.ScheduleNotificationRepeating(_nothingUnlockingNotification, 30f);
        SetEmptyWarning(allEmpty);
    }

    private void SetEmptyWarning(bool allEmpty)
    {
        // During an opening the warning waits for the animation to end, so it does not appear over
        // the case being opened.
        if (_caseModels is { IsAnimationPlaying: true } models)
        {
            // Only the latest request survives, so the value applied at the end is that of the
            // last reminder pass.
            if (_warningOnAnimationEnd is not null) models.OnAnimationEnd -= _warningOnAnimationEnd;
            _warningOnAnimationEnd = () =>
            {
                // The field still holds this handler here. Clearing it first would leave nothing
                // to remove, and the handler would stay subscribed.
                models.OnAnimationEnd -= _warningOnAnimationEnd;
                _warningOnAnimationEnd = null;
                _emptyStorageWarning?.SetActive(allEmpty);
            };
            models.OnAnimationEnd += _warningOnAnimationEnd;
            return;
        }
        _emptyStorageWarning?.SetActive(allEmpty);
    }

    /// <summary>
    /// Moves the frame and the event subscriptions from the old widget's slot to the new one. It
    /// also works when both are the same widget.
    /// </summary>
    public void SelectSlot(CaseSlotUIItem item)
    {
        if (_selected is not null)
        {
            _selected.Deselect();
            if (_selected.CaseSlot is { } previous)
            {
                previous.OnStatusChanged -= OnSelectedStatusChanged;
                previous.Timer.OnTimerUpdate -= OnSelectedTimer;
            }
        }
        _selected = item;
        item.Select();
        // A widget without a slot still becomes the selection, but with no model and every panel
        // control hidden.
        if (item.CaseSlot is not { } slot)
        {
            _caseModels?.HideCase();
            ApplyPanel(null);
            return;
        }
        // Removed before being added, so the handler is never subscribed twice to one slot.
        slot.OnStatusChanged -= OnSelectedStatusChanged;
        slot.OnStatusChanged += OnSelectedStatusChanged;
        if (slot.IsEmpty) _caseModels?.HideCase();
        else _caseModels?.ShowCase(slot.Type);
        ApplyPanel(slot);
    }

    private void OnSelectedStatusChanged(ICaseSlot slot)
    {
        // A refresh can put another slot under the selected widget, so events from a slot it no
        // longer shows are ignored.
        if (_selected?.CaseSlot != slot) return;
        if (slot.IsEmpty)
        {
            // An emptied slot is no longer followed.
            slot.OnStatusChanged -= OnSelectedStatusChanged;
            slot.Timer.OnTimerUpdate -= OnSelectedTimer;
        }
        ApplyPanel(slot);
    }

    /// <summary>
    /// A tick rewrites only the time. The buttons change with the status, through ApplyPanel.
    /// </summary>
    private void OnSelectedTimer(TimeSpan left)
    {
        if (_timerText is not null) _timerText.Text = Localizer.Translate(TIME_TO_UNLOCK_KEY, FormatTime(left));
    }

    /// <summary>What the right panel shows for a slot.</summary>
    public readonly record struct PanelState(
        bool TimerShown, string TimerText,
        bool OpenShown, bool OpenUsable, string OpenLabel,
        bool OpenNowShown, bool OpenNowUsable, int Price,
        bool ReduceShown, bool ReduceUsable, float ReduceMinutes);

    /// <summary>
    /// Works out the panel from its arguments without touching a widget. It starts from a state
    /// with everything hidden, and each status lists only what it turns on; an empty or null slot
    /// stays hidden. TimerText is already translated, while OpenLabel is still a key that
    /// ApplyPanel translates. For an unlocking case with 3725 seconds left the time reads 01:02:05,
    /// and a ReduceByAdsTime of 90 gives 1.5 minutes.
    /// </summary>
    public static PanelState Describe(ICaseSlot? slot, bool canOpenCase, bool canAfford, bool adsInitialized, DateTime nowLocal)
    {
        var none = new PanelState(false, string.Empty, false, false, string.Empty, false, false, 0, false, false, 0f);
        if (slot is null) return none;
        return slot.Status switch
        {
            SlotStatus.Closed => none with
            {
                TimerShown = true, TimerText = Localizer.Translate(TIME_TO_UNLOCK_KEY, FormatTime(TimeSpan.FromSeconds(slot.OpeningDuration))),
                OpenShown = true, OpenUsable = canOpenCase, OpenLabel = UNLOCK_KEY,
            },
            SlotStatus.Unlocking => none with
            {
                TimerShown = true, TimerText = Localizer.Translate(TIME_TO_UNLOCK_KEY, FormatTime(Max(slot.OpeningDateTime - nowLocal))),
                OpenNowShown = true, OpenNowUsable = canAfford, Price = slot.OpenNowPrice,
                ReduceShown = adsInitialized, ReduceUsable = slot.CanReduceTimeWithAds, ReduceMinutes = slot.ReduceByAdsTime / 60f,
            },
            SlotStatus.ReadyToOpen => none with
            {
                TimerShown = true, TimerText = Localizer.Translate(READY_TO_UNLOCK_KEY), OpenShown = true, OpenUsable = true, OpenLabel = OPEN_KEY,
            },
            _ => none,
        };
    }

    /// <summary>
    /// A slot can still be unlocking when its end time has passed; the negative rest is shown as
    /// zero.
    /// </summary>
    private static TimeSpan Max(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;

    /// <summary>Hours of the day part, minutes and seconds, two digits each (whole days are not shown).</summary>
    public static string FormatTime(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    private void ApplyPanel(ICaseSlot? slot)
    {
        // The price counts only while a case unlocks. For other states 0 is checked, and Describe
        // does not use the result.
        var price = slot?.Status == SlotStatus.Unlocking ? slot.OpenNowPrice : 0;
        var state = Describe(slot, PF_CaseStorage.CanOpenCase(), PF_Inventory.CanAfford(Currency.AU, price), ADSManager.IsInitialized, TimeProvider.NowLocal);
        if (slot is not null)
        {
            // The time handler is attached only while the case unlocks. Removing it first keeps it
            // single over repeated calls and drops it once the status has moved on.
            slot.Timer.OnTimerUpdate -= OnSelectedTimer;
            if (slot.Status == SlotStatus.Unlocking) slot.Timer.OnTimerUpdate += OnSelectedTimer;
        }
        if (_timerText is not null)
        {
            _timerText.Owner.SetActive(state.TimerShown);
            _timerText.Text = state.TimerText;
        }
        if (_openButton is not null)
        {
            _openButton.Owner.SetActive(state.OpenShown);
            _openButton.Interactable = state.OpenUsable;
        }
        // The label is left as it was while the button is hidden, since OpenLabel is empty then.
        if (_openLabel is not null && state.OpenShown) _openLabel.Text = Localizer.Translate(state.OpenLabel);
        if (_openNowButton is not null)
        {
            _openNowButton.Owner.SetActive(state.OpenNowShown);
            _openNowButton.Interactable = state.OpenNowUsable;
        }
        // Puts the unlock word, the price and the currency sprite in one text; a price of 25 gives
        // the word, then "25" and the sprite.
        if (_openNowPrice is not null && state.OpenNowShown)
            _openNowPrice.Text = string.Format(CultureInfo.CurrentCulture, "{0} {1}", Localizer.Translate(UNLOCK_KEY),
                state.Price.ToString(CultureInfo.CurrentCulture) + " " + AuSpriteTag);
        if (_reduceButton is not null)
        {
            _reduceButton.Owner.SetActive(state.ReduceShown);
            _reduceButton.Interactable = state.ReduceUsable;
        }
        if (_reduceLabel is not null && state.ReduceShown) _reduceLabel.Text = Localizer.Translate(ReduceTerm, CaseColors.Format(state.ReduceMinutes));
    }

    /// <summary>
    /// One button with two actions: on a closed case it starts the unlocking, on a ready one it
    /// fetches the rewards. In other states it does nothing.
    /// </summary>
    public void OnOpenOrUnlock()
    {
        if (_selected?.CaseSlot is not { } slot || _controller is null) return;
        if (slot.Status == SlotStatus.Closed) _controller.OpenCase(slot);
        else if (slot.Status == SlotStatus.ReadyToOpen)
        {
            // Listening starts before the request, so the answer cannot arrive unheard.
            ListenForRewards();
            _controller.GetRewardFromCase(slot);
        }
    }

    public void OnReduceByAds()
    {
        // The button is shown once ads are initialized, but it acts only while a rewarded ad is
        // loaded.
        if (_selected?.CaseSlot is not { } slot || _controller is null || !ADSManager.IsRewardedLoaded) return;
        _controller.ReduceCaseTimeByAds(slot.CaseSlotId);
    }

    public void OnOpenNow()
    {
        if (_selected?.CaseSlot is not { } slot || _controller is null) return;
        var dialog = DialogController.FindDialog<DialogInfo>();
        if (dialog is null) return;
        // The slot is fixed at the click, so a selection changed while the question is open does
        // not change which case is opened. Listening begins only when the player confirms.
        dialog.Open(Localizer.Translate(OPEN_NOW_QUESTION_KEY, slot.OpenNowPrice), InfoTitle, () =>
        {
            ListenForRewards();
            _controller.OpenNowCase(slot);
        }, null);
    }

    private void ListenForRewards()
    {
        // A second request before the first answer adds no second handler, so an answer is not
        // shown twice.
        if (_listensForRewards) return;
        _listensForRewards = true;
        PF_CaseStorage.OnGetMultiRewardFromCase += OnMultiReward;
    }

    private void OnMultiReward(string slotId, List<CaseBundle> bundles, CaseType type, bool wasAd)
    {
        // Each request is answered once: the window stops listening at the first answer, and the
        // next opening must call ListenForRewards again.
        _listensForRewards = false;
        PF_CaseStorage.OnGetMultiRewardFromCase -= OnMultiReward;
        // Both panels stay hidden during the animation; ShowRewards brings them back.
        _storagePanel?.SetActive(false);
        _rightPanel?.SetActive(false);
        if (WindowController.TryFindWindow<WindowMainMenu>(out var menu)) menu!.Close();
        // Stored now because ShowRewards reads it only after the animation has ended.
        ShownRewards = CaseBundle.GetRewardsFromBundle(bundles);
        AnalyticsController.FireClaimRewardEvent(AnalyticsController.RewardSource.Case, ShownRewards);
        // The selected slot's type decides which model opens; the type from the event is used when
        // no slot is selected.
        var openedType = _selected?.CaseSlot?.Type ?? type;
        if (_caseModels is null)
        {
            ShowRewards();
            return;
        }
        void Ended()
        {
            _caseModels.OnAnimationEnd -= Ended;
            ShowRewards();
        }
        // Subscribed before OpenCase so that the end is heard, and removed by Ended itself so that
        // a later animation does not show the rewards again.
        _caseModels.OnAnimationEnd += Ended;
        _caseModels.OpenCase(openedType);
    }

    private void ShowRewards()
    {
        _caseModels?.HideCase();
        // The panels return before the check below, so the window is usable again even when there
        // is no dialog or no reward to show.
        _storagePanel?.SetActive(true);
        _rightPanel?.SetActive(true);
        if (DialogController.FindDialog<DialogBundleContent>() is not { } dialog || ShownRewards.Count == 0) return;
        dialog.Open(new DialogBundleContentArgs
        {
            Title = CongratulationsTerm,
            SubTitle = ReceivedRewardsTerm,
            ControllerArgs = new BundleControllerArgs { Rewards = ShownRewards },
        }, PF_CaseStorage.OnPlayerShowReward, showCurrencyAnimation: true);
    }
}
