using System.Globalization;
using Vornik;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

public abstract partial class PhotonLoadoutBase
{
    public WeaponBase? CurrentLocalWeapon => At(LocalWeapons, currentWeaponIndex);

    public WeaponBase? CurrentRemoteWeapon => At(RemoteWeapons, currentWeaponIndex);

    public WeaponBase? GetLocalWeapon(int slot) => At(LocalWeapons, slot);

    public WeaponBase? GetRemoteWeapon(int slot) => At(RemoteWeapons, slot);

    /// <summary>The first-person model when there is one, else the third-person one.</summary>
    public WeaponBase? GetWeapon(int slot) => GetLocalWeapon(slot) ?? GetRemoteWeapon(slot);

    /// <summary>
    /// An item without an instance id is pooled under its item id and "_1" in every mode (a pool
    /// cannot key a missing id); outside testing it is logged, since records always carry one.
    /// </summary>
    public static void EnsureInstanceId(ItemInstantiationData item)
    {
        if (item.instanceID is not null) return;
        item.instanceID = item.itemID + "_1";
        if (GameManager.Instance?.CurrentMode?.Mode != GameMode.Testing)
            EngineLog.Warning($"Weapon item {item.itemID} came without an instance id; pooled as {item.instanceID}.");
    }

    /// <summary>
    /// Builds or reuses the first-person model of a weapon item (slots 0 to 4). A pooled model is
    /// set, reset, placed and shown when its slot is current; a new one is set, pooled and placed
    /// hidden (only pooled when <paramref name="equip"/> is false).
    /// </summary>
    public virtual void SpawnLocalWeaponModel(ItemInstantiationData item, bool equip)
    {
        EnsureInstanceId(item);
        var id = item.instanceID!;
        if (localWeaponPool is null) return;
        if (localWeaponPool.ContainsItem(id))
        {
            var weapon = localWeaponPool.GetItem(id);
            SetFromItemOrPickUp(weapon, item);
            weapon.ResetWeapon();
            PlaceLocal((int)item.slot, weapon, id);
            if ((int)item.slot == currentWeaponIndex) weapon.Show();
            else weapon.Hide();
            HandOverLocalThrowable(item.slot, weapon);
            return;
        }

        Assets().InstantiateAssetAsync(Address(ItemModelTemplates.FirstPersonFormat, item.itemID), LocalWeaponParent?.Owner ?? Owner, loaded =>
        {
            if (IsDestroyed || localWeaponPool is null) return;
            var weapon = loaded.GetComponent<WeaponBase>();
            if (weapon is null || localWeaponPool.ContainsItem(id))
            {
                SceneObject.Destroy(loaded);
                return;
            }

            weapon.owner = photonCharacter;
            SetFromItemOrPickUp(weapon, item);
            localWeaponPool.AddItem(id, weapon);
            NameModel(loaded, weapon.Name);
            HandOverLocalThrowable(item.slot, weapon);
            if (equip) PlaceLocal((int)item.slot, weapon, id);
            else weapon.Hide();
        });
    }

    /// <summary>Builds or reuses the third-person model of a weapon item; other characters' throwables are handed over.</summary>
    public virtual void SpawnRemoteWeaponModel(ItemInstantiationData item)
    {
        remoteWeaponPool ??= new LocalWeaponPool();
        EnsureInstanceId(item);
        var id = item.instanceID!;
        if (remoteWeaponPool.ContainsItem(id))
        {
            var pooled = remoteWeaponPool.GetItem(id);
            HandOverRemoteThrowable(item.slot, pooled);
            PlaceRemote(item, pooled);
            return;
        }

        var loader = ThirdPersonLoader;
        if (item.itemID is not { } itemId || !loader.ListItemModel(itemId, ItemModelTemplates.ThirdPersonFormat))
        {
            EngineLog.Warning("Spawned weapon was null");
            return;
        }

        loader.LoadThirdPersonWeapon(itemId, false, loaded =>
        {
            if (IsDestroyed) return;
            if (loaded is null)
            {
                EngineLog.Warning("Spawned weapon was null");
                return;
            }

            WeaponBase weapon = loaded;
            if (remoteWeaponPool.ContainsItem(id))
            {
                // Two loads of one id share the loader's model; another model under the id is a duplicate.
                if (remoteWeaponPool.GetItem(id) == weapon) return;
                SceneObject.Destroy(loaded.Owner);
                EngineLog.Error("Weapon has been destroyed!");
                return;
            }

            weapon.owner = photonCharacter;
            remoteWeaponPool.AddItem(id, weapon);
            HandOverRemoteThrowable(item.slot, weapon);
            PlaceRemote(item, weapon);
            NameModel(loaded.Owner, weapon.Name);
        });
    }

    /// <summary>Loads the third-person weapon models below the weapon parent, one model per weapon id.</summary>
    public WeaponLoader ThirdPersonLoader
    {
        get
        {
            if (_thirdPersonLoader is { IsDestroyed: false } loader) return loader;
            var holder = RemoteWeaponParent?.Owner ?? Owner;
            _thirdPersonLoader = holder.GetComponent<WeaponLoader>() ?? holder.AddComponent<WeaponLoader>();
            _thirdPersonLoader.weaponType = WeaponLoader.WeaponType.ThirdPerson;
            _thirdPersonLoader.gameName = WeaponLoaderGameName;
            return _thirdPersonLoader;
        }
    }

    /// <summary>The last part of the loader's addresses.</summary>
    public const string WeaponLoaderGameName = "vornik";

    private WeaponLoader? _thirdPersonLoader;

    /// <summary>Makes a slot current and raises the change, even for the slot already current.</summary>
    public virtual void ChangeWeapon(int slot)
    {
        previousWeaponIndex = currentWeaponIndex;
        currentWeaponIndex = slot;
        OnWeaponChange?.Invoke(previousWeaponIndex, slot);
    }

    /// <summary>Clears a slot the record leaves empty.</summary>
    public virtual void SetNullItem(int slot)
    {
        if (slot == (int)LoadoutSlot.OperatorSkill)
        {
            CurrentRemoteOperatorSkill = null;
        }
        else
        {
            Pad(RemoteWeapons, slot);
            RemoteWeapons[slot] = null;
            if (slot == (int)LoadoutSlot.ThrowableExplosive) HandOverThrowable(explosive: true, null, remote: false);
            if (slot == (int)LoadoutSlot.ThrowableTactical) HandOverThrowable(explosive: false, null, remote: false);
        }

        var position = ((LoadoutSlot)slot).GetIndex();
        if (position >= 0)
        {
            SetScoreStrikePosition(null, position, remote: false);
            SetScoreStrikePosition(null, position, remote: true);
        }
    }

    /// <summary>Resets every pooled weapon model of both pools.</summary>
    public void ResetWeaponPools()
    {
        localWeaponPool?.ResetAllWeapons();
        remoteWeaponPool?.ResetAllWeapons();
    }

    private void SetFromItemOrPickUp(WeaponBase weapon, ItemInstantiationData item)
    {
        if (dropWeaponData is { } pending)
        {
            weapon.SetWeapon(pending);
            dropWeaponData = null;
        }
        else
        {
            weapon.SetWeapon(item);
        }
    }

    private void PlaceLocal(int slot, WeaponBase weapon, string instanceId)
    {
        if (LocalWeapons is not { } list) return;
        Pad(list, slot);
        if (list[slot] is not null) localWeaponPool?.DisableAllWeapons();
        list[slot] = weapon;
        OnLocalWeaponEquipFromGround(weapon);
        localWeaponPool?.DisableWeapon(instanceId);
        OnLocalWeaponEquip?.Invoke(slot, weapon);
    }

    // Third-person models are never reset here; the body animator draws and hides them.
    private void PlaceRemote(ItemInstantiationData item, WeaponBase weapon)
    {
        var slot = (int)item.slot;
        Pad(RemoteWeapons, slot);
        weapon.SetWeapon(item);
        RemoteWeapons[slot]?.Hide();
        RemoteWeapons[slot] = weapon;
        // Not a reset: a model arrives in hand only when its slot is current; the animator draws the rest.
        if (slot != currentWeaponIndex || !ShowsThirdPersonModels) weapon.Hide();
        else weapon.Show();
        OnRemoteWeaponEquip?.Invoke(slot, weapon);
    }

    /// <summary>Run at every first-person placing: a pending pick-up of the same item gives its rounds.</summary>
    public virtual void OnLocalWeaponEquipFromGround(WeaponBase weapon)
    {
        if (dropWeaponData is not { } pending) return;
        if (pending.itemData.itemID == weapon.instantiationData?.itemID)
        {
            weapon.CurrentBullet = pending.currentBullets;
            weapon.TotalBulletCount = pending.totalBullets;
            dropWeaponData = null;
        }

        OnLocalWeaponEquipGround?.Invoke((int)LoadoutSlot.Primary, weapon);
    }

    private static void Pad(List<WeaponBase?> list, int slot)
    {
        while (list.Count < slot + 1) list.Add(null);
    }

    private static WeaponBase? At(List<WeaponBase?>? list, int index) => list is not null && index >= 0 && index < list.Count ? list[index] : null;

    private static string Address(string format, string? itemId) => string.Format(CultureInfo.InvariantCulture, format, itemId);
}
