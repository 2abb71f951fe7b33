using PlayFab;
using Vornik.Engine.Logging;

public sealed partial class GunRaceMode
{
    private static readonly LoadoutSlot[] s_playerEmptiedSlots =
    [
        LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical,
        LoadoutSlot.OperatorSkill, LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3,
    ];

    // Bots keep their operator skill and score strikes.
    private static readonly LoadoutSlot[] s_botEmptiedSlots =
        [LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical];

    /// <summary>The weapon of the character's level; past the last level, the last level's.</summary>
    public ItemInstantiationData? GenerateWeapon(PhotonCharacterBase character) => GenerateWeapon(character, LevelOf(character));

    /// <summary>
    /// The drawn candidate of a level as a primary with every default attachment at weapon level 1,
    /// under an instance id of item id and nickname. None before the ladder, or (logged) for an id the catalog lacks.
    /// </summary>
    public ItemInstantiationData? GenerateWeapon(PhotonCharacterBase character, int level)
    {
        if (DrawnWeapon(level) is not { itemId: { } itemId }) return null;
        if (PF_WeaponManager.GetWeaponItem(itemId) is not { } weapon)
        {
            EngineLog.Error($"Gun race level {level}: the weapon catalog has no {itemId}.");
            return null;
        }

        return new ItemInstantiationData(weapon, LoadoutSlot.Primary, allAttachments: true, level: 1) { instanceID = itemId + "_" + character.NickName };
    }

    /// <summary>
    /// On the master: the weapon goes into the character's Primary, the record listing exactly the
    /// slots touched. A player's record is published as its "instantiationData" (only the master may
    /// write another player's); a bot's is sent to all.
    /// </summary>
    public void SetWeapon(PhotonCharacterBase character, ItemInstantiationData? weaponData, bool initial)
    {
        if (weaponData is null) return;
        var record = WeaponRecord(character, weaponData, initial);
        if (character is PhotonAICharacter bot) GameManager.SetBotInstantiationData(bot, record);
        else character.PhotonPlayer?.SetPlayerLoadout(record);
    }

    /// <summary>The character's spawn record with the weapon as its primary; a first weapon also empties the other weapon slots (and a player's skill and strikes).</summary>
    public static PlayerInstantiationData WeaponRecord(PhotonCharacterBase character, ItemInstantiationData weapon, bool initial) =>
        WithWeapon(character.playerInstantiationData, weapon, !initial ? [] : character is PhotonAICharacter ? s_botEmptiedSlots : s_playerEmptiedSlots);

    /// <summary>A copy of the record with only the weapon and the emptied slots marked as set.</summary>
    public static PlayerInstantiationData WithWeapon(object? current, ItemInstantiationData weapon, IEnumerable<LoadoutSlot> emptied)
    {
        var known = current as PlayerInstantiationData;
        var record = new PlayerInstantiationData
        {
            characterID = known?.characterID ?? string.Empty,
            items = known?.items is { Count: > 0 } items ? items.Select(static i => i?.Copy()).ToList() : [null],
            perks = known?.perks?.Select(static p => p?.Copy()).ToList() ?? [],
            dirtyItems = new List<int>(),
        };
        record.SetSlot(weapon, LoadoutSlot.Primary);
        foreach (var slot in emptied) record.SetSlot(null, slot);
        return record;
    }

    /// <summary>
    /// After the start a loadout chosen in the dialog keeps only its armour and outfit: the local
    /// character climbing the ladder gets its level's weapon and nothing else to fight with.
    /// </summary>
    public override PlayerInstantiationData ModifyPlayerInstantiationData(PlayerInstantiationData data)
    {
        if (State is not (ModeState.Started or ModeState.Finish) || GameManager.localPlayer is not { } local
            || !_playerProgress.ContainsKey(local) || GenerateWeapon(local) is not { } weapon) return data;
        var record = WithWeapon(data, weapon, s_playerEmptiedSlots);
        // The chosen armour and outfit are still applied.
        foreach (var slot in (int[])[(int)LoadoutSlot.Vest, (int)LoadoutSlot.Helm, (int)LoadoutSlot.Outfit, (int)LoadoutSlot.Hands, (int)LoadoutSlot.Boots])
            if (slot < record.items!.Count && record.items[slot] is not null) record.dirtyItems!.Add(slot);
        record.currentLoadoutItem = data.currentLoadoutItem;
        return record;
    }
}
