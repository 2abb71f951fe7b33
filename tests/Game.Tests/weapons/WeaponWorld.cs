using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core;
using Vornik.Tests.Match;

namespace Vornik.Tests.Weapons;

/// <summary>
/// One offline match of a mode with the shipped catalog and weapon models: the client owns every
/// character and is the master, so a hit's damage is decided here. The shooter's first-person
/// weapon fires from a camera of the test's own.
/// </summary>
internal sealed class WeaponWorld : IDisposable
{
    private readonly LoadoutWorld _loadout = new();

    public WeaponWorld(GameMode mode = GameMode.FreeForAll)
    {
        var room = new FakeMatchRoom();
        room.Properties[GameConfig.GAME_MODE_KEY] = (int)mode;
        Manager = MatchScene.BuildMatch(World, null, room);
        Frames(2);
    }

    public GameManager Manager { get; }

    public Vornik.Engine.World World => _loadout.World;

    public CoreWorld Core => _loadout.Core;

    /// <summary>Hit boxes and the map's layers, never the characters' controllers (here every character is the client's own, on "LocalHitBox").</summary>
    public int FireMask => World.Layers.MaskOf("Default", "Ground", "Walls", CharacterTemplates.RemoteHitBoxLayer, CharacterTemplates.LocalHitBoxLayer);

    /// <summary>A character with a rifle, a pistol and a knife (or the given items) at a point, in the match's roster.</summary>
    public PhotonPlayerCharacter Spawn(int viewId, Vector3 position, Team team = Team.All, params (LoadoutSlot Slot, string ItemId)[] items)
    {
        if (items.Length == 0) items = [(LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife")];
        var character = CharacterTemplates.SpawnPlayer(World, viewId, position, Quaternion.Identity, team, LoadoutWorld.Record(items));
        character.playerTeam = team;
        Frames(3);
        return character;
    }

    /// <summary>The shooter: the match's local player, its weapon in hand drawn and aiming its camera at <paramref name="target"/>.</summary>
    public LocalWeapon Arm(PhotonPlayerCharacter shooter, Vector3 target, LoadoutSlot slot = LoadoutSlot.Primary)
    {
        GameManager.localPlayer = shooter;
        var loadout = (PhotonPlayerLoadout)shooter.photonLoadout!;
        loadout.ChangeWeapon((int)slot);
        // Past the switch dip, which draws the weapon as it ends.
        Frames(24);
        var weapon = (LocalWeapon)loadout.CurrentLocalWeapon!;
        weapon.layerMaskForFire = FireMask;
        var eye = new SceneObject("Test eye", world: World);
        eye.Transform.Position = shooter.Transform.Position + new Vector3(0f, 0.7f, 0f);
        eye.Transform.Rotation = Rotations.LookRotation(target - eye.Transform.Position);
        weapon.playerCamera = eye.AddComponent<Camera>();
        weapon.DrawWeapon();
        // The draw clip plays before the weapon is ready.
        for (var i = 0; i < 120 && !weapon.isReady; i++) Frames(1);
        Frames(1);
        return weapon;
    }

    public static Vector3 HeadOf(PhotonCharacterBase character) => character.photonHealth!.HitBoxAt(2)!.Transform.Position;

    public void Frames(int count) => _loadout.Frames(count);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => _loadout.Dispose();
}
