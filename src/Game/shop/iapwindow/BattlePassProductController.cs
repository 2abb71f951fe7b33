using System.Globalization;
using PlayFab;
using Vornik;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>
/// A shop tile selling the season's premium battle pass, or with <see cref="_isPlus"/> the premium-plus
/// pass, for real money. It shows only while a season runs and the player has no premium; the premium
/// side itself opens with the inventory read after the grant.
/// </summary>
public sealed class BattlePassProductController : ProductController
{
    public const string PurchasedTerm = "premium_battle_pass_purchased";
    public const string SeasonTerm = "season_n";
    public const string TimerFormat = "<sprite name=ui_icon_timer> {0}d";

    public bool _isPlus;
    public TextWidget? _seasonText;
    public TextWidget? _seasonTimerText;

    private BattlePassProductController() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PF_IAP.IsItemsLoaded) ChooseProduct();
        else PF_IAP.OnIapItemsLoadedEvent += PF_IAP_OnIapItemsLoadedEvent;
        PF_BattlePass.OnBattlePassDataSet += OnBattlePassDataSet;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PF_IAP.OnIapItemsLoadedEvent -= PF_IAP_OnIapItemsLoadedEvent;
        PF_BattlePass.OnBattlePassDataSet -= OnBattlePassDataSet;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowSeason();
    }

    public void PF_IAP_OnIapItemsLoadedEvent()
    {
        PF_IAP.OnIapItemsLoadedEvent -= PF_IAP_OnIapItemsLoadedEvent;
        ChooseProduct();
    }

    /// <summary>A new season (or the first) shows the tile again when the player can buy its pass.</summary>
    public void OnBattlePassDataSet()
    {
        if (!IsOnSale) return;
        if (item is null && PF_IAP.IsItemsLoaded) ChooseProduct();
        Owner.SetActive(true);
        ShowSeason();
    }

    /// <summary>The catalog's battle-pass product the store knows: the plus product for a plus tile, the simple one otherwise.</summary>
    public void ChooseProduct()
    {
        if (!IsOnSale)
        {
            Owner.SetActive(false);
            return;
        }
        var known = PF_IAP.BattlePassCatalog
            .Select(entry => (Item: entry.Value, Found: PF_IAP.TryGetProduct(entry.Key, out var product), Product: product, IsPlus: IsPlusId(entry.Key)))
            .Where(entry => entry.Found)
            .ToList();
        var chosen = _isPlus
            ? known.FirstOrDefault(entry => entry.IsPlus)
            : known.Where(entry => !entry.IsPlus).Concat(known).FirstOrDefault();
        if (chosen.Item is null)
        {
            VornikDebug.LogError("Battle pass product not found", PF_BattlePass.LogTag);
            return;
        }
        SetProduct(chosen.Item, chosen.Product, SpritesHolderController.GetCurrencyIcon(Currency.BP));
    }

    /// <summary>The inventory read after the grant turns premium on: the tile steps aside.</summary>
    public override void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        if (!IsOnSale) Owner.SetActive(false);
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result) =>
        DialogController.FindDialog<DialogInfo>()?.Open(Localizer.Translate(PurchasedTerm), Localizer.Translate("Info"), null);

    /// <summary>A season runs and the player has no premium.</summary>
    public static bool IsOnSale => PF_BattlePass.IsBattlePassActive && !PF_BattlePass.IsPremiumActive;

    private static bool IsPlusId(string id) => id.Contains(AdOffers.UI.DialogBattlePassOffer.PlusMarker, StringComparison.Ordinal);

    private void ShowSeason()
    {
        if (!IsOnSale || PF_BattlePass.SettingsData is not { } season || PF_BattlePass.SeasonEnd is not { } end)
        {
            Owner.SetActive(false);
            return;
        }
        if (_seasonText is not null) _seasonText.Text = Localizer.Translate(SeasonTerm, season.SeasonId);
        var days = (int)(end - Now).TotalDays;
        if (_seasonTimerText is not null) _seasonTimerText.Text = string.Format(CultureInfo.CurrentCulture, TimerFormat, days);
    }
}
