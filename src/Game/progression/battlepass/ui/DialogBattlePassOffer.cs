/*
 * Offers two products and handles their purchase. Open first finds both product ids in the
 * catalog, then builds the two reward lists, fills the helpers and writes the prices on the
 * buttons. A buy click starts the purchase and closes the window; the answer arrives later in
 * OnPurchaseSuccess, which opens a result dialog. The ids are kept in fields between Open and the
 * click.
 */
using PlayFab;
using UI.Common;
using Vornik;
using Vornik.IAP;
using Vornik.UI;

namespace AdOffers.UI;

/// <summary>
/// The battle-pass offer: the premium pass with every stage's premium reward, and premium plus with
/// those and the season's extra rewards, each merged by kind and sorted, at the store's prices.
/// </summary>
public sealed class DialogBattlePassOffer : OfferWindowBase
{
    /// <summary>
    /// Both suffixes are appended to the lower-cased game id to form a catalog key.
    /// </summary>
    public const string PremiumSuffix = "_battle_pass_premium_simple";
    public const string PremiumPlusSuffix = "_battle_pass_premium_plus";
    /// <summary>
    /// The plus suffix without its leading underscore; it is searched for inside the id of the
    /// bought product to tell which pass it was.
    /// </summary>
    public const string PlusMarker = "battle_pass_premium_plus";
    public const string NotAvailable = "N/A";

    public ItemDisplayItemsHelperSinglePrefab? _premiumRewardsHelper;
    public ItemDisplayItemsHelperSinglePrefab? _premiumPlusRewardsHelper;
    public UI_DefaultButton? _buyPremiumButton;
    public UI_DefaultButton? _buyPremiumPlusButton;
    public UI_DefaultButton? _premiumInfoButton;
    public UI_DefaultButton? _premiumPlusInfoButton;
    public string _premiumInfoText = "battle_pass_premium_info";
    public string _premiumPlusInfoText = "battle_pass_premium_plus_info";
    public string? _battlePassPremiumProductId;
    public string? _battlePassPremiumPlusProductId;

    /// <summary>What the two lists show, merged and sorted.</summary>
    public List<Reward> PremiumRewards { get; private set; } = new();
    public List<Reward> PremiumPlusRewards { get; private set; } = new();

    protected override void OnCreate()
    {
        // Set before the base method, so the type is already in place for whatever runs there.
        OfferWindowType = OfferWindowType.BattlePassOffer;
        base.OnCreate();
        // The lambdas read the id fields when clicked, which matters because Open fills them only
        // later.
        _buyPremiumButton?.AddListener(() => OnBuyClick(_battlePassPremiumProductId));
        _buyPremiumPlusButton?.AddListener(() => OnBuyClick(_battlePassPremiumPlusProductId));
        _premiumInfoButton?.AddListener(() => OpenInfoDialog(_premiumInfoText));
        _premiumPlusInfoButton?.AddListener(() => OpenInfoDialog(_premiumPlusInfoText));
    }

    public override void Open()
    {
        // Both products must be in the catalog; if either is missing the window cancels before the
        // base opens it.
        if (!TryToGetProductsIds())
        {
            OnCancelButtonClicked();
            return;
        }
        base.Open();
        var season = PF_BattlePass.SettingsData;
        // OfType drops the stages that have no premium reward, and missing season data gives an
        // empty list.
        PremiumRewards = Merge(season?.Rewards.Select(r => r.PremiumReward).OfType<Reward>() ?? []);
        // Starts from the list made just above, so the order of these two lines matters; the
        // extras are then merged with it again.
        PremiumPlusRewards = Merge([.. PremiumRewards, .. season?.PremiumPlusRewards ?? []]);
        Show(_premiumRewardsHelper, PremiumRewards);
        Show(_premiumPlusRewardsHelper, PremiumPlusRewards);
        AddButtonsText();
    }

    public bool TryToGetProductsIds()
    {
        // Invariant lower-casing gives the same key under every device culture, such as Turkish
        // with its different lower-case I.
        var prefix = GameData.GameID.ToLowerInvariant();
        // ContainsKey decides between the id and null, so an id left from an earlier call does not
        // survive.
        _battlePassPremiumProductId = PF_IAP.BattlePassCatalog.ContainsKey(prefix + PremiumSuffix) ? prefix + PremiumSuffix : null;
        _battlePassPremiumPlusProductId = PF_IAP.BattlePassCatalog.ContainsKey(prefix + PremiumPlusSuffix) ? prefix + PremiumPlusSuffix : null;
        return _battlePassPremiumProductId is not null && _battlePassPremiumPlusProductId is not null;
    }

    public void AddButtonsText()
    {
        // The price comes from PF_IAP and not from the catalog lookup, so a button can show "N/A"
        // even though its id was found.
        foreach (var (button, id) in new[] { (_buyPremiumButton, _battlePassPremiumProductId), (_buyPremiumPlusButton, _battlePassPremiumPlusProductId) })
            button?.SetText(PF_IAP.TryGetProduct(id, out var product) && product is not null ? Extensions.GetLocaliazedString(product, 1m) : NotAvailable);
    }

    public void OnBuyClick(string? productId)
    {
        // Stops a click without an id before it reaches the store, leaving the window open.
        if (string.IsNullOrEmpty(productId))
        {
            VornikDebug.LogError("ProductId is null or empty", PF_BattlePass.LogTag);
            return;
        }
        PF_IAP.PurchaseProduct(productId, OnPurchaseSuccess);
        // Does not wait for the purchase; its result is shown in a separate dialog.
        Close();
    }

    public void OpenInfoDialog(string text) => DialogInfo.OpenInfoDialog(text, "info");

    /// <summary>Premium plus shows its extra rewards; premium says it is bought; a failure shows the store's error.</summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result)
    {
        // The finish callback goes with the dialog in the failure branch as in the two success
        // branches.
        if (!result.Success)
        {
            DialogInfo.OpenErrorDialog(result.Error ?? "error", "error", InvokeFinishCallback);
            return;
        }
        // Requested first, so the newly bought pass is being loaded whichever dialog follows.
        PF_BattlePass.Cloud.ReloadInventory();
        // A missing product or id makes this null and not true, and so falls through to the plain
        // premium message.
        if (result.Product?.Id?.Contains(PlusMarker, StringComparison.Ordinal) == true)
        {
            DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
            {
                Title = "premium_plus_rewards",
                ControllerArgs = new BundleControllerArgs { BundleType = BundleDisplayType.RawHorizontal, Rewards = PF_BattlePass.SettingsData?.PremiumPlusRewards ?? [] },
            }, InvokeFinishCallback, showCurrencyAnimation: true);
            return;
        }
        DialogInfo.OpenInfoDialog("premium_battle_pass_purchased", "info", InvokeFinishCallback);
    }

    /// <summary>
    /// Copies the input into a new list before collapsing it, so the sequence passed in is not
    /// reordered; SortRewards then sorts the result in place.
    /// </summary>
    public static List<Reward> Merge(IEnumerable<Reward> rewards)
    {
        var merged = RewardExtensions.Collapse([.. rewards]);
        RewardExtensions.SortRewards(merged);
        return merged;
    }

    private static void Show(ItemDisplayItemsHelperSinglePrefab? helper, List<Reward> rewards)
    {
        if (helper is null) return;
        // Opening the window again would otherwise add the items after those of the last time.
        helper.ClearItems();
        foreach (var reward in rewards) ItemDisplayRewardHelper.SetItemDisplay(reward, helper.CreateBlankItem());
    }
}
