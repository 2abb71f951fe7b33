using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;

/// <summary>
/// An owned inventory instance with its upgrade level ("lvl") and highest level (50 unless its
/// record says otherwise). One subclass per item class finds the run-time record, looked up
/// again on every access.
/// </summary>
public class LoadoutItemInstance
{
    public const int DefaultMaxLevel = 50;

    public ItemInstance? instanceData;

    /// <summary>The instance's attachment instances; filled by the inventory, not by the constructors.</summary>
    public List<AttachmentInstance> attachments = new();

    public int level;
    public int maxLevel = DefaultMaxLevel;

    public LoadoutItemInstance()
    {
    }

    /// <summary>Wraps an instance; a missing one is logged and leaves the wrapper empty.</summary>
    public LoadoutItemInstance(ItemInstance? instance)
    {
        if (instance is null)
        {
            EngineLog.Error("instance is null");
            return;
        }

        instanceData = instance;
        level = PF_Extensions.GetItemLevel(instance);
        maxLevel = DefaultMaxLevel;
        // A class whose record the catalog lacks keeps the default highest level.
        var itemClass = instance.ItemClass;
        if (Weapon.IsWeaponClass(itemClass)) maxLevel = PF_WeaponManager.GetWeaponItem(instance)?.maxLevel ?? maxLevel;
        else if (Armor.IsArmorClass(itemClass)) maxLevel = PF_WeaponManager.GetArmorItem(instance)?.MaxLevel ?? maxLevel;
        else if (itemClass == CharacterOutfitInstance.ItemClass) maxLevel = CharacterOutfitInstance.Find(instance.ItemId)?.maxItemLevel ?? maxLevel;
    }
}
