using System.Numerics;
using PlayFab;
using Vornik;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A weapon lying on the ground that the local player can take; its drop id is its network view id,
/// the same on every client. Taking it hides it everywhere.
/// </summary>
public class DropWeapon : WeaponBase, ITriggerListener
{
    public const string DropWeaponTag = "DropWeapon";

    /// <summary>Mass of a dropped weapon's body once it has an id, in kilograms.</summary>
    public const float DroppedMass = 5f;

    /// <summary>Below this height a weapon has left the world.</summary>
    public const float FallLimitHeight = -50f;

    /// <summary>Where a weapon that left the world is put back.</summary>
    public const float RescueHeight = 5f;

    /// <summary>Spin impulse given when the drop is set up, about the weapon's right axis.</summary>
    public const float SetUpSpin = 2f;

    /// <summary>Degrees per second it turns while lying.</summary>
    public float spinDegreesPerSecond = 90f;

    /// <summary>A fake drop is only shown: nobody can take it.</summary>
    public bool _isFake;

    /// <summary>The local player's own character entered its trigger; with the drop id.</summary>
    public event Action<int>? OnPlayerInteractionEnter;

    /// <summary>The local player's own character left its trigger; with the drop id.</summary>
    public event Action<int>? OnPlayerInteractionExit;

    /// <summary>The local player took it; with the drop id.</summary>
    public event Action<int>? OnDropWeaponTaken;

    public bool IsSpinning { get; private set; }

    public bool IsFake => _isFake;

    /// <summary>The drop id: the network view id, 0 before one is allocated.</summary>
    public int DropWeaponID => GetComponent<NetworkView>()?.ViewId ?? 0;

    /// <summary>Rounds in the magazine.</summary>
    public int currentBullet => CurrentBullet;

    /// <summary>Rounds in reserve.</summary>
    public int totalBullet => TotalBulletCount;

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

    public void SetIsFake(bool isFake) => _isFake = isFake;

    /// <summary>The local player takes it: the registry hands it over, then every client hides its copy. A fake drop refuses.</summary>
    public bool TakeWeapon()
    {
        if (_isFake || !IsShown) return false;
        OnDropWeaponTaken?.Invoke(DropWeaponID);
        if (GetComponent<NetworkView>() is not { Runtime: not null } view || !view.Rpc(nameof(RPC_TakeWeapon), RemoteCallTarget.All)) Hide();
        return true;
    }

    /// <summary>Anybody may send it: it only hides this client's copy.</summary>
    [NetworkCall]
    public void RPC_TakeWeapon(RemoteCallInfo info) => Hide();

    /// <summary>Shows it and copies the weapon's rounds, item and level.</summary>
    public void RenewWeaponData(WeaponBase weapon)
    {
        Show();
        CurrentBullet = weapon.CurrentBullet;
        TotalBulletCount = weapon.TotalBulletCount;
        instantiationData = weapon.instantiationData;
        level = weapon.level;
    }

    /// <summary>Shows it with a full magazine of the record as both magazine and reserve, as a primary at level 1 with no attachments.</summary>
    public void RenewWeaponData(WeaponItem item)
    {
        Show();
        CurrentBullet = TotalBulletCount = item.ammoInMaze;
        instantiationData = new ItemInstantiationData(item, LoadoutSlot.Primary, false, 1);
        level = item.maxLevel;
    }

    /// <summary>Set up from the character's weapon: its data, id and record; it spins and is tagged.</summary>
    public void SetDropWeapon(WeaponBase weapon)
    {
        RenewWeaponData(weapon);
        weaponID = weapon.weaponID;
        SetWeapon(weapon.WeaponData, isStoreItem: false);
        CurrentBullet = weapon.CurrentBullet;
        TotalBulletCount = weapon.TotalBulletCount;
        SetUpDrop();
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
        SetUpDrop();
    }

    /// <summary>The push of a fresh drop: <see cref="DropWeaponsData"/>'s upward and spin impulses.</summary>
    public void SetWeaponForces()
    {
        if (GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var data = GameDataManager.Instance is null ? null : GameData.DropWeaponsData;
        body.Velocity = Vector3.Zero;
        body.AddForce(Vector3.UnitY * (data?.UpperForce ?? 0f), ForceMode.Impulse);
        body.AddTorque(Transform.Right * (data?.TorqueForce ?? 0f), ForceMode.Impulse);
    }

    /// <summary>What the character taking it carries away.</summary>
    public DropWeaponData ToDropData() => new(instantiationData ?? new ItemInstantiationData { itemID = weaponID, slot = LoadoutSlot.Primary }, CurrentBullet, TotalBulletCount);

    public void OnTriggerEnter(Collider other)
    {
        if (IsLocalPlayer(other)) OnPlayerInteractionEnter?.Invoke(DropWeaponID);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsLocalPlayer(other)) OnPlayerInteractionExit?.Invoke(DropWeaponID);
    }

    protected override void OnUpdate()
    {
        if (Transform.Position.Y < FallLimitHeight)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, RescueHeight, p.Z);
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }

        // A falling body turns by its own spin; only a body that does not fall is turned here.
        if (!IsSpinning || GetComponent<Rigidbody>() is { IsKinematic: false }) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinDegreesPerSecond * World.Time.DeltaSeconds * MathF.PI / 180f) * Transform.Rotation;
    }

    private void SetUpDrop()
    {
        if (GetComponent<Rigidbody>() is { IsKinematic: false } body) body.AddTorque(Transform.Right * SetUpSpin, ForceMode.Impulse);
        IsSpinning = true;
        Owner.Tag = DropWeaponTag;
    }

    // Only the local player's own character takes weapons here; a fake drop tells nobody.
    private bool IsLocalPlayer(Collider other) =>
        !_isFake && other.Owner.Tag == PlayerTag && other.Owner.GetComponent<PhotonPlayerCharacter>() is { IsMineControl: true };
}
