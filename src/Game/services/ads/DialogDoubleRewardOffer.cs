using System.Collections;
using System.Globalization;
using System.Numerics;
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.UI;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using AdState = Vornik.AnalyticsSystem.Enum.RewardedAdState;

namespace Vornik;

/// <summary>
/// Offers to double a reward just earned for one rewarded ad: the back end's function of the ad's
/// kind doubles it, the dialog counts its text up to twice. It declines by itself after 10 s
/// without an answer, or at once when no ad is ready; a decline flies the currency to the top bar.
/// Each caller's completion hears the ad's outcome once.
/// </summary>
public sealed class DialogDoubleRewardOffer : DialogBase
{
    public const string rewardTextFormat = "<sprite name=\"ui_icon_experience\"> {0:F0}\n<sprite name=\"ui_icon_{2}\"> {1:F0}\n<sprite name=\"ui_icon_{4}\"> {3:F0}";
    public const string cashRewardFormat = "<sprite name=\"ui_icon_{1:F0}\"> {0:F0}";
    public const float DeclineAfterSeconds = 10f;
    public const float CountUpSeconds = 2f;
    public const float DoubleTextSeconds = 0.4f;
    public const float PunchSeconds = 0.3f;

    public UI_DefaultButton? acceptButton;
    public UI_DefaultButton? declineButton;
    public UI_DefaultButton? continueButton;
    public TextWidget? rewardText;
    public TextWidget? doubleText;

    private int _score;
    private int _money;
    private int _gold;
    private string _currentCurrencyCode = "CC";
    private RoutineHandle? _currentCloseCoroutine;
    private RoutineHandle? _closeAfterTenSecCoroutine;
    private RewardedAdType _rewardedAdType = RewardedAdType.DoubleGameReward;
    private bool _rewardWasWatched;
    private readonly List<Action<bool>> _completions = [];

    /// <summary>Raised with the ad's outcome, after the completions given to <see cref="ShowOffer"/> have heard it.</summary>
    public event Action<bool>? OnRewardWatched;

    public string CurrencyCode => _currentCurrencyCode;
    public RewardedAdType AdType => _rewardedAdType;
    public bool RewardWasWatched => _rewardWasWatched;

    /// <summary>"AU" for the gold mission kind, "CC" for every other.</summary>
    public static string CurrencyCodeOf(RewardedAdType kind) => kind == RewardedAdType.DoubleMissionRewardAU ? "AU" : "CC";

    /// <summary>The match reward's text at a factor (1 as earned, 2 doubled).</summary>
    public static string RewardText(float factor, int score, int money, string currencyCode, int gold) =>
        string.Format(CultureInfo.InvariantCulture, rewardTextFormat, factor * score, factor * money, currencyCode, factor * gold, "AU");

    protected override void OnCreate()
    {
        base.OnCreate();
        acceptButton?.AddListener(OnAcceptButtonClick);
        declineButton?.AddListener(OnDeclineButtonClick);
        continueButton?.AddListener(OnDeclineButtonClick);
    }

    /// <summary>The match reward's entry: opens, or declines at once (the caller continues) when no ad of the kind is ready.</summary>
    public void ShowOffer(RewardedAdType kind, float score, float cash, float gold, Action<bool>? completion)
    {
        _score = (int)score;
        _money = (int)cash;
        _gold = (int)gold;
        SetRewardText(1f);
        if (!PF_AdPlacement.IsRewardedLoaded(kind))
        {
            OnWindowClosed.Invoke();
            OnDeclineButtonClick();
            return;
        }

        if (completion is not null) _completions.Add(completion);
        Open();
    }

    /// <summary>The mission reward's entry: prepares the dialog for the amount and kind without opening it.</summary>
    public void ShowOfferWindow(float amount, RewardedAdType kind)
    {
        if (!PF_AdPlacement.IsRewardedLoaded(kind))
        {
            OnDeclineButtonClick();
            return;
        }

        _money = (int)amount;
        _rewardedAdType = kind;
        _currentCurrencyCode = CurrencyCodeOf(kind);
        if (rewardText is not null) rewardText.Text = string.Format(CultureInfo.InvariantCulture, cashRewardFormat, _money, _currentCurrencyCode);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.DoubleRewardOnGameOver, AdState.Offered);
    }

    /// <summary>Prepares and opens for an experience and currency reward; ends at once (the caller continues) without a ready ad or after a double.</summary>
    public void ShowOfferWindow(float experience, float amount, RewardedAdType kind)
    {
        if (!PF_AdPlacement.IsRewardedLoadedAndReady(kind) || _rewardWasWatched)
        {
            OnWindowClosed.Invoke();
            return;
        }

        SetupOfferWindow(experience, amount, kind);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.DoubleRewardOnGameOver, AdState.Offered);
        Open();
    }

    /// <summary>Prepares only.</summary>
    public void SetupOfferWindow(float experience, float amount, RewardedAdType kind)
    {
        _score = (int)experience;
        _money = (int)amount;
        _gold = 0;
        _rewardedAdType = kind;
        _currentCurrencyCode = CurrencyCodeOf(kind);
        SetRewardText(1f);
    }

    public void ShowTestAnimations() => ShowOfferWindow(1250f, 625f, RewardedAdType.DoubleGameReward);

    public override void Open()
    {
        if (_rewardWasWatched || !PF_AdPlacement.IsRewardedLoadedAndReady(_rewardedAdType))
        {
            OnDeclineButtonClick();
            return;
        }

        acceptButton?.Owner.SetActive(true);
        declineButton?.Owner.SetActive(true);
        continueButton?.Owner.SetActive(false);
        if (doubleText is not null) doubleText.Text = string.Empty;
        base.Open();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        StopRoutine(_closeAfterTenSecCoroutine);
        _closeAfterTenSecCoroutine = StartRoutine(DeclineAfter(DeclineAfterSeconds));
    }

    public void OnAcceptButtonClick()
    {
        AnalyticsController.FireRewardedVideoEvent(AdKind.DoubleRewardOnGameOver, _currentCurrencyCode, _money);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.DoubleRewardOnGameOver, AdState.Impression);
        if (!PF_AdPlacement.ShowRewardedAdFunction(_rewardedAdType, OnResult, string.Empty, new MissionRewardedAdRequest(_currentCurrencyCode)))
        {
            OnResult(false);
            return;
        }

        StopRoutine(_closeAfterTenSecCoroutine);
        _closeAfterTenSecCoroutine = null;
        acceptButton?.Owner.SetActive(false);
        declineButton?.Owner.SetActive(false);
    }

    internal void OnResult(bool earned)
    {
        _rewardWasWatched = earned;
        var completions = _completions.ToList();
        _completions.Clear();
        foreach (var completion in completions) completion(earned);
        OnRewardWatched?.Invoke(earned);
        if (!earned)
        {
            OnDeclineButtonClick();
            return;
        }

        StopRoutine(_currentCloseCoroutine);
        _currentCloseCoroutine = StartRoutine(DoubleUp());
    }

    private IEnumerator DoubleUp()
    {
        if (doubleText is not null)
        {
            doubleText.Text = "X2";
            for (var t = 0f; t < DoubleTextSeconds; t += World.Time.DeltaSeconds)
            {
                var k = t / DoubleTextSeconds;
                doubleText.Color = doubleText.Color with { A = (byte)(255 * k) };
                doubleText.Owner.Transform.LocalScale = Vector3.One * (5f - 4f * BackIn(k));
                yield return null;
            }

            doubleText.Text = string.Empty;
            doubleText.Owner.Transform.LocalScale = Vector3.One;
        }

        for (var t = 0f; t < PunchSeconds; t += World.Time.DeltaSeconds)
        {
            if (rewardText is not null) rewardText.Owner.Transform.LocalScale = Vector3.One * (1f + 0.3f * MathF.Sin(MathF.PI * 2f * t / PunchSeconds) * (1f - t / PunchSeconds));
            yield return null;
        }

        if (rewardText is not null) rewardText.Owner.Transform.LocalScale = Vector3.One;
        for (var t = 0f; t < CountUpSeconds; t += World.Time.DeltaSeconds)
        {
            SetRewardText(1f + t / CountUpSeconds);
            yield return null;
        }

        SetRewardText(2f);
        PF_Inventory.GetInventory();
        continueButton?.Owner.SetActive(true);
        yield return new WaitSeconds(DeclineAfterSeconds);
        OnDeclineButtonClick();
    }

    private static float BackIn(float k)
    {
        const float overshoot = 1.70158f;
        return k * k * ((overshoot + 1f) * k - overshoot);
    }

    private IEnumerator DeclineAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        OnDeclineButtonClick();
    }

    /// <summary>Ends the offer: the currency flies to the top bar (gold for "AU", else cash) and the dialog closes.</summary>
    public void OnDeclineButtonClick()
    {
        // A declined offer's callers hear nothing, and no later offer's ad either.
        _completions.Clear();
        StopRoutine(_currentCloseCoroutine);
        _currentCloseCoroutine = null;
        UI_FXController.CurrencyRewardFX?.AnimateCurrencyParticles(_money, _currentCurrencyCode == "AU" ? Currency.AU : Currency.CC);
        Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        StopRoutine(_closeAfterTenSecCoroutine);
        _closeAfterTenSecCoroutine = null;
    }

    private void SetRewardText(float factor)
    {
        if (rewardText is not null) rewardText.Text = RewardText(factor, _score, _money, _currentCurrencyCode, _gold);
    }

    /// <summary>The argument of the doubling function. Wire name.</summary>
    public sealed record MissionRewardedAdRequest(string Currency);
}
