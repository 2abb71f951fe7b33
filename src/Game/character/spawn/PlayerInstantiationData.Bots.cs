using PlayFab;
using Vornik.CharacterCustomization;

public sealed partial class PlayerInstantiationData
{
    private static readonly LoadoutSlot[] s_botWeaponSlots =
        [LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical];

    // Bot records are read by position for the three weapons and by slot for the rest: keep this order.
    private static readonly LoadoutSlot[] s_botArmorSlots = [LoadoutSlot.Vest, LoadoutSlot.Hands, LoadoutSlot.Helm, LoadoutSlot.Boots];

    /// <summary>Appends a bot's pooled weapons, armour and outfit (positions 0–4 weapons, 5–8 armour, 9 outfit). No slot is marked set.</summary>
    public void SetLoadoutForBot()
    {
        items ??= new();
        foreach (var slot in s_botWeaponSlots) items.Add(PF_WeaponManager.GetItemWeaponForBotLoadout(slot));
        foreach (var slot in s_botArmorSlots) items.Add(PF_WeaponManager.GetItemArmorForBotLoadout(slot));
        items.Add(PF_CharacterManager.GetItemCharacterForBotLoadout(LoadoutSlot.Outfit));
    }

    /// <summary>Appends the tutorial bot's pooled primary, pistol, melee and outfit, then the default armour.</summary>
    public void SetEmptyLoadoutForBot()
    {
        items ??= new();
        foreach (var slot in s_botWeaponSlots.Take(3)) items.Add(PF_WeaponManager.GetItemWeaponForBotLoadout(slot));
        items.Add(PF_CharacterManager.GetItemCharacterForBotLoadout(LoadoutSlot.Outfit));
        foreach (var slot in s_botArmorSlots) items.Add(PF_WeaponManager.GetDefaultArmor(slot));
    }
}
