using System.Globalization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Rent;

/// <summary>What renting and subscribing read and write of an item's record and custom data. Key names are wire keys.</summary>
internal static class RentRecordFields
{
    public const string PlayableMatchCountKey = "PlayableMatchCount";
    public const string LastRentDateKey = "LastRentDate";
    public const string LastSubscriptionDateKey = "PlayableLastSubsDate";

    /// <summary>Matches one rent lasts ("RPMC").</summary>
    public static int RentMatches(CatalogItem item) => ItemRecordFields.Number(item, "RPMC");

    /// <summary>Hours between two rents of one item ("WTfNR").</summary>
    public static int WaitHours(CatalogItem item) => ItemRecordFields.Number(item, "WTfNR");

    public static bool IsArmor(CatalogItem item) => item.ItemClass is "ArmorV2" or "Armor";

    /// <summary>A date as the client parses it: round-trip text in universal time with the invariant culture.</summary>
    public static string Date(DateTime value) => DbSession.FormatDate(value);

    public static DateTime? ReadDate(ItemInstance instance, string key) =>
        DateTime.TryParse(ItemRecordFields.Get(instance, key), CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var date)
            ? date
            : null;

    /// <summary>Writes <paramref name="changes"/> over the held instance's data, or grants the item with them; the answer either way.</summary>
    public static RentResult Write(CloudFunctionContext context, CatalogItem item, ItemInstance? held, IReadOnlyDictionary<string, string> changes)
    {
        var player = context.Caller.PlayerId;
        var data = new Dictionary<string, string>(held?.CustomData ?? ItemRecordFields.StartingData(item) ?? [], StringComparer.Ordinal);
        foreach (var (key, value) in changes)
        {
            data[key] = value;
        }
        if (held is not null)
        {
            InventoryStore.SetCustomData(context.Session, player, held.ItemInstanceId!, data);
            return new RentResult(true, false, data, held.ItemInstanceId!);
        }
        var granted = InventoryStore.Grant(context.Session, player, item, data);
        return new RentResult(true, true, data, granted[0].ItemInstanceId!);
    }
}
