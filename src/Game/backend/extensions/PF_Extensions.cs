using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// Helpers over back-end item instances, loadouts, prices and profiles: custom data with the game's
/// defaults, the ownership and usability rules, loadout and attachment lookups, rarity names and
/// colours, name and password rules, ratios, and the names of several title-data keys.
/// </summary>
public static partial class PF_Extensions
{
    public const string LogTag = "PF_Extensions";
    public const string SCORE_PARAMS_KEY = "ScoreParameters";
    public const string MATCHMAKING_PARAMS_KEY = "MatchmakingParameters";
    public const string LEVEL_CALCULATIONS_PARAMS = "PlayerLevelParams";
    public const string CUP_CALCULATIONS_PARAMS = "CupCalcParams";

    /// <summary>Spelled without the "t": it is the key the title data hold.</summary>
    public const string DEFAULT_INVENTORY_TITLE_KEY = "DefaulInventory";

    public const string DEFAULT_LOADOUT_TITLE_KEY = "DefaultLoadout";
    public const string SCORESTRIKE_SETTINGS_KEY = "ScorestrikeSettings";
    public const string CATALOG_NAME_DATA_KEY = "CatalogNameData";

    /// <summary>A name behind its sprite; two spaces before the name.</summary>
    public const string NickNameFormat = "<sprite name=\"{0}\">  {1}";

    public const string ROOM_ID_QUERY_STRING_KEY = "roomId";
    public const string REGION_ID_QUERY_STRING_KEY = "region";

    /// <summary>
    /// For a weapon or armour whose custom data holds the attachment type's number: true and the
    /// inventory item of the instance id stored there (none when the inventory does not know it).
    /// Otherwise false and none.
    /// </summary>
    public static bool GetAttachmentData(ItemInstance? item, AttachmentType attachmentType, out ItemInstance? attachment)
    {
        attachment = null;
        if (item?.CustomData is null || !(Weapon.IsWeaponClass(item.ItemClass) || IsArmorClass(item.ItemClass))) return false;
        if (!item.CustomData.TryGetValue(((int)attachmentType).ToString(CultureInfo.InvariantCulture), out var instanceId)) return false;
        attachment = PF_Inventory.GetItemWithInstanceID(instanceId);
        return true;
    }

    // The armour class is "ArmorV2"; the plain "Armor" is still accepted.
    private static bool IsArmorClass(string? itemClass) => itemClass is "ArmorV2" or "Armor";
}
