public abstract partial class PhotonLoadoutBase
{
    /// <summary>
    /// Hands a player's record to the loadout item by item, the position being the slot: empty
    /// entries are cleared, weapons built (first-person only on the owner's client), then armour,
    /// skill, strikes and outfit, then the perks. With <paramref name="onlyDirty"/> only the slots the
    /// record marks set are built (and every empty entry cleared).
    /// </summary>
    public void ApplyRecord(PlayerInstantiationData record, bool onlyDirty)
    {
        var items = record.items ?? [];
        var dirty = record.dirtyItems ?? [];
        for (var position = 0; position < items.Count; position++)
        {
            var item = items[position];
            if (item is null)
            {
                SetNullItem(position);
                continue;
            }

            if (onlyDirty && !dirty.Contains(position)) continue;
            if (item.slot != (LoadoutSlot)position) item = Reslotted(item, (LoadoutSlot)position);
            ApplyItem(item);
        }

        PerkLoadout.SetPerks(record.perks);
    }

    /// <summary>One item of a record by its slot.</summary>
    public void ApplyItem(ItemInstantiationData item)
    {
        var slot = item.slot;
        var mine = photonCharacter?.IsMineControl ?? IsMine;
        switch (slot)
        {
            case >= LoadoutSlot.Primary and <= LoadoutSlot.ThrowableTactical:
                if (mine && LocalWeapons is not null) SpawnLocalWeaponModel(item, equip: true);
                SpawnRemoteWeaponModel(item);
                break;
            case LoadoutSlot.Vest or LoadoutSlot.Hands or LoadoutSlot.Helm or LoadoutSlot.Boots:
                SetArmor(item);
                break;
            case LoadoutSlot.OperatorSkill:
                if (mine && LocalWeapons is not null) SpawnLocalOperatorSkill(item);
                SpawnRemoteOperatorSkill(item);
                break;
            case >= LoadoutSlot.Scorestrike1 and <= LoadoutSlot.Scorestrike3:
                if (mine && LocalWeapons is not null) SpawnLocalScoreStrike(item, (int)slot);
                SpawnRemoteScorestrike(item, (int)slot);
                break;
            case LoadoutSlot.Outfit:
                SetCharacter(item);
                break;
        }
    }

    // A player's record is read by position; an entry that names another slot takes its position's.
    private static ItemInstantiationData Reslotted(ItemInstantiationData item, LoadoutSlot slot)
    {
        var copy = item.Copy();
        copy.slot = slot;
        return copy;
    }
}
