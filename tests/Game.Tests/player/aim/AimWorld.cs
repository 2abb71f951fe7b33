using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Gameplay;
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core.Helpers;

namespace Vornik.Tests.Player.Aim;

/// <summary>
/// A free-for-all match on a flat floor: the local player at the origin looking along −Z with a
/// rifle, a knife and its eye camera, and one enemy standing ahead.
/// </summary>
internal sealed class AimWorld : IDisposable
{
    private readonly LoadoutWorld _loadout = new();

    /// <param name="withDetector">False: the player's input has no auto-fire detector until a test hands it one.</param>
    public AimWorld(Vector3 enemyAt, string primary = "AR_M4", bool withDetector = true)
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var manager = new SceneObject("Match", world: World).AddComponent<GameManager>();
        manager.CurrentMode = new SceneObject("Mode", world: World).AddComponent<TestMode>();
        manager.CurrentMode.Mode = GameMode.FreeForAll;
        var record = LoadoutWorld.Record((LoadoutSlot.Primary, primary), (LoadoutSlot.Melee, "knife"));
        Me = CharacterTemplates.SpawnPlayer(World, 1001, MatchScene.StandingAt(Vector3.Zero), Quaternion.Identity, Team.All, record);
        var head = Me.Transform.Find(FirstPersonController.HeadName)!.Owner;
        var eye = new SceneObject("Eye camera", head);
        eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        Camera = eye.AddComponent<Camera>();
        ((PlayerReferenceHolder)Me.referenceHolder!)._playerCamera = Camera;
        if (!withDetector) Input.UseDetector(null);
        // Every character of this one client is its own; the first is the one that plays.
        Enemy = SpawnEnemy(2001, enemyAt);
        // A second in: the detector's "no trigger yet" time 0 lies well behind.
        Frames(60);
    }

    public Vornik.Engine.World World => _loadout.World;

    public PhotonPlayerCharacter Me { get; }

    public PhotonPlayerCharacter Enemy { get; }

    public Camera Camera { get; }

    public PhotonLoadoutBase Loadout => Me.photonLoadout!;

    public PhotonPlayerInput Input => (PhotonPlayerInput)Me.photonInput!;

    public FirstPersonController Motor => Me.Owner.GetComponent<FirstPersonController>()!;

    public int HitBoxMask => World.Layers.MaskOf(CharacterTemplates.LocalHitBoxLayer, CharacterTemplates.RemoteHitBoxLayer);

    public int WallMask => World.Layers.MaskOf("Ground");

    /// <summary>A static box of the "Ground" layer.</summary>
    public SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = new SceneObject(name, world: World) { Layer = World.Layers.IndexOf("Ground") };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public PhotonPlayerCharacter SpawnEnemy(int viewId, Vector3 at)
    {
        var enemy = CharacterTemplates.SpawnPlayer(World, viewId, MatchScene.StandingAt(at), Quaternion.Identity, Team.All, null);
        GameManager.localPlayer = Me;
        return enemy;
    }

    /// <summary>The enemy's chest box, where the crosshair's dead zone is.</summary>
    public static Vector3 ChestOf(PhotonCharacterBase character) =>
        character.photonHealth!.HitBoxes.First(static b => b.Bone == Vornik.Engine.Animation.HumanoidBone.spine_03).Transform.Position;

    /// <summary>Turns the eye camera itself to face <paramref name="point"/>, then <paramref name="yawDegrees"/> about up (positive: to the left).</summary>
    public void AimCameraAt(Vector3 point, float yawDegrees = 0f)
    {
        var to = Vector3.Transform(point - Camera.Transform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        Camera.Transform.Rotation = Vornik.Engine.Maths.Rotations.LookRotation(to);
    }

    public void MoveEnemy(Vector3 to)
    {
        Enemy.characterController!.Enabled = false;
        Enemy.Transform.Position = MatchScene.StandingAt(to);
        Enemy.characterController.Enabled = true;
    }

    public void Kill(PhotonCharacterBase character) => character.photonHealth!.RPC_Damage(0, 100000, 0, "test", 1, Vector3.Zero);

    /// <summary>Frames of 1/60 s; <paramref name="each"/> runs after every frame.</summary>
    public void Frames(int count, Action? each = null)
    {
        for (var i = 0; i < count; i++)
        {
            _loadout.Frames(1);
            each?.Invoke();
        }
    }

    public void Dispose() => _loadout.Dispose();
}
