using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Gameplay;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Skills.Operator;

/// <summary>
/// An offline free-for-all on a floor: the local player with a rifle and an operator skill, played
/// through the real control rig with its eye on its head, and an enemy standing a few metres ahead.
/// The shipped burn data stands in for the configuration's.
/// </summary>
internal sealed class SkillWorld : IDisposable
{
    private readonly WeaponWorld _match = new();
    private readonly ScriptedInput _keys = new();

    public SkillWorld(string skillId, float targetDistance = 4f)
    {
        DoTDataAccess.UseForTests(new ContentLoader(ContentLoader.DefaultRoot).Load<DoTData>("skills/DoTDataHolder"));
        World.Input.AddFeed(_keys);
        var floor = new SceneObject("Floor", world: World) { Layer = World.Layers.IndexOf("Ground") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        Target = _match.Spawn(2001, new Vector3(0f, 1.05f, -targetDistance));
        Player = _match.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.All, (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.OperatorSkill, skillId));
        GameManager.localPlayer = Player;
        var head = Player.Transform.Find(FirstPersonController.HeadName)!.Owner;
        var eye = new SceneObject("Eye camera", head);
        eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        ((PlayerReferenceHolder)Player.referenceHolder!)._playerCamera = eye.AddComponent<Camera>();
        Frames(30);
        Target.CloseSpawnProtection();
    }

    public Vornik.Engine.World World => _match.World;

    public PhotonPlayerCharacter Player { get; }

    public PhotonPlayerCharacter Target { get; }

    public PhotonPlayerLoadout Loadout => (PhotonPlayerLoadout)Player.photonLoadout!;

    public OperatorSkillBase Skill => Loadout.CurrentLocalOperatorSkill!;

    public void Hold(Key key) => _keys.Press(key);

    public void Release(Key key) => _keys.Release(key);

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

    /// <summary>Frames of <paramref name="seconds"/> each, read from the devices first as the platform does.</summary>
    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            World.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
            _match.Core.Step(1, seconds);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps in frames of 0.1 s until the condition holds or <paramref name="seconds"/> of play pass; false then.</summary>
    public bool PlayUntil(Func<bool> condition, float seconds)
    {
        for (var played = 0f; played < seconds; played += 0.1f)
        {
            if (condition()) return true;
            Frames(1, 0.1f);
        }

        return condition();
    }

    public void Dispose() => _match.Dispose();
}
