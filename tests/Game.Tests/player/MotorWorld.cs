using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine.Cameras;
using Vornik.Engine.Input;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Gameplay;
using Vornik.Tests.Character.Loadout;

namespace Vornik.Tests.Player;

/// <summary>
/// One local character with its eye view on a floor at height 0, played through the real control
/// rig: keys and mouse moves go in through a script feed, read by the platform step of each frame.
/// </summary>
internal sealed class MotorWorld : IDisposable
{
    private readonly LoadoutWorld _loadout = new();
    private readonly ScriptedInput _keys = new();

    /// <param name="mapId">A shipped map to stand on instead of the flat floor; the character starts at <paramref name="start"/>.</param>
    /// <param name="asPhone">The device plays as a phone and the character is the match's local player, as the touch controls expect.</param>
    /// <param name="asTouchDesktop">The desktop plays in touch mode through the command line's switch, and the character is the local player.</param>
    public MotorWorld(string? mapId = null, Vector3? start = null, bool asPhone = false, bool asTouchDesktop = false)
    {
        World.Input.AddFeed(_keys);
        if (mapId is null) Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        else Map = MapBuilder.Build(World, MapCatalog.Load(World.Content, World.Layers).LoadMap(mapId), World.Layers);
        Character = CharacterTemplates.SpawnPlayer(World, 1001, MatchScene.StandingAt(start ?? Vector3.Zero), Quaternion.Identity, Team.All, null);
        var head = Character.Transform.Find(FirstPersonController.HeadName)!.Owner;
        var eye = new SceneObject("Eye camera", head);
        eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        ((PlayerReferenceHolder)Character.referenceHolder!)._playerCamera = eye.AddComponent<Camera>();
        if (asPhone)
        {
            InputManager.SimulatePhoneForTests(true);
            GameManager.localPlayer = Character;
        }

        if (asTouchDesktop)
        {
            InputManager.PlaysAsTouch = true;
            GameManager.localPlayer = Character;
        }

        Frames(30);
    }

    public Vornik.Engine.World World => _loadout.World;

    public MapScene? Map { get; }

    public PhotonPlayerCharacter Character { get; }

    public FirstPersonController Motor => Character.Owner.GetComponent<FirstPersonController>()!;

    public PhotonPlayerInput Input => (PhotonPlayerInput)Character.photonInput!;

    public Vector3 Position => Character.Transform.Position;

    /// <summary>A static box of the "Ground" layer.</summary>
    public SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = new SceneObject(name, world: World) { Layer = World.Layers.IndexOf("Ground") };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys) _keys.Press(key);
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys) _keys.Release(key);
    }

    public void MoveMouse(Vector2 pixels) => _keys.MovePointerBy(pixels);

    /// <summary>Puts the pointer at a screen point, as a touch lands there.</summary>
    public void PointAt(Vector2 screen) => _keys.MovePointer(screen);

    public void Press(MouseButton button) => _keys.Press(button);

    public void Release(MouseButton button) => _keys.Release(button);

    /// <summary>Frames of 1/60 s, each read from the devices first as the platform does.</summary>
    public void Frames(int count) => Frames(count, 1f / 60f);

    /// <summary>Frames of <paramref name="seconds"/> each, as a slow window steps them.</summary>
    public void Frames(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            World.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
            _loadout.Core.Step(1, seconds);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => _loadout.Dispose();
}
