using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// A bot's loadout: third-person models only, on every client; on the client controlling the bot
/// they also fire its real shots. The input's weapon change, aim and reload reach the weapon in hand.
/// A bot's record is read by position for its three weapons and by slot for its armour and outfit.
/// </summary>
public sealed class PhotonAILoadout : PhotonLoadoutBase
{
    private const int BotWeaponPositions = 3;

    public Transform? remoteWeaponParent;
    public readonly List<WeaponBase?> remoteWeapons = new(ListCapacity);
    private PhotonInputBase? _input;

    public override Transform? LocalWeaponParent => null;
    public override Transform? RemoteWeaponParent => remoteWeaponParent;
    public override List<WeaponBase?>? LocalWeapons => null;
    public override List<WeaponBase?> RemoteWeapons => remoteWeapons;
    public override Camera? PlayerCamera => null;

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        Unsubscribe();
        _input = characterRefs.photonInputBase;
        if (_input is null) return;
        _input.OnWeaponChangeInput += OnWeaponChangeInput;
        _input.OnAimInput += OnAimInput;
        _input.OnReloadInput += OnReloadInput;
    }

    private void OnWeaponChangeInput(LoadoutSlot slot) => ChangeWeapon((int)slot);

    private void OnAimInput(bool state) => CurrentRemoteWeapon?.ToggleAim(state);

    private void OnReloadInput() => CurrentRemoteWeapon?.ReloadWeapon();

    /// <summary>The base change, then the weapon of the previous slot goes away.</summary>
    public override void ChangeWeapon(int slot)
    {
        base.ChangeWeapon(slot);
        if (previousWeaponIndex != slot) GetRemoteWeapon(previousWeaponIndex)?.HideWeapon();
    }

    /// <summary>No weapon in hand and every model fresh, then the base's respawn.</summary>
    public override void OnRespawn()
    {
        currentWeaponIndex = -1;
        previousWeaponIndex = -1;
        foreach (var weapon in remoteWeapons) weapon?.ResetWeapon();
        base.OnRespawn();
    }

    /// <summary>The weapons' shots carry the new controller's identity.</summary>
    public override void OnControllerChange(Vornik.Realtime.RealtimePlayer newController)
    {
        for (var slot = 0; slot < BotWeaponPositions; slot++) GetRemoteWeapon(slot)?.UpdateBulletNetworkData();
    }

    /// <summary>
    /// Positions 0 to 2 are the weapons of those slots, pooled under "{nick}_{itemId}"; armour and
    /// the outfit go by their slot; an empty weapon place empties that slot. Nothing else is built.
    /// </summary>
    public void ApplyBotRecord(PlayerInstantiationData record)
    {
        var nickName = photonCharacter is PhotonAICharacter bot ? bot.BotName : photonCharacter?.NickName ?? string.Empty;
        var items = record.items ?? [];
        for (var position = 0; position < items.Count; position++)
        {
            var entry = items[position];
            if (position < BotWeaponPositions)
            {
                if (entry is null || string.IsNullOrWhiteSpace(entry.itemID))
                {
                    SetNullItem(position);
                    continue;
                }

                var weapon = entry.Copy();
                weapon.slot = (LoadoutSlot)position;
                weapon.instanceID = $"{nickName}_{weapon.itemID}";
                SpawnRemoteWeaponModel(weapon);
            }
            else if (entry is null)
            {
                continue;
            }
            else if (Armor.IsArmorSlot(entry.slot))
            {
                SetArmor(entry);
            }
            else if (entry.slot == LoadoutSlot.Outfit)
            {
                SetCharacter(entry);
            }
        }
    }

    private void Unsubscribe()
    {
        if (_input is null) return;
        _input.OnWeaponChangeInput -= OnWeaponChangeInput;
        _input.OnAimInput -= OnAimInput;
        _input.OnReloadInput -= OnReloadInput;
        _input = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
