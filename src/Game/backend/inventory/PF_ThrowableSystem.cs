using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The uses a throwable has left ("PlayableCount" of an owned throwable) and the counts its record grants.</summary>
public static class PF_ThrowableSystem
{
    public const string ThrowableHasPlayableCountKey = "PlayableCount";
    public const string DecreasePlayableCountKey = "DecreaseThrowableUsageCountV2";

    /// <summary>For an owned item whose "PlayableCount" is a number: true and that count; else false and 0.</summary>
    public static bool CheckIfHasPlayableData(ItemInstance item, out int count)
    {
        count = 0;
        if (PF_Extensions.GetIntCustomData(item, PF_RentSystem.OWNERSHIP_STATE_KEY) != (int)ItemOwnerShip.Owner
            || !int.TryParse(PF_Extensions.GetCustomData(item, ThrowableHasPlayableCountKey), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out count))
        {
            count = 0;
            return false;
        }
        return true;
    }

    public static bool ThrowableHasPlayableCount(ItemInstance item, out int count) => CheckIfHasPlayableData(item, out count) && count > 0;

    /// <summary>The same for the first inventory item with the id; false when none is held.</summary>
    public static bool ThrowableHasPlayableCount(string itemId, out int count)
    {
        count = 0;
        return PF_Inventory.GetItemWithItemId(itemId) is { } item && ThrowableHasPlayableCount(item, out count);
    }

    /// <summary>The uses a purchase with game money (<paramref name="withGameMoney"/>) or an ad adds; 0 for an unknown id.</summary>
    public static int GetPlayableCountDefaultCatalogData(string itemId, bool withGameMoney) =>
        PF_WeaponManager.GetWeaponItem(itemId) is { } weapon ? withGameMoney ? weapon.buyCountWithGameMoney : weapon.buyCountWithAds : 0;
}
