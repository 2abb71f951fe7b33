/*
 * Shows one bundle's gold amounts and price, and reports a click on its button through a static
 * event. OnCreate keeps the authored texts as format templates, and Init fills them from the
 * bundle it is given. The click passes on the bundle stored by the last Init, so a view that never
 * received one raises nothing.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One period of the tactical package: its gold at once, its gold a day and its price per period; a click chooses it.</summary>
public sealed class UI_TacticalPackageVariant : Component
{
    public delegate void TacticalPackageVariantSelected(TacticalPackageBundle bundle);

    public TextWidget? _oneTimeGoldRewardText;
    public TextWidget? _dailyGoldRewardText;
    public TextWidget? _titleText;
    public UI_DefaultButton? _button;
    /// <summary>
    /// Holds the format with its {0} placeholder. Formatting from this copy rather than the
    /// displayed text lets Init run again after the placeholder has been replaced.
    /// </summary>
    public string _oneTimeGoldRewardCache = "{0}";
    public string _dailyGoldRewardCache = "{0}";
    public TacticalPackageOfferType _offerType;
    private TacticalPackageBundle? _bundle;

    /// <summary>Raised with the chosen bundle; one dialog listens at a time.</summary>
    public static event TacticalPackageVariantSelected? TacticalPackageVariantSelectedEvent;

    public TacticalPackageBundle? Bundle => _bundle;

    protected override void OnCreate()
    {
        if (_oneTimeGoldRewardText is not null) _oneTimeGoldRewardCache = _oneTimeGoldRewardText.Text;
        if (_dailyGoldRewardText is not null) _dailyGoldRewardCache = _dailyGoldRewardText.Text;
        _button?.AddListener(OnClicked);
    }

    public void Init(TacticalPackageBundle? bundle)
    {
        // A null bundle leaves the previous bundle and texts in place.
        if (bundle is null) return;
        _bundle = bundle;
        // Must be set before the button text is built, because GetShortPeriodString reads it: a
        // Monthly bundle's price gets "/mo" appended.
        _offerType = bundle.OfferType;
        if (Gold(bundle.OneTimeRewards) is { } once && _oneTimeGoldRewardText is not null)
            _oneTimeGoldRewardText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, _oneTimeGoldRewardCache, once);
        if (Gold(bundle.DailyRewards) is { } daily && _dailyGoldRewardText is not null)
            _dailyGoldRewardText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, _dailyGoldRewardCache, daily);
        if (bundle.Product is { } product) _button?.SetText(Extensions.GetLocaliazedString(product, 1m) + "/" + GetShortPeriodString());
    }

    public string GetShortPeriodString() => _offerType switch
    {
        TacticalPackageOfferType.Weekly => "week",
        TacticalPackageOfferType.Monthly => "mo",
        TacticalPackageOfferType.Yearly => "yr",
        _ => string.Empty,
    };

    /// <summary>
    /// Takes the first AU currency reward and does not sum several; null when there is none, which
    /// makes Init leave that text unchanged.
    /// </summary>
    private static int? Gold(List<Reward> rewards) =>
        rewards.FirstOrDefault(r => r.rewardType == RewardType.Currency && r.currencyId == Currency.AU)?.rewardCount;

    private void OnClicked()
    {
        if (_bundle is not null) TacticalPackageVariantSelectedEvent?.Invoke(_bundle);
    }

    internal static void ResetForTests() => TacticalPackageVariantSelectedEvent = null;
}
