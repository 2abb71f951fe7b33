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

    /// <summary>The argument of "DecreaseThrowableUsageCountV2". Wire names, they must not change.</summary>
    public sealed record DecreaseThrowableArgs(string instanceId, int count);

    /// <summary>
    /// One use of the first held item with the id: the server lowers its stored count; on its answer
    /// the held copy's count goes down by one too (not below 0; an absent count stays absent). A call
    /// failure is logged and changes nothing.
    /// </summary>
    public static void DecreaseThrowableUsageCount(string itemId)
    {
        if (PF_Inventory.GetItemWithItemId(itemId) is not { ItemInstanceId: { } instanceId }) return;
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(DecreasePlayableCountKey, new DecreaseThrowableArgs(instanceId, 1)), _ =>
        {
            if (PF_Inventory.GetItemWithInstanceID(instanceId) is not { } item) return;
            var data = new Dictionary<string, string>(item.CustomData ?? [], StringComparer.Ordinal);
            if (!data.TryGetValue(ThrowableHasPlayableCountKey, out var text)
                || !int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count)) return;
            if (count > 0) count--;
            data[ThrowableHasPlayableCountKey] = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PF_Inventory.UpdateItemCustomData(instanceId, data);
        }, error => VornikDebug.LogError(error.GenerateErrorReport(), nameof(PF_ThrowableSystem)));
    }

    /// <summary>The uses a purchase with game money (<paramref name="withGameMoney"/>) or an ad adds; 0 for an unknown id.</summary>
    public static int GetPlayableCountDefaultCatalogData(string itemId, bool withGameMoney) =>
        PF_WeaponManager.GetWeaponItem(itemId) is { } weapon ? withGameMoney ? weapon.buyCountWithGameMoney : weapon.buyCountWithAds : 0;
}
