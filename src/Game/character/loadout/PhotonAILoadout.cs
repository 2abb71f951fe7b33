using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// A bot's loadout: third-person models only, on every client. A bot's record is read by position
/// for its three weapons and by slot for its armour and outfit.
/// TODO: the bot's firing and weapon choice arrive with its brain.
/// </summary>
public sealed class PhotonAILoadout : PhotonLoadoutBase
{
    private const int BotWeaponPositions = 3;

    public Transform? remoteWeaponParent;
    public readonly List<WeaponBase?> remoteWeapons = new(ListCapacity);

    public override Transform? LocalWeaponParent => null;
    public override Transform? RemoteWeaponParent => remoteWeaponParent;
    public override List<WeaponBase?>? LocalWeapons => null;
    public override List<WeaponBase?> RemoteWeapons => remoteWeapons;
    public override Camera? PlayerCamera => null;

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        OnRemoteWeaponEquip -= TakePrimaryInHand;
        OnRemoteWeaponEquip += TakePrimaryInHand;
    }

    /// <summary>
    /// Positions 0 to 2 are the weapons of those slots, pooled under "{nick}_{itemId}"; armour and
    /// the outfit go by their slot. Nothing else of a bot's record is built.
    /// </summary>
    public void ApplyBotRecord(PlayerInstantiationData record)
    {
        var nickName = photonCharacter is PhotonAICharacter bot ? bot.BotName : photonCharacter?.NickName ?? string.Empty;
        var items = record.items ?? [];
        for (var position = 0; position < items.Count; position++)
        {
            if (items[position] is not { } entry) continue;
            if (position < BotWeaponPositions)
            {
                var weapon = entry.Copy();
                weapon.slot = (LoadoutSlot)position;
                weapon.instanceID = $"{nickName}_{weapon.itemID}";
                SpawnRemoteWeaponModel(weapon);
            }
            else if (entry.slot is LoadoutSlot.Vest or LoadoutSlot.Hands or LoadoutSlot.Helm or LoadoutSlot.Boots)
            {
                SetArmor(entry);
            }
            else if (entry.slot == LoadoutSlot.Outfit)
            {
                SetCharacter(entry);
            }
        }
    }

    // Until the bot's brain chooses, the primary is in hand as soon as it arrives.
    private void TakePrimaryInHand(int slot, WeaponBase weapon)
    {
        if (slot == (int)LoadoutSlot.Primary && currentWeaponIndex != slot) ChangeWeapon(slot);
    }
}
