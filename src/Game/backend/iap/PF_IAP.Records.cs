namespace PlayFab;

public static partial class PF_IAP
{
    /// <summary>The back end's answer to a real-money grant; on failure `CustomData["Result"]` holds its reason. Wire names.</summary>
    public sealed class RealMoneyPurchaseResult
    {
        public bool IsSuccess;
        public bool FirstPurchase;
        public Dictionary<string, string>? CustomData;
    }

    /// <summary>Argument of "GiveFreeCurrencyItems", sent as JSON text. Wire names.</summary>
    public sealed class GiveFreeCurrencyItemsRequest
    {
        public List<string> itemIdsToGive = [];
    }

    /// <summary>Argument of "GiveFreeCurrencyReward", sent as JSON text. Wire names.</summary>
    public sealed class GiveFreeCurrencyRewardRequest
    {
        public string? itemInstanceIdToGive;
        public string? currencyId;
    }

    /// <summary>Custom data of an "IAPItem": the item the purchase grants.</summary>
    public sealed class IAPCatalogItemCustomDataItem
    {
        public string? ItemId;
        public string? CatalogVersion;
    }

    /// <summary>Custom data of a "WeaponFullyUpgrade": the weapon it upgrades.</summary>
    public sealed class IAPCatalogWeaponUpgradeData
    {
        public string? weaponId;
    }
}
