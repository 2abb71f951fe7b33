using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine.Cameras;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Character.Input;

/// <summary>
/// An offline free-for-all on a floor: the local player (its eye view on its head, as the match's
/// spawn gives it) played through the real control rig, and a standing target 20 m ahead of it.
/// </summary>
internal sealed class ControlledWorld : IDisposable
{
    private readonly WeaponWorld _match = new();
    private readonly ScriptedInput _keys = new();

    public ControlledWorld(params (LoadoutSlot Slot, string ItemId)[] items)
    {
        World.Input.AddFeed(_keys);
        var floor = new SceneObject("Floor", world: World) { Layer = World.Layers.IndexOf("Ground") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        Target = _match.Spawn(2001, new Vector3(0f, 1.05f, -20f));
        Player = _match.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.All, items);
        GameManager.localPlayer = Player;
        var head = Player.Transform.Find(Vornik.Gameplay.FirstPersonController.HeadName)!.Owner;
        var eye = new SceneObject("Eye camera", head);
        eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        ((PlayerReferenceHolder)Player.referenceHolder!)._playerCamera = eye.AddComponent<Camera>();
        foreach (var weapon in Loadout.weapons.OfType<WeaponBase>()) weapon.layerMaskForFire = _match.FireMask;
        // The switch dip, then the draw.
        Frames(60);
        Target.CloseSpawnProtection();
    }

    public Vornik.Engine.World World => _match.World;

    public PhotonPlayerCharacter Player { get; }

    public PhotonPlayerCharacter Target { get; }

    public PhotonPlayerInput Input => (PhotonPlayerInput)Player.photonInput!;

    public PhotonPlayerLoadout Loadout => (PhotonPlayerLoadout)Player.photonLoadout!;

    public WeaponBase Weapon => Loadout.CurrentLocalWeapon!;

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys) _keys.Press(key);
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys) _keys.Release(key);
    }

    public void Hold(MouseButton button) => _keys.Press(button);

    public void Release(MouseButton button) => _keys.Release(button);

    /// <summary>Down for one frame, then up.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Frames(1);
        Release(key);
        Frames(1);
    }

    /// <summary>Frames of 1/60 s, each read from the devices first as the platform does.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
            _match.Frames(1);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => _match.Dispose();
}
