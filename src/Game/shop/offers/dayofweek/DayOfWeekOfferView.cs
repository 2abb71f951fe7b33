/*
 * Keeps a menu button in step with today's weekday package. UpdateOffer decides visibility and
 * title, and runs at creation, after the store items load, after a purchase and when the main menu
 * opens. A separate routine, tied to the enabled state, only refreshes the time label and reports
 * the impression. A subclass can swap the opening event, the press action and the refresh.
 */
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Monetization;
using Vornik.Platform.Localization;
using Vornik.UI.OfferSystem;
using PlayFab;

namespace Vornik.UI;

/// <summary>The main menu's button of today's weekday package: shown while it is for sale, with its title and the time left; it opens the package's dialog.</summary>
public class DayOfWeekOfferView : Component
{
    public TextWidget? _label;
    public UI_DefaultButton? _button;
    public SceneObject? _offerObject;
    public TextWidget? _timerText;
    private RoutineHandle? _timerCoroutine;

    protected override void OnCreate()
    {
        // Subscriptions last from creation to destruction, not just while enabled, so a hidden
        // button still hears the event that shows it again.
        PF_IAP.OnIapItemsLoadedEvent += UpdateOffer;
        DayOfWeekOfferController.OnDayOfWeekPurchased += UpdateOffer;
        AddSubscriptions();
        _button?.AddListener(OnButtonPressed);
        UpdateOffer();
    }

    protected override void OnDestroy()
    {
        PF_IAP.OnIapItemsLoadedEvent -= UpdateOffer;
        DayOfWeekOfferController.OnDayOfWeekPurchased -= UpdateOffer;
        RemoveSubscriptions();
    }

    protected override void OnEnable() => _timerCoroutine = StartRoutine(DayOfWeekCountdown.Run(() => _timerText));

    protected override void OnDisable()
    {
        if (_timerCoroutine is not null) StopRoutine(_timerCoroutine);
        _timerCoroutine = null;
    }

    /// <summary>
    /// Override this together with RemoveSubscriptions, using the same event in both, or the
    /// handler stays attached after destruction.
    /// </summary>
    protected virtual void AddSubscriptions() => WindowMainMenu.OnMainMenuOpened += UpdateOffer;

    protected virtual void RemoveSubscriptions() => WindowMainMenu.OnMainMenuOpened -= UpdateOffer;

    public virtual void OnButtonPressed()
    {
        // The click is reported before the dialog opens, so it counts even if the dialog then
        // finds no package.
        AnalyticsController.FireDayOfWeekEvent(DayOfWeekOfferController.CurrentDay, IAPPurchaseOfferState.Click);
        OfferController.OpenOffer<DayOfWeekOfferDialog>();
    }

    /// <summary>Shown exactly while today's package is for sale, titled with the weekday.</summary>
    public virtual void UpdateOffer()
    {
        var available = DayOfWeekOfferController.IsOfferAvailable;
        (_offerObject ?? Owner).SetActive(available);
        // A hidden button keeps its old texts; they are rewritten the next time the package is for
        // sale.
        if (!available) return;
        if (_label is not null) _label.Text = Localizer.Translate(DayOfWeekOfferController.DayTerm(DayOfWeekOfferController.CurrentDay));
        if (_timerText is not null) _timerText.Text = DayOfWeekOfferController.TimeToMidnightText();
    }
}
