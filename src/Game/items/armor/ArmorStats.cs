using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>The armour state of one character or preview, filled from an armour record at a level.</summary>
public sealed class ArmorStats
{
    public string? armorId = "Vest";
    public float DamageAbsorbtion = 0.66f;
    public int MaxHealth = 500;
    public int level;
    public float mobility = 1f;
    public float reloadSpeed = 1f;
    public float accuracy = 1f;
    public float ammoIncrease = 1f;
    public ArmorType type;
    public ArmorItem? armorData;

    /// <summary>The status modifier of the piece's perk while worn in a match; none without a perk.</summary>
    public CustomedStatusMod? perkStatus;

    /// <summary>The store item's piece at level 0.</summary>
    public void SetArmor(StoreItem? storeItem)
    {
        level = 0;
        SetArmor(PF_WeaponManager.GetArmorItem(storeItem), useDefault: true);
    }

    /// <summary>An owned piece at its level; nothing for an instance that is no armour.</summary>
    public void SetArmor(ItemInstance? instance)
    {
        if (!PF_WeaponManager.IsArmor(instance?.ItemId)) return;
        level = PF_Extensions.GetItemLevel(instance);
        SetArmor(PF_WeaponManager.GetArmorItem(instance!.ItemId), useDefault: false);
    }

    /// <summary>Applies the record at the current level; the flag changes nothing. Nothing for no record.</summary>
    public void SetArmor(ArmorItem? armor, bool useDefault)
    {
        if (armor is null) return;
        armorData = armor;
        armor.Calculate(this);
    }

    /// <summary>The piece of that id at the current level; nothing for an empty or unknown id.</summary>
    public void SetDefault(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId) || PF_WeaponManager.GetArmorItem(itemId) is not { } armor) return;
        SetArmor(armor, useDefault: true);
    }
}
