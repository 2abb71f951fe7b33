namespace PlayFab;

public static partial class PF_IAP
{
    /// <summary>
    /// The back end's answer to a real-money grant; `CustomData["Result"]` holds "OK" or the reason.
    /// Read under the long names the server writes or the short ones ("iS", "fP", "cD") an older one did.
    /// </summary>
    public sealed class RealMoneyPurchaseResult
    {
        public bool IsSuccess;
        public bool FirstPurchase;
        public Dictionary<string, string>? CustomData;

        public static RealMoneyPurchaseResult Read(System.Text.Json.JsonElement json)
        {
            var result = new RealMoneyPurchaseResult();
            if (json.ValueKind != System.Text.Json.JsonValueKind.Object) return result;
            result.IsSuccess = Flag(json, "IsSuccess", "iS");
            result.FirstPurchase = Flag(json, "FirstPurchase", "fP");
            if ((Entry(json, "CustomData") ?? Entry(json, "cD")) is { ValueKind: System.Text.Json.JsonValueKind.Object } data)
            {
                result.CustomData = [];
                foreach (var entry in data.EnumerateObject())
                    result.CustomData[entry.Name] = entry.Value.ValueKind == System.Text.Json.JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
            }

            return result;
        }

        private static bool Flag(System.Text.Json.JsonElement json, string name, string shortName) =>
            (Entry(json, name) ?? Entry(json, shortName)) is { ValueKind: System.Text.Json.JsonValueKind.True };

        private static System.Text.Json.JsonElement? Entry(System.Text.Json.JsonElement json, string name) =>
            json.TryGetProperty(name, out var value) ? value : null;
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
