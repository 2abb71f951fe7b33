/*
 * Turns catalog subscription items into bundles, hands them to the variant views in period order,
 * and carries a chosen variant through purchase and reward. Opening runs Load, which postpones
 * itself until the catalog is there. A variant's click arrives through a static event, starts the
 * purchase and closes the dialog, so the purchase answer is handled by this instance after it has
 * closed. The answer's own JSON, not the displayed bundle, supplies the reward shown.
 */
using System.Text.Json;
using AdOffers.UI;
using PlayFab;
using Vornik.IAP;
using Vornik.Monetization;

namespace Vornik.UI;

/// <summary>
/// The tactical package: its three periods read from the catalog's "Subscription" items tagged
/// "TacticalPackageOffer", weekly first; choosing one buys it, and a granted purchase shows its
/// one-time reward, then the subscription rewards already due.
/// </summary>
public sealed class DialogTacticalPackageOffer : OfferWindowBase
{
    public const string Tag = "TacticalPackageOffer";
    public const string CountError = "Tactical Package Offer items count is not equal to Tactical Package Products count. Items count: {0}";
    public const string RewardTitle = "Your Reward";

    public UI_TacticalPackageVariant[] _tacticalPackageVariants = [];
    public List<TacticalPackageBundle> _tacticalPackageOffers = [];

    private DialogTacticalPackageOffer() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The event is static and would keep a destroyed dialog subscribed, so OnDestroy must
        // remove this same handler.
        UI_TacticalPackageVariant.TacticalPackageVariantSelectedEvent += OnVariantSelected;
    }

    protected override void OnDestroy()
    {
        UI_TacticalPackageVariant.TacticalPackageVariantSelectedEvent -= OnVariantSelected;
        base.OnDestroy();
    }

    public override void Open()
    {
        base.Open();
        Load();
    }

    private void Load()
    {
        if (!PF_ItemManager.IsItemsLoaded)
        {
            void Loaded(Dictionary<string, Dictionary<string, Vornik.Backend.Protocol.CatalogItem>> _)
            {
                // Unsubscribing before the retry makes each wait handle one catalog event; if the
                // items are still not loaded, Load subscribes again.
                PF_ItemManager.OnCatalogItemsLoaded -= Loaded;
                Load();
            }

            PF_ItemManager.OnCatalogItemsLoaded += Loaded;
            return;
        }

        // Each opening rebuilds the list; without the clear, reopening would add every bundle a
        // second time.
        _tacticalPackageOffers.Clear();
        var items = PF_ItemManager.GetItemsWithClassID(PF_IAP.SubscriptionItemClassKey).Where(i => i.Tags?.Contains(Tag) == true).ToList();
        // A count mismatch is logged but does not stop loading.
        if (items.Count == 0 || items.Count != _tacticalPackageVariants.Length) VornikDebug.LogError(string.Format(CountError, items.Count), string.Empty);
        foreach (var item in items)
        {
            if (TacticalPackageBundle.Read(item.CustomData) is not { } bundle) continue;
            bundle.ItemId = item.ItemId;
            _tacticalPackageOffers.Add(bundle);
            // Without a store product the bundle stays listed with Product null, and its variant's
            // button text is not set.
            if (PF_IAP.TryGetProduct(item.ItemId, out var product)) bundle.Product = product;
            else VornikDebug.LogError("Product not found for " + item.ItemId, string.Empty);
        }

        // Catalog order is not relied on: the enum values sort weekly 0, monthly 1, yearly 2. Two
        // bundles and three variants fill the first two views only.
        var ordered = _tacticalPackageOffers.OrderBy(b => b.OfferType).ToList();
        for (var i = 0; i < ordered.Count && i < _tacticalPackageVariants.Length; i++) _tacticalPackageVariants[i].Init(ordered[i]);
    }

    private void OnVariantSelected(TacticalPackageBundle bundle)
    {
        if (bundle.ItemId is not { } id) return;
        // Marks the periodic rewards unchecked before the purchase starts; the granted answer then
        // runs the check.
        PF_PeriodicRewardsManager.SetRewardsUnchecked();
        PF_IAP.PurchaseProduct(id, OnPurchaseSuccess);
        Close();
    }

    /// <summary>A granted purchase ("Result" "OK") shows the first one-time reward; its confirm shows the subscription rewards checked anew.</summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result)
    {
        if (!result.Success || result.CustomData is not string text) return;
        PF_IAP.RealMoneyPurchaseResult granted;
        try
        {
            using var json = JsonDocument.Parse(text);
            granted = PF_IAP.RealMoneyPurchaseResult.Read(json.RootElement);
        }
        catch (JsonException)
        {
            return;
        }

        // Absent custom data also compares unequal to "OK", so the reads below have a non-null
        // dictionary.
        if (granted.CustomData?.GetValueOrDefault("Result") != "OK") return;
        PF_PeriodicRewardsManager.CheckForPeriodicRewards();
        var bundle = TacticalPackageBundle.Read(granted.CustomData.GetValueOrDefault("Item"));
        DialogController.FindDialog<DialogCollectedItem>()?.Open(RewardTitle, bundle?.OneTimeRewards.FirstOrDefault(), () =>
        {
            if (OffersManager.Instance.TryGetOffer(PeriodicRewardsOffer.OFFER_ID, out var periodic)) periodic!.DisplayOffer(null, () => { });
            Close();
        });
    }
}
