/*
 * Plays the reward sequence after a match. Open calls ShowRewards, which clears old texts, starts
 * the level and rank bars and fixes the cash amount; OnOpen then runs the badges, whose completion
 * calls ShowTotal. ShowTotal reveals the basic rows through the ShowRows routine, shows the
 * continue button with the first and the doubling button and piggy coins after the last. Amounts
 * are computed from the local player's current score, and a watched ad only rewrites the basic
 * rows with multiplier 2.
 */
using UI.WindowSystem;
using System.Collections;
using System.Globalization;
using PlayFab;
using UI.WindowSystem.MatchResult;
using Vornik.AnalyticsSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// What the local player earned in the finished match, shown from its final score: the level bar,
/// the rank bar, the badges, the basic and member totals (cash, experience, gold), the piggy-bank
/// coins and the membership state; a rewarded ad doubles the basic totals. All amounts are display
/// values; the back end pays the match and its doubling.
/// </summary>
public sealed partial class WindowMatchRewards : DialogBase
{
    public List<TextWidget> _totalRewardsBasic = new();
    public List<TextWidget> _totalRewardsPremium = new();
    public SceneObject? _premiumSection;
    public UI_FillLine? _levelLine;
    public MRW_PiggyBankCoins? _piggyBankCoins;
    public MRW_RankDisplay? _rankDisplay;
    public UI_DefaultButton? _continueButton;
    public UI_DefaultButton? _takeDoubleButton;
    public UI_DefaultButton? premiumActivateButton;

    /// <summary>The badge list of the match (its badge system is wired beside this window); null shows no badges.</summary>
    public MRW_BadgeSystem? _badgeSystem;

    public WindowMatchRewardSettings _settings = new();
    public SceneObject? freeActiveIndicator;
    public SceneObject? premiumActiveIndicator;
    public TextWidget? premiumTimeLeftText;
    public SceneObject? premiumIcon;
    public SceneObject? vipIcon;
    public SceneObject? freeRewardsSection;
    /// <summary>
    /// Set by ShowRewards; zero keeps the doubling button hidden.
    /// </summary>
    private int _cashReward;

    private WindowMatchRewards() { }

    public int CashReward => _cashReward;

    public bool IsTakeDoubleShown => _takeDoubleButton?.Owner.ActiveSelf == true;

    public bool IsContinueShown => _continueButton?.Owner.ActiveSelf == true;

    /// <summary>
    /// Without a local player the score is 0, so every amount is 0 and doubling is not offered.
    /// </summary>
    private static int Score => GameManager.localPlayer?.Score ?? 0;

    private static float MoneyMultiplier => ScoreCalculationsParams.scoreMultiplierToCalculateMoney;

    protected override void OnCreate()
    {
        base.OnCreate();
        _continueButton?.AddListener(OnPressedContinue);
        _takeDoubleButton?.AddListener(TakeDouble);
        _takeDoubleButton?.Owner.SetActive(false);
        // When memberships are unavailable the button is hidden and gets no listener.
        if (PF_Membership.IsMembershipAvailable) premiumActivateButton?.AddListener(OnPressedActivatePremium);
        else premiumActivateButton?.Owner.SetActive(false);
        SetButtons(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event is static, so it is released in OnDisable; otherwise it would keep calling a
        // disabled window and hold it in memory.
        PF_Membership.OnMembershipChanged += UpdateMembershipIndicators;
    }

    protected override void OnDisable()
    {
        PF_Membership.OnMembershipChanged -= UpdateMembershipIndicators;
        base.OnDisable();
    }

    public override void Open()
    {
        // Runs before the base opens the window, so texts of an earlier match are gone when it
        // appears.
        ShowRewards();
        base.Open();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameManager.Instance?.DisableAllPlayers();
        GameManager.ReleaseResources();
        // Hidden until ShowRows reaches its first row, so the player cannot leave before the
        // totals begin.
        _continueButton?.Owner.SetActive(false);
        // The badges appear once the window stands, one after another; the totals follow the last.
        if (_badgeSystem is { } badges)
        {
            badges.CalculateBadges(GameManager.localPlayer);
            badges.ShowBadges(_settings.BadgeAppearance, Badge_OnItemShowed, ShowTotal);
        }
        else
        {
            // Without a badge system the totals still need a trigger, so a plain delay takes the
            // place of the last badge.
            StartRoutine(AfterSeconds(_settings.BadgeAppearance, ShowTotal));
        }
    }

    public void ShowRewards()
    {
        SFXManager.Play(SFXManager.SFXType.BattleEnd);
        _takeDoubleButton?.Owner.SetActive(false);
        Fill(_totalRewardsBasic, []);
        _badgeSystem?.Clear();
        Fill(_totalRewardsPremium, []);
        _piggyBankCoins?.Reset();
        _premiumSection?.SetActive(PF_Membership.IsMembershipAvailable);
        ShowLevel();
        _rankDisplay?.ShowRewardRank(_settings.RankLineTime);
        // Must precede UpdateMembershipIndicators below, which reads it to decide on the doubling
        // button.
        _cashReward = (int)(MoneyMultiplier * Score);
        AnalyticsController.FireClaimRewardEvent(AnalyticsController.RewardSource.MatchResult, "CC", _cashReward);
        UpdateMembershipIndicators();
    }

    public void ShowLevel()
    {
        var total = PF_Statistics.GetStatisticValue(Statistic.Exp_Total);
        var level = ExpLevelCalculator.CalculateLevel(total);
        // The bar works within one level, so the experience that level starts at is subtracted.
        // With a total of 2300 and a level starting at 2000, a score of 500 fills from 300 to 800.
        var start = total - ExpLevelCalculator.CalculateExp(level);
        _levelLine?.StartFill(new UI_FillLine.FillData(level, 1f, start, start + Score, _settings.LevelTime, _settings.LevelBackTime,
            l => ExpLevelCalculator.ToLevelExperience(l)));
    }

    /// <summary>A badge shown: its card in the badge row is its row of the reward table, so nothing more is added.</summary>
    public void Badge_OnItemShowed(BadgeData? badge) { }

    /// <summary>Once the badges are shown: the basic rows one after another (continue with the first), then the buttons and the piggy coins.</summary>
    public void ShowTotal()
    {
        var coins = (int)(PF_PiggyBank.TitleData.Ratio * Score);
        StartRoutine(ShowRows(_totalRewardsBasic, CalculateTotal(1), () => _continueButton?.Owner.SetActive(true), () =>
        {
            SetButtons(true);
            ShowPiggy(coins);
        }));
        // The member rows appear at once; only the basic ones are staggered.
        if (PF_Membership.IsMembershipAvailable) Fill(_totalRewardsPremium, CalculatePremiumTotal(1));
    }

    /// <summary>Cash, experience and gold for multiplier <paramref name="m"/>.</summary>
    public List<UI_ItemData> CalculateTotal(int m)
    {
        var score = (float)Score;
        var money = MoneyMultiplier;
        // The casts cut fractions after multiplying. With a score of 1500 and a money multiplier
        // of 1 the rows are 750, 1500 and 7; for m = 2 they are 1500, 3000 and 15, so gold is not
        // simply twice the shown 7.
        return [Row((int)(money * (score * m * 0.5f))), Row((int)(score * m)), Row((int)(money * (score * m * 0.005f)))];
    }

    /// <summary>The member totals: the membership's boosts, or the lifetime plan's for a non-member.</summary>
    public List<UI_ItemData> CalculatePremiumTotal(int m)
    {
        // Boosts are stored as the extra share, so 0.5 becomes the factor 1.5. A score of 1000
        // with money multiplier 1 then gives 750, 1500 and 7, each followed by "x1.5".
        float Boost(MembershipRewards kind) => (PF_Membership.IsMembershipActive
            ? PF_Membership.GetMembershipRewardAmount(kind)
            : PF_Membership.GetMembershipRewardAmountOfPlan(MembershipPlanType.lifetime, kind)) + 1f;
        var (cash, experience, gold) = (Boost(MembershipRewards.cash_boost), Boost(MembershipRewards.exp_boost), Boost(MembershipRewards.gold_boost));
        var score = (float)Score * m;
        var money = MoneyMultiplier;
        return
        [
            Row((int)(money * (cash * score * 0.5f)), cash),
            Row((int)(experience * score), experience),
            Row((int)(money * (gold * score * 0.005f)), gold),
        ];
    }

    public bool IsTakeDoubleButtonActive() => _cashReward > 0 && PF_AdPlacement.IsRewardedLoaded(RewardedAdType.DoubleGameReward);

    public void SetButtons(bool active) => _takeDoubleButton?.Owner.SetActive(active && IsTakeDoubleButtonActive());

    public void SetContinueButtonActive(bool active) => _continueButton?.Owner.SetActive(active);

    public void TakeDouble()
    {
        if (_takeDoubleButton is null || !_takeDoubleButton.Owner.ActiveSelf) return;
        var score = (float)Score;
        // Cash and gold here equal those of CalculateTotal(1), the amounts the ad would add once
        // more.
        DialogController.FindDialog<DialogDoubleRewardOffer>()?.ShowOffer(RewardedAdType.DoubleGameReward, score,
            (int)(MoneyMultiplier * (score / 2f)), (int)(MoneyMultiplier * (score * 0.005f)), OnFinishedAd);
        AnalyticsController.FireRewardedAdAnalytics(Vornik.AnalyticsSystem.Enum.RewardedAdType.DoubleRewardOnMatchResult, Vornik.AnalyticsSystem.Enum.RewardedAdState.Offered);
    }

    public void OnFinishedAd(bool watched)
    {
        // An ad broken off changes nothing, and the button stays for another try.
        if (!watched) return;
        _takeDoubleButton?.Owner.SetActive(false);
        Fill(_totalRewardsBasic, CalculateTotal(2));
    }

    public void OnPressedContinue()
    {
        // Stops pending rows and delays, which would otherwise go on changing the window after it
        // closes.
        StopAllRoutines();
        Close();
    }

    public void OnPressedActivatePremium() => DialogController.OpenDialog<AdOffers.UI.DialogMembershipOffer>();

    public void ShowPiggy(int coins) => _piggyBankCoins?.Show(coins, _settings.PiggyTime);

    /// <summary>The texts of the total rows as shown, in order.</summary>
    public IEnumerable<string> Shown(bool premium) => (premium ? _totalRewardsPremium : _totalRewardsBasic).Select(t => t.Text);

    private static UI_ItemData Row(int amount, float? multiplier = null) => new()
    {
        SecondaryText = new TextSettings(null, amount.ToString(CultureInfo.InvariantCulture)),
        NameText = new TextSettings(null, multiplier is { } x ? "x" + x.ToString(CultureInfo.InvariantCulture) : null),
    };

    private static void Fill(List<TextWidget> texts, List<UI_ItemData> rows)
    {
        // Texts beyond the given rows are emptied, so an empty list clears the column; surplus
        // rows are ignored.
        for (var i = 0; i < texts.Count; i++) texts[i].Text = i < rows.Count ? Text(rows[i]) : string.Empty;
    }

    private static string Text(UI_ItemData row) => row.NameText.Text is { } x ? row.SecondaryText.Text + "  " + x : row.SecondaryText.Text ?? string.Empty;

    /// <summary>
    /// Needs at least one text and one row, since onFirst runs only inside the loop, while onAll
    /// runs in any case. The wait also follows the last row: at 0.5 seconds three rows appear at 0,
    /// 0.5 and 1, and onAll comes at 1.5.
    /// </summary>
    private IEnumerator ShowRows(List<TextWidget> texts, List<UI_ItemData> rows, Action onFirst, Action onAll)
    {
        for (var i = 0; i < texts.Count && i < rows.Count; i++)
        {
            if (i == 0) onFirst();
            texts[i].Text = Text(rows[i]);
            yield return new WaitSeconds(_settings.TotalItemAppearance);
        }

        onAll();
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
