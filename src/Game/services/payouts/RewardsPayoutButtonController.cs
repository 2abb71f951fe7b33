/*
 * Polls the rewards service from the menu button and turns its answers into what the button shows.
 * OnUpdate runs the timer; GetUserData sends the requests, and OnUserStatus keeps the status for
 * the next pass and refreshes the waiting link reward. The same pass reports the status to
 * RewardsPayoutController, which records it and may pay the reward. Region support and the reward
 * itself are read from that static class, so nothing is polled until its region check has
 * answered.
 */
using System.Globalization;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Monetization;
using Vornik.Platform.Common;
using Vornik.Platform.Payouts;

namespace Vornik.UI;

/// <summary>
/// The main menu's rewards button: the sign-in prompt while the account is unlinked (with the "zbd"
/// marker), else today's and the still available earnings in sats; the waiting link reward. It asks
/// the service every few seconds and opens the service's own view when pressed.
/// </summary>
public sealed class RewardsPayoutButtonController : Component
{
    public const string NotAvailableTerm = "payout_rewards_not_available";
    public const string TitleTerm = "payout_rewards";

    public SceneObject? _signInParent;
    public SceneObject? _todayGainParent;
    public TextWidget? _earnedCurrencyText;
    public TextWidget? _availableRewardText;
    public UI_DefaultButton? _button;
    public string _notAvailableText = NotAvailableTerm;
    public string _title = TitleTerm;
    public SceneObject? _rewardParent;
    public TextWidget? _goldRewardText;
    public TextWidget? _cashRewardText;
    public float _updateInterval = 3f;
    /// <summary>
    /// Starts at zero, so the first eligible update asks at once instead of waiting a full
    /// interval.
    /// </summary>
    private float _remainingTime;
    /// <summary>
    /// The last answer, failed ones included. After a failure OnUpdate leaves the prompt and the
    /// earnings as they were until a later answer succeeds.
    /// </summary>
    private PayoutAnswer<string>? _userStatus;
    /// <summary>
    /// The very client the handler was added to, kept so that OnDestroy removes it from the same
    /// object even if the current platform services have changed since.
    /// </summary>
    private RewardsPayoutClient? _subscribed;

    private RewardsPayoutButtonController() { }

    private static RewardsPayoutClient? Client => PlatformServices.Current?.Payouts;

    protected override void OnCreate()
    {
        _button?.AddListener(OnPressed);
        if (_earnedCurrencyText is not null) _earnedCurrencyText.Text = string.Empty;
        if (_availableRewardText is not null) _availableRewardText.Text = string.Empty;
        _rewardParent?.SetActive(false);
    }

    protected override void OnStart()
    {
        _subscribed = Client;
        if (_subscribed is not null) _subscribed.ProgressDisplayChanged += OnProgressDisplay;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.ProgressDisplayChanged -= OnProgressDisplay;
    }

    private void OnProgressDisplay(bool show)
    {
        if (show) GetUserData();
    }

    /// <summary>Asks for the summary and the link status.</summary>
    public void GetUserData()
    {
        if (Client is not { } client) return;
        client.RequestUserSummary();
        client.GetStatus(OnUserStatus);
    }

    private void OnUserStatus(PayoutAnswer<string> answer)
    {
        _userStatus = answer;
        // The reward's visibility depends on the controller's flag, not on the answer, so a failed
        // answer refreshes it too.
        var waiting = RewardsPayoutController.IsRewardAvailable;
        _rewardParent?.SetActive(waiting);
        if (!waiting) return;
        var reward = RewardsPayoutController.CurrencyReward;
        Show(_goldRewardText, reward.HG);
        Show(_cashRewardText, reward.HM);
    }

    private static void Show(TextWidget? text, int amount)
    {
        if (text is null) return;
        // The parent holds both icon and amount, so a currency that is not part of the reward
        // vanishes whole. With HG 10 and HM 0, only the gold line is seen.
        text.Owner.Transform.Parent?.Owner.SetActive(amount > 0);
        if (amount > 0) text.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        if (!RewardsPayoutController.IsInitialized) return;
        if (Client is not { } client)
        {
            Owner.SetActive(false);
            return;
        }

        // An unsupported region only loses the marker. The button itself stays active, because
        // pressing it explains that rewards are not available.
        if (!RewardsPayoutController.IsSupported)
        {
            ButtonNotificationController.ClearNotification(ButtonNotificationLibrary.ZbdButtonKey);
            return;
        }

        if (_remainingTime > 0f)
        {
            _remainingTime -= World.Time.DeltaSeconds;
            return;
        }

        _remainingTime = _updateInterval;
        GetUserData();
        // The status read here may still be the one from an earlier request, if the answer to the
        // call just made has not arrived yet.
        if (_userStatus is not { IsSuccess: true, Data: { } status }) return;
        var summary = client.LatestSummary;
        // Returning here keeps an unlinked status away from UserLinked, which accepts just one
        // status per process; a player who links later in the session is therefore still recorded.
        if (status == PayoutLinkStatus.Unlinked)
        {
            _signInParent?.SetActive(true);
            _todayGainParent?.SetActive(false);
            ButtonNotificationController.CreateNotification(ButtonNotificationLibrary.ZbdButtonKey);
            return;
        }

        _signInParent?.SetActive(false);
        _todayGainParent?.SetActive(true);
        if (summary is null) return;
        // The wallet upgrade must be checked before UserLinked: its first call overwrites the
        // stored status with the new one, and the step from linked to wallet-linked would no
        // longer be seen or reported.
        if (RewardsPayoutController.ZBDUserStatus == PayoutLinkStatus.Linked && status == PayoutLinkStatus.WalletLinked)
            RewardsPayoutController.UserZBDLinked();
        RewardsPayoutController.UserLinked(status);
        // The total includes today's earnings, so they are subtracted for the second text. With
        // 12400 millisats today and 30000 in total, the button shows "12 sats" earned and 30 -
        // 12.4 = 17.6, written as "18 sats", available.
        var earned = summary.TodayMillisats / 1000f;
        var total = summary.TotalAvailableMillisats / 1000f;
        if (_availableRewardText is not null) _availableRewardText.Text = SatsText(total - earned);
        if (_earnedCurrencyText is not null) _earnedCurrencyText.Text = SatsText(earned);
    }

    /// <summary>A sum in sats as the button writes it: no decimals, then " sats".</summary>
    public static string SatsText(float sats) => sats.ToString("F0", CultureInfo.InvariantCulture) + " sats";

    public void OnPressed()
    {
        if (Client is not { } client)
        {
            VornikDebug.LogError("ZBD Controller is null", RewardsPayoutController.LogTitle);
            return;
        }

        // Support is false until the region check has succeeded, so a press before that opens the
        // same info dialog as in an unsupported region.
        if (RewardsPayoutController.IsSupported)
        {
            if (_userStatus is { IsSuccess: true, Data: PayoutLinkStatus.Unlinked })
                ButtonNotificationController.ClearNotification(ButtonNotificationLibrary.ZbdButtonKey);
            client.OpenServiceView();
            return;
        }

        DialogInfo.OpenInfoDialog(_notAvailableText, _title);
        ButtonNotificationController.ClearNotification(ButtonNotificationLibrary.ZbdButtonKey);
    }
}
