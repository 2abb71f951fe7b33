using PlayFab;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;

/// <summary>A weapon lying on the ground that a character can pick up; its drop id is its network view id.</summary>
public class DropWeapon : WeaponBase
{
    public const string DropWeaponTag = "DropWeapon";

    /// <summary>Mass of a dropped weapon's body once it has an id, in kilograms.</summary>
    public const float DroppedMass = 5f;

    /// <summary>Degrees per second it turns while lying.</summary>
    public float spinDegreesPerSecond = 90f;

    /// <summary>A fake drop is only shown: nobody can pick it up.</summary>
    public bool _isFake;

    public bool IsSpinning { get; private set; }

    /// <summary>
    /// The drop id: a network view id allocated once (a room id on the master; offline a negative
    /// local one); the body gets its dropped mass.
    /// </summary>
    public int CreateDropWeaponID()
    {
        var view = GetComponent<NetworkView>() ?? Owner.AddComponent<NetworkView>();
        if (view.ViewId == 0)
        {
            var client = view.Runtime?.Client;
            view.SetViewId(client is { InRoom: true, IsMasterClient: true } ? client.AllocateRoomViewId() : DropWeaponSystem.For(World).NextOfflineId());
        }

        if (GetComponent<Rigidbody>() is { } body) body.Mass = DroppedMass;
        return view.ViewId;
    }

    /// <summary>Shows it and copies the weapon's rounds, item and level.</summary>
    public void RenewWeaponData(WeaponBase weapon)
    {
        Show();
        CurrentBullet = weapon.CurrentBullet;
        TotalBulletCount = weapon.TotalBulletCount;
        instantiationData = weapon.instantiationData;
        level = weapon.level;
    }

    /// <summary>Set up from the character's weapon: its data, id and record; it spins and is tagged.</summary>
    public void SetDropWeapon(WeaponBase weapon)
    {
        RenewWeaponData(weapon);
        weaponID = weapon.weaponID;
        SetWeapon(weapon.WeaponData, isStoreItem: false);
        CurrentBullet = weapon.CurrentBullet;
        TotalBulletCount = weapon.TotalBulletCount;
        IsSpinning = true;
        Owner.Tag = DropWeaponTag;
    }

    /// <summary>As <see cref="SetDropWeapon(WeaponBase)"/> with the drop id the master gave.</summary>
    public void SetDropWeapon(WeaponBase weapon, int viewId)
    {
        var view = GetComponent<NetworkView>() ?? Owner.AddComponent<NetworkView>();
        view.SetViewId(viewId);
        SetDropWeapon(weapon);
    }

    /// <summary>A developer drop from a record: its rounds, a primary-slot item at level 1.</summary>
    public void SetDropWeapon(WeaponItem record)
    {
        level = 1;
        instantiationData = new ItemInstantiationData(record, LoadoutSlot.Primary, false, 1);
        SetWeapon(record, isStoreItem: false);
        IsSpinning = true;
        Owner.Tag = DropWeaponTag;
    }

    /// <summary>What a character picking it up carries away.</summary>
    public DropWeaponData ToDropData() => new(instantiationData ?? new ItemInstantiationData { itemID = weaponID, slot = LoadoutSlot.Primary }, CurrentBullet, TotalBulletCount);

    protected override void OnUpdate()
    {
        if (!IsSpinning) return;
        Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, spinDegreesPerSecond * World.Time.DeltaSeconds * MathF.PI / 180f) * Transform.Rotation;
    }
}
