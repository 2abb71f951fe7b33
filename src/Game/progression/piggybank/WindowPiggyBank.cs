/*
 * Shows the bank's state in a dialog and runs the bank's clock for as long as the dialog object
 * exists. OnCreate subscribes to new data and initializes PiggyBankController; OnDestroy undoes
 * both. Open and Close add and remove only the tick listener, so a closed dialog still takes new
 * data but no ticks. UpdateUI is the one place that turns data into widgets, and it hands the
 * numbers and bars to the Fill routine, which counts them up over _duration.
 */
using System.Collections;
using System.Globalization;
using PlayFab;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Platform.Localization;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace AdOffers.UI;

/// <summary>
/// The piggy bank's offer dialog: the coins, the fill, the version and the timer, and the buy button
/// from half full. The product id is the one the back end sent; the back end checks the fill again.
/// </summary>
public sealed class WindowPiggyBank : OfferWindowBase
{
    public const string LastChanceTerm = "piggy_bank_last_chance";
    public const string LastChanceDescriptionTerm = "piggy_bank_last_chance_desc";
    public const string FullTerm = "piggy_bank_full";
    public const string FullDescriptionTerm = "piggy_bank_full_desc";
    public const string NotFullTerm = "piggy_bank_not_full";
    public const string NotFullDescriptionTerm = "piggy_bank_not_full_desc";
    public const string MaybeLaterTerm = "maybe_later";
    public const string OkayTerm = "okay";
    public const string InfoMessageTerm = "piggy_bank_info_message";
    public const string InfoTitleTerm = "piggy_bank_info_title";

    public TextWidget? _rewardText;
    public TextWidget? _versionText;
    public TextWidget? _percentText;
    public TextWidget? _timerText;
    public ImageWidget? _coinsImage;
    public ImageWidget? _levelBar;
    public UI_DefaultButton? _infoButton;
    public TextWidget? _stateText;
    public TextWidget? _stateDescription;
    public float _duration = 1f;
    public List<SceneObject> _fullObjects = new();
    public List<SceneObject> _halfObjects = new();
    public List<SceneObject> _emptyObjects = new();

    private RoutineHandle? _fill;

    protected override void OnCreate()
    {
        base.OnCreate();
        PF_PiggyBank.OnDataUpdated += UpdateUI;
        PiggyBankController.Initialize();
        _infoButton?.AddListener(ShowInformation);
        _timerText?.Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        PF_PiggyBank.OnDataUpdated -= UpdateUI;
        PiggyBankController.OnTimeUpdated -= UpdateTime;
        // The clock is static and shared, so this also ends the ticks for the shop tile and the
        // menu button until it is started again.
        PiggyBankController.Destroy();
        base.OnDestroy();
    }

    public override void Open()
    {
        // Removed before it is added, so opening twice without a close leaves a single listener.
        PiggyBankController.OnTimeUpdated -= UpdateTime;
        PiggyBankController.OnTimeUpdated += UpdateTime;
        UpdateUI();
        base.Open();
    }

    public override void Close()
    {
        PiggyBankController.OnTimeUpdated -= UpdateTime;
        base.Close();
    }

    /// <summary>Reads the bank again when a read is due.</summary>
    public void Reload() => PF_PiggyBank.ReloadData();

    public void UpdateUI()
    {
        if (PF_PiggyBank.Data is not { } data) return;
        var titleData = PF_PiggyBank.TitleData;
        // Must come before Version and Reward are read below: GetPercent calls Stabilize, which
        // clamps both in the data object itself.
        var ratio = data.GetPercent(titleData, true);
        var isHalf = data.IsAboveHalf(titleData);
        var isFull = data.IsFull(titleData);
        CurrentProductId = data.BuyName;
        UpdateCurrentProduct();
        UpdateTime();
        // Versions count from 0 in the data and from 1 on screen, so version 0 reads "1".
        if (_versionText is not null) _versionText.Text = (data.Version + 1).ToString(CultureInfo.InvariantCulture);
        // Ends a count still under way, or two routines would write the same widgets; each update
        // counts up from zero again.
        StopRoutine(_fill);
        _fill = StartRoutine(Fill(data.GetPercent(titleData, false), data.Reward, ratio));
        // The last chance wins over full, and a bank between half and full still gets the "not
        // full" text although it can be bought.
        var (state, description) = data.IsLastChance ? (LastChanceTerm, LastChanceDescriptionTerm)
            : isFull ? (FullTerm, FullDescriptionTerm) : (NotFullTerm, NotFullDescriptionTerm);
        if (_stateText is not null) _stateText.Text = Localizer.Translate(state);
        if (_stateDescription is not null) _stateDescription.Text = Localizer.Translate(description);
        BuyButton?.Owner.SetActive(isHalf);
        CancelButton?.SetText(Localizer.Translate(isHalf ? MaybeLaterTerm : OkayTerm));
        // A full bank is also above half, so the full and the half objects show together; the
        // empty ones show only below half.
        foreach (var item in _fullObjects) item.SetActive(isFull);
        foreach (var item in _halfObjects) item.SetActive(isHalf);
        foreach (var item in _emptyObjects) item.SetActive(!isHalf);
    }

    /// <summary>The information: half the capacity and the capacity in the term's text.</summary>
    public void ShowInformation()
    {
        var max = PF_PiggyBank.GetMaxReward();
        DialogInfo.OpenInfoDialog(InformationText(max), InfoTitleTerm);
    }

    /// <summary>
    /// The half is an integer division that rounds down: a capacity of 301 gives 150 and 301.
    /// </summary>
    public static string InformationText(int max) => Localizer.Translate(InfoMessageTerm, max / 2, max);

    /// <summary>A bought bank is read again at once.</summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result)
    {
        if (result.Success) PF_PiggyBank.ReloadData(forceUpdate: true);
        // Runs after a failed result too; only the forced read depends on success.
        InvokeFinishCallback();
    }

    private void UpdateTime()
    {
        // UpdateUI also runs on new data while the dialog is closed, and the timer is then left
        // alone.
        if (_timerText is null || windowState == WindowState.Closed) return;
        var left = PiggyBankController.RemainingTime();
        var isShown = PF_PiggyBank.Data is { HasTimer: true } && left > TimeSpan.Zero;
        _timerText.Owner.SetActive(isShown);
        if (isShown) _timerText.Text = UIExtensions.GetLeftTimerText(left, FormatType.Days);
    }

    /// <summary>
    /// Scales the final values by t, from 0 to 1. With 100 coins of 300 the ratio is 0.333 and the
    /// percent 34 (rounded up), so at t = 0.5 it shows 17%, 50 coins and a bar at 0.167.
    /// </summary>
    private IEnumerator Fill(float percent, int reward, float ratio)
    {
        var elapsed = 0f;
        while (true)
        {
            // A duration of zero or less jumps to the end values in the first round and avoids the
            // division.
            var t = _duration <= 0f ? 1f : Math.Clamp(elapsed / _duration, 0f, 1f);
            if (_percentText is not null) _percentText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(percent * t));
            if (_rewardText is not null) _rewardText.Text = ((int)MathF.Round(reward * t)).ToString(CultureInfo.InvariantCulture);
            if (_levelBar is not null) _levelBar.FillAmount = ratio * t;
            if (_coinsImage is not null) _coinsImage.FillAmount = ratio * t;
            if (t >= 1f) yield break;
            yield return null;
            // Unscaled time keeps the count going when the game's time scale is zero.
            elapsed += World.Time.UnscaledDeltaSeconds;
        }
    }
}
