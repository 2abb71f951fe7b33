using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// What the purchase functions read of an item's game record (its catalog custom data) and of an
/// owned instance's custom data. Key names are the game's wire keys and must not change.
/// </summary>
internal static class ItemRecordFields
{
    public const string WeaponClass = "Weapon";
    public const string OwnerShipKey = "OwnerShip";
    public const string LevelKey = "lvl";
    public const string WatchedAdsKey = "WACTBuy";
    public const string PlayableCountKey = "PlayableCount";
    public const string TargetKey = "Target";

    /// <summary>Ownership values as the instance's custom data writes them.</summary>
    public const string Owner = "0";
    public const string Renter = "1";
    public const string Subscriber = "2";
    public const string OwnerWithAds = "3";

    private const int ThrowableWeaponType = 7;

    /// <summary>A whole-number field of the game record; <paramref name="fallback"/> when absent or not a number.</summary>
    public static int Number(CatalogItem item, string key, int fallback = 0)
    {
        if (string.IsNullOrWhiteSpace(item.CustomData))
        {
            return fallback;
        }
        try
        {
            using var document = JsonDocument.Parse(item.CustomData);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(key, out var value)
                && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
                    ? number
                    : fallback;
        }
        catch (JsonException)
        {
            return fallback;
        }
    }

    public static bool IsWeapon(CatalogItem item) => item.ItemClass == WeaponClass;

    public static bool IsThrowable(CatalogItem item) => IsWeapon(item) && Number(item, "wT", -1) == ThrowableWeaponType;

    /// <summary>Rewarded ads that buy the item ("MWAds" of a weapon or an attachment).</summary>
    public static int RequiredAds(CatalogItem item) => Number(item, "MWAds");

    /// <summary>Throwables a purchase with game money adds ("BCwGM").</summary>
    public static int CountBoughtWithMoney(CatalogItem item) => Number(item, "BCwGM");

    public static int CountBoughtWithAds(CatalogItem item) => Number(item, "BCwA");

    public static int CountFromBombOffer(CatalogItem item) => Number(item, "BCwBO");

    public static string Get(ItemInstance instance, string key) => instance.CustomData?.GetValueOrDefault(key) ?? "";

    public static int GetNumber(ItemInstance instance, string key) =>
        int.TryParse(Get(instance, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The custom data a newly bought loadout item starts with (as a new account's do): level 0, owned, and a throwable's bought uses.</summary>
    public static Dictionary<string, string>? StartingData(CatalogItem item)
    {
        if (!IsWeapon(item) && item.ItemClass is not ("ArmorV2" or "Armor" or "OperatorSkill" or "ScorestrikeSkill" or "Outfit"))
        {
            return null;
        }
        var data = new Dictionary<string, string>(StringComparer.Ordinal) { [LevelKey] = "0", [OwnerShipKey] = Owner };
        if (IsThrowable(item))
        {
            data[PlayableCountKey] = Text(CountBoughtWithMoney(item));
        }
        return data;
    }
}
