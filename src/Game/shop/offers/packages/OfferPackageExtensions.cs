using PlayFab;

/// <summary>Names of package items, and reward lists as packages.</summary>
public static class OfferPackageExtensions
{
    /// <summary>The item's catalog display name once the catalogs are loaded; otherwise the empty string.</summary>
    public static string GetItemName(this ItemOfferPackages item) =>
        PF_ItemManager.IsItemsLoaded && PF_ItemManager.GetItem(item.ItemID) is { } catalogItem ? catalogItem.DisplayName ?? string.Empty : string.Empty;

    /// <summary>A package without name, id or flag listing the rewards: cash and gold as currencies, items and cases as main items.</summary>
    public static OfferPackage GetOfferPackage(this IEnumerable<Reward> rewards)
    {
        var package = new OfferPackage();
        foreach (var reward in rewards)
        {
            switch (reward.rewardType)
            {
                case RewardType.Currency when reward.currencyId == Currency.CC:
                    package.currencies.Add(new Currencies { HM = reward.rewardCount });
                    break;
                case RewardType.Currency when reward.currencyId == Currency.AU:
                    package.currencies.Add(new Currencies { HG = reward.rewardCount });
                    break;
                case RewardType.Item:
                    package.mainItems.Add(new ItemOfferPackages { ItemID = reward.itemId ?? string.Empty, count = reward.rewardCount });
                    break;
                case RewardType.Case:
                    package.mainItems.Add(new ItemOfferPackages { ItemID = CaseItemId(reward), count = reward.rewardCount });
                    break;
            }
        }

        return package;
    }

    private static string CaseItemId(Reward reward) => reward.CaseType switch
    {
        Vornik.CaseSystem.CaseType.Silver => "SilverCase",
        Vornik.CaseSystem.CaseType.Gold => "GoldCase",
        Vornik.CaseSystem.CaseType.Diamond => "DiamondCase",
        _ => "BronzeCase",
    };
}
