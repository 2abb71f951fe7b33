using PlayFab;
using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A currency amount: the currency's sprite and translated name, read afresh on every look, the amount and the currency's colour.</summary>
public sealed class CurrencyRewardItem : RewardItemBase
{
    private readonly Reward _reward;
    private readonly string _nameTerm;
    private readonly Color _color;

    public CurrencyRewardItem(Reward reward)
    {
        _reward = reward;
        (_nameTerm, _color) = TermAndColorOf(reward.currencyId);
        SetInstantIcon(null);
    }

    public override string? Icon => SpritesHolderController.Currencies.GetItem(_reward.currencyId);

    public override string NameText => Localizer.Translate(_nameTerm);

    public override string CountText => _reward.rewardCount.ToString(CultureInfo.InvariantCulture);

    public override Color RarityColor => _color;

    /// <summary>The name term and colour of every currency; WU, MP and PP had none, so their lookup failed.</summary>
    public static (string Term, Color Color) TermAndColorOf(Currency currency) => currency switch
    {
        Currency.AU => ("gold", PF_Extensions.GoldColor),
        Currency.CC => ("cash", PF_Extensions.CashColor),
        Currency.VP => ("vip_points", RewardColors.VipPointsColor),
        Currency.BP => ("battle_points", RewardColors.BattlePointsColor),
        Currency.ST => ("spin_ticket", PF_Extensions.GoldColor),
        Currency.WU => ("wu_points", RewardColors.WuColor),
        Currency.MP => ("progress_points", RewardColors.ProgressPointsColor),
        Currency.PP => ("perk_points", RewardColors.PerkPointsColor),
        _ => (currency.ToString(), Color.White),
    };
}
