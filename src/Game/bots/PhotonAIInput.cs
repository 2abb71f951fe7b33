using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A bot's input. The receivers of the networked actions are the base's; the bot produces no
/// movement of its own until its brain drives it. On the client controlling the bot (the master)
/// its weapon fires through <see cref="FireWeapon"/>; the others replay the shot.
/// </summary>
public sealed class PhotonAIInput : PhotonInputBase, INetworkOwnerChanged
{
    public override LoadoutSlot ActiveSlot => LoadoutSlot.Primary;

    public override bool SprintInput { get; set; }

    /// <summary>Shots this client fired for the bot (it controls it).</summary>
    public int ShotsFired { get; private set; }

    public override float GetMouseX() => 0f;
    public override float GetMouseY() => 0f;
    public override bool GetInputCrouch() => false;
    public override bool GetInputAim() => false;
    public override bool GetInputFire() => false;
    public override bool GetInputThrowExplosive() => false;
    public override bool GetInputThrowTactical() => false;

    /// <summary>
    /// The bot's firing road, on the client controlling it only: when its weapon in hand may fire,
    /// the weapon's own shot (real rays that ask for damage) and its points to the other clients.
    /// False when this client does not control the bot or the weapon may not fire yet.
    /// </summary>
    public bool FireWeapon()
    {
        if (!IsMine || photonCharacter is not { IsAlive: true } || referenceHolder?.photonLoadout?.CurrentRemoteWeapon is not { CanFire: true } weapon) return false;
        var points = weapon.LocalFire();
        photonView?.Rpc(nameof(RPC_WepFire), RemoteCallTarget.Others, (object)points);
        ShotsFired++;
        return true;
    }

    /// <summary>The look target the bot aims at, made on first use below the bot.</summary>
    public Transform LookTarget()
    {
        if (lookTarget is { } existing) return existing;
        var target = new SceneObject("LookTarget", Owner, World);
        return lookTarget = target.Transform;
    }

    // The controlling client fired the shot itself; only the others replay it.
    protected override void WepFire(Vector3[] targetPoint)
    {
        if (IsMine) return;
        base.WepFire(targetPoint);
    }

    /// <summary>A new master took the bot over: its weapons ask for damage there, and nowhere else.</summary>
    public void OnOwnerChange(int newOwnerActor, int previousOwnerActor)
    {
        if (referenceHolder?.photonLoadout is not { } loadout) return;
        foreach (var weapon in loadout.RemoteWeapons ?? []) weapon?.UpdateBulletNetworkData();
    }
}
