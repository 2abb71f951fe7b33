/*
 * Leaves a copy of the slot 0 weapon in the world at death and keeps track of equipment carried on
 * bones. The deciding client (the master, or anyone offline) runs TryDropWeapon, which ends in
 * SendDrop; the other clients get RPC_DropWeapon and build or reuse their own copy in ReceiveDrop.
 * Both sides keep copies in the world's DropWeaponSystem, keyed by an id that is also stored on
 * the weapon as droppedWeaponID, which is how a later death finds the same copy. Equipment is
 * separate: equipmentSlot holds one entry per bone.
 */
using Vornik;
using System.Numerics;
using PlayFab;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

public abstract partial class PhotonLoadoutBase
{
    /// <summary>
    /// At death, on the master only: the primary's third-person model leaves a dropped copy, made
    /// once and reused at later deaths, and the others are told its drop id.
    /// </summary>
    public virtual void TryDropWeapon()
    {
        // Slot 0 is what drops, even when another weapon is in hand; SendDrop then hides whichever
        // one is in hand.
        if (!IsMasterHere || !canDropWeapon || GetRemoteWeapon(0) is not { } weapon) return;
        var registry = DropWeaponSystem.For(World);
        if (registry.ContainsWeaponInPool(weapon.droppedWeaponID))
        {
            // The reused copy still has the data and place of its last drop, so both are renewed
            // before the others are told.
            var dropped = registry.TryGetWeaponFromPool(weapon.droppedWeaponID);
            RenewAndMove(dropped, weapon);
            SendDrop(dropped, weapon.droppedWeaponID, fakeDrop: false);
            return;
        }

        Assets().InstantiateAssetAsync(Address(ItemModelTemplates.DropFormat, weapon.weaponID), registry.Owner, loaded =>
        {
            // The load finishes later, so the loadout may have been destroyed in the meantime.
            if (IsDestroyed || loaded.GetComponent<DropWeapon>() is not { } dropped) return;
            Move(dropped, weapon);
            dropped.SetDropWeapon(weapon);
            NameModel(loaded, weapon.Name);
            RenewAndMove(dropped, weapon);
            // The id has to reach both the registry and the weapon: the next death looks up
            // droppedWeaponID, and if either were missing it would load a second copy.
            var id = dropped.CreateDropWeaponID();
            registry.AddWeaponToPool(id, dropped);
            weapon.droppedWeaponID = id;
            SendDrop(dropped, id, fakeDrop: false);
        });
    }

    /// <summary>From the master only: this character's primary drops under the master's id.</summary>
    [NetworkCall]
    public void RPC_DropWeapon(int dropID, bool fakeDrop, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(RPC_DropWeapon), info)) return;
        ReceiveDrop(dropID, fakeDrop);
    }

    /// <summary>
    /// Runs on the clients that did not decide the drop. It sends nothing itself, so a drop is not
    /// echoed back.
    /// </summary>
    private void ReceiveDrop(int dropID, bool fakeDrop)
    {
        if (GetRemoteWeapon(0) is not { } weapon) return;
        var registry = DropWeaponSystem.For(World);
        // The lookup goes by the id kept on the weapon, not by dropID; a first drop stores dropID
        // there once its copy has loaded.
        if (registry.ContainsWeaponInPool(weapon.droppedWeaponID))
        {
            var dropped = registry.TryGetWeaponFromPool(weapon.droppedWeaponID);
            // Written at each reuse, because the copy would otherwise keep the flag of its
            // previous drop.
            dropped._isFake = fakeDrop;
            RenewAndMove(dropped, weapon);
            CurrentRemoteWeapon?.HideWeapon();
            OnDropWeaponSpawned?.Invoke(dropped);
            return;
        }

        Assets().InstantiateAssetAsync(Address(ItemModelTemplates.DropFormat, weapon.weaponID), registry.Owner, loaded =>
        {
            if (IsDestroyed || loaded.GetComponent<DropWeapon>() is not { } dropped) return;
            Move(dropped, weapon);
            dropped.SetDropWeapon(weapon, dropID);
            dropped._isFake = fakeDrop;
            NameModel(loaded, weapon.Name);
            RenewAndMove(dropped, weapon);
            // Registered under the master's id instead of a new one, so the same number names this
            // copy on both clients.
            registry.AddWeaponToPool(dropID, dropped);
            weapon.droppedWeaponID = dropID;
            CurrentRemoteWeapon?.HideWeapon();
            OnDropWeaponSpawned?.Invoke(dropped);
        });
    }

    /// <summary>A developer drop of a weapon record at a point; an id that names no weapon leaves the object unregistered.</summary>
    public void DropWeaponWithID(string itemId, Vector3 point)
    {
        var registry = DropWeaponSystem.For(World);
        Assets().InstantiateAssetAsync(Address(ItemModelTemplates.DropFormat, itemId), registry.Owner, loaded =>
        {
            if (IsDestroyed || loaded.GetComponent<DropWeapon>() is not { } dropped) return;
            loaded.Transform.Position = point;
            loaded.Transform.Rotation = Quaternion.Identity;
            // The object is already placed at the point by now; without a record it gets no data,
            // no Show call, no id and no message.
            if (PF_WeaponManager.GetWeaponItem(itemId) is not { } record) return;
            dropped.SetDropWeapon(record);
            NameModel(loaded, dropped.Name);
            dropped.Show();
            // No weapon's droppedWeaponID is set here, so a later death does not pick this copy up
            // again.
            var id = dropped.CreateDropWeaponID();
            registry.AddWeaponToPool(id, dropped);
            SendDrop(dropped, id, fakeDrop: false);
        });
    }

    /// <summary>
    /// Common end of the drops this client decides: tells the others, then does locally what
    /// ReceiveDrop does there, hiding the weapon in hand and raising the event.
    /// </summary>
    private void SendDrop(DropWeapon dropped, int id, bool fakeDrop)
    {
        // An id of -1 counts as not yet assigned and is replaced before it is sent.
        if (id == -1) id = dropped.CreateDropWeaponID();
        photonView?.Rpc(nameof(RPC_DropWeapon), RemoteCallTarget.Others, id, fakeDrop);
        CurrentRemoteWeapon?.HideWeapon();
        OnDropWeaponSpawned?.Invoke(dropped);
    }

    private static void RenewAndMove(DropWeapon dropped, WeaponBase weapon)
    {
        dropped.RenewWeaponData(weapon);
        Move(dropped, weapon);
    }

    private static void Move(DropWeapon dropped, WeaponBase weapon)
    {
        dropped.Transform.Position = weapon.Transform.Position;
        dropped.Transform.Rotation = weapon.Transform.Rotation;
    }

    // This client decides drops: the master (offline: always).
    private bool IsMasterHere => photonView?.Runtime?.Client is not { InRoom: true } client || client.IsMasterClient;

    /// <summary>Carries equipment on its bone of the body, replacing what was there.</summary>
    public void TakeEquipment(IEquipment equipment)
    {
        var body = RemoteAnimator?.Owner;
        var bone = body is null ? null : FindBone(body, equipment.TargetBone);
        // When there is no body or the bone is not found, the equipment keeps its parent and place
        // but is still recorded below.
        if (bone is not null)
        {
            equipment.GetTransform.SetParent(bone, worldPositionStays: false);
            equipment.GetTransform.LocalPosition = Vector3.Zero;
            equipment.GetTransform.Rotation = Quaternion.Identity;
        }

        equipmentSlot[equipment.TargetBone] = equipment;
    }

    public bool CheckEquipment(HumanoidBone bone, out IEquipment? equipment) => equipmentSlot.TryGetValue(bone, out equipment);

    /// <summary>Forgets the equipment of the bone; the object itself stays where it is.</summary>
    public void DropEquipment(HumanoidBone bone) => equipmentSlot.Remove(bone);

    /// <summary>
    /// Transform.Find needs the whole path, so the names are gathered from the bone up to the root
    /// and then reversed: a bone B under a root bone A is gathered as B, A and looked up as "A/B".
    /// </summary>
    private static Transform? FindBone(SceneObject body, HumanoidBone bone)
    {
        var names = new List<string>();
        for (var b = bone; b != HumanoidBone.None; b = HumanoidSkeleton.ParentOf(b)) names.Add(HumanoidSkeleton.NameOf(b));
        names.Reverse();
        return body.Transform.Find(string.Join("/", names));
    }
}
