using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Extensions
{
    /// <summary>Instance custom-data key of an item's upgrade level; a wire key that must never change.</summary>
    public const string LevelKey = "lvl";

    public const string OwnershipKey = "OwnerShip";
    public const string WatchedAdsKey = "WACTBuy";
    public const string LastRentDateKey = "LastRentDate";

    /// <summary>
    /// The instance's custom-data value of the key; when it has none, "0" for "OwnerShip", "lvl" and
    /// "WACTBuy", "-1" (never rented) for "LastRentDate", and none for every other key.
    /// </summary>
    public static string? GetCustomData(ItemInstance? item, string key)
    {
        if (item?.CustomData is { } data && data.TryGetValue(key, out var value)) return value;
        return key switch
        {
            OwnershipKey or LevelKey or WatchedAdsKey => "0",
            LastRentDateKey => "-1",
            _ => null,
        };
    }

    /// <summary><see cref="GetCustomData"/> as a whole number; −1 when absent or not a number.</summary>
    public static int GetIntCustomData(ItemInstance? item, string key) =>
        int.TryParse(GetCustomData(item, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;

    /// <summary>The upgrade level in the instance's "lvl" custom data; 0 when the instance, the key or a whole number is missing.</summary>
    public static int GetItemLevel(ItemInstance? item) =>
        item?.CustomData is { } data && data.TryGetValue(LevelKey, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            ? level
            : 0;
}
