using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// An owned item and the store item being bought for it, as the client's item data writes it:
/// item id, instance id, custom data and store item. Wire keys, they must not change.
/// </summary>
public sealed record ItemDataRecord(string? itemId, string? iId, Dictionary<string, string>? cD, StoreItem? stId);

/// <summary>The answer of "BuyRentWeapon" and "BuyThrowableWeapons": the updated item, or why nothing was bought.</summary>
public sealed record BuyRentWeaponResult(bool Result, ItemDataRecord? WeaponData, string? ErrorMessage)
{
    public static BuyRentWeaponResult Refused(string message) => new(false, null, message);
}
