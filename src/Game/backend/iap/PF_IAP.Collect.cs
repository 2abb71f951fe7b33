using Vornik.Backend.Protocol;
using Vornik.Monetization;

namespace PlayFab;

public static partial class PF_IAP
{
    public const string ThanksForYourPurchaseTerm = "thanks_for_your_purchase";
    public const string CongratulationsOnTheAwardTerm = "congratulations_on_the_award";
    public const string PerfectTerm = "perfect";

    /// <summary>
    /// What a bought item gave is to be shown: the collected-item dialog, or (<see cref="CollectScreen.IsBundle"/>)
    /// the bundle dialog with the currency animation on. The dialog's owner connects it and must run
    /// <see cref="CollectScreen.Closed"/> when the dialog closes; with no one listening it runs at once.
    /// </summary>
    public static event Action<CollectScreen>? OnItemsCollected;

    /// <summary>One collect screen: its title term, what it shows, and what runs when it closes.</summary>
    public sealed record CollectScreen(bool IsBundle, string Title, IReadOnlyList<Reward> Rewards, object? PackageData, string? ButtonText, Action Closed);

    /// <summary>Shows what the bought item gave, by its item class; <paramref name="onClose"/> runs when the screen closes.</summary>
    public static void ShowCollectUI(string? itemId, Action? onClose)
    {
        var close = onClose ?? (() => { });
        // A purchase waits for this screen to close; with nothing to show it must go on at once.
        if (PF_ItemManager.GetItem(itemId) is not { } item)
        {
            close();
            return;
        }

        switch (item.ItemClass)
        {
            case var code when CurrencyCodes.TryParse(code, out var currency):
                Collected([new Reward { rewardType = RewardType.Currency, currencyId = currency, rewardCount = BundledAmount(item, code!) }], close);
                break;
            case IAPItemClassKey:
                Collected([ItemReward(Read<IAPCatalogItemCustomDataItem>(item)?.ItemId)], close);
                break;
            case FullyUpgradeClassKey:
                Collected([ItemReward(Read<IAPCatalogWeaponUpgradeData>(item)?.weaponId)], close);
                break;
            case WeaponSubscriptionClassKey:
                Collected([ItemReward(item.ItemId!.Replace(WeaponSubscribeSuffix, string.Empty, StringComparison.Ordinal))], close);
                break;
            case InAppPackageOfferClassKey:
                PF_Inventory.GetInventory();
                Show(new CollectScreen(true, CongratulationsOnTheAwardTerm, [], OfferPackagesHandler.GetOfferPackageData(item.ItemId!, item), null, close));
                break;
            case FreeBonusOfferCatalogClassKey:
                var bonus = FreeBonusOfferCatalog.GetValueOrDefault(item.ItemId!);
                Show(new CollectScreen(true, CongratulationsOnTheAwardTerm, [], OfferPackagesHandler.GetOfferPackageData(item.ItemId!, bonus), null, close));
                break;
            case MembershipClassKey:
                Show(new CollectScreen(true, ThanksForYourPurchaseTerm, [new Reward { rewardType = RewardType.Membership, itemId = item.ItemId }], null,
                    PerfectTerm, close));
                break;
            default:
                close();
                break;
        }
    }

    private static void Collected(IReadOnlyList<Reward> rewards, Action close) =>
        Show(new CollectScreen(false, ThanksForYourPurchaseTerm, rewards, null, null, close));

    private static void Show(CollectScreen screen)
    {
        if (OnItemsCollected is { } show) show(screen);
        else screen.Closed();
    }

    private static Reward ItemReward(string? itemId) => new() { rewardType = RewardType.Item, itemId = itemId };

    /// <summary>How much of its currency a currency pack bundles.</summary>
    private static int BundledAmount(CatalogItem item, string code) =>
        (int)Math.Min(item.Bundle?.BundledVirtualCurrencies?.GetValueOrDefault(code) ?? 0, int.MaxValue);
}
