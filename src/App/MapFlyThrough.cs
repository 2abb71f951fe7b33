/*
 * Opens one map by its id and puts a camera in it that moves in one of four ways. Open checks the
 * id, registers and loads the scene, builds the camera object, and then picks a single mode:
 * walking wins over the agent tour, the tour over the fixed path, and the free camera is what
 * remains. The first two modes hand the camera's transform to MapWalker or MapAgentTour. The other
 * two add a private component to the camera object itself: PathFlight works out its pose from the
 * time elapsed, while FreeFlight adds up pointer and key input frame by frame.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Input;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.App;

/// <summary>
/// `--map ID`: opens a map's scene with a free camera (mouse look, WASD, Q/E down and up, Shift
/// faster, Escape frees the cursor) so maps can be seen before the match exists. With `--fly-path`
/// the camera flies a fixed loop over the map instead, the same every run, for screenshots. With
/// `--walk` a capsule character walks the map (<see cref="MapWalker"/>); with `--agent-tour` a
/// navigation agent walks a fixed list of waypoints (<see cref="MapAgentTour"/>).
/// </summary>
public static class MapFlyThrough
{
    /// <summary>Registers every map's scene, loads the chosen one and adds the camera; an unknown id is an error naming it.</summary>
    public static void Open(World world, MapCatalog catalog, string mapId, bool followsPath, bool walks = false, bool toursAgent = false)
    {
        // Checked before anything is registered or loaded, so a mistyped id leaves the world
        // untouched and the message can list the valid ones.
        if (catalog.Find(mapId) is null)
            throw new ArgumentException($"No map \"{mapId}\"; the maps are: {string.Join(", ", catalog.All.Select(m => m.Id))}.");
        catalog.RegisterScenes(world);
        world.Scenes.Load(mapId);
        // Single throws unless the world holds exactly one MapScene, so this has to follow the
        // load, and a second map must not be open at the same time.
        var map = world.FindComponents<MapScene>().Single();

        var eye = new SceneObject("Fly camera", world: world) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 70f;
        camera.FarClip = 600f;
        // Null when the map has no Spawn marker; every mode that uses it then starts from the
        // world origin.
        var spawn = map.MarkersOfKind("Spawn").FirstOrDefault();
        if (walks)
        {
            OpenWalk(world, spawn, eye);
        }
        else if (toursAgent)
        {
            var walker = new SceneObject("Tour agent", world: world);
            walker.Transform.Position = spawn?.Position ?? Vector3.Zero;
            walker.AddComponent<NavigationAgent>();
            var tour = walker.AddComponent<MapAgentTour>();
            tour.Map = map;
            tour.Follower = eye.Transform;
        }
        else if (followsPath)
        {
            eye.AddComponent<PathFlight>().Map = map;
        }
        else
        {
            var start = map.MarkersOfKind("Spawn").FirstOrDefault();
            // The marker stands at floor level, so the camera is raised to eye height: a marker at
            // y = 2 gives a camera at y = 3.7.
            eye.Transform.Position = (start?.Position ?? Vector3.Zero) + new Vector3(0f, 1.7f, 0f);
            eye.Transform.Rotation = start?.Transform.Rotation ?? Quaternion.Identity;
            eye.AddComponent<FreeFlight>();
        }
    }

    private static void OpenWalk(World world, MapMarker? spawn, SceneObject eye)
    {
        // Math.Max turns a negative index, as for a layer name that is not found, into layer 0.
        var body = new SceneObject("Walker", world: world) { Layer = Math.Max(world.Layers.IndexOf("Player"), 0) };
        body.Transform.Position = (spawn?.Position ?? Vector3.Zero) + new Vector3(0f, 0.1f, 0f);
        body.Transform.Rotation = spawn?.Transform.Rotation ?? Quaternion.Identity;
        // MapWalker's OnCreate fetches this controller from the same object, so it has to be added
        // first.
        var character = body.AddComponent<CharacterController>();
        character.Height = 1.8f;
        character.Radius = 0.4f;
        // Half of the 1.8 height, which puts the capsule's base at the body's origin. The body's
        // position is therefore where the feet are.
        character.Center = new Vector3(0f, 0.9f, 0f);
        // The camera takes its place relative to the body instead of keeping its world position;
        // the next line then sets it 1.65 above the feet, just under the capsule's top.
        eye.Transform.SetParent(body.Transform, worldPositionStays: false);
        eye.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        body.AddComponent<MapWalker>().Eye = eye.Transform;
    }

    private sealed class PathFlight : Component
    {
        private float _seconds;

        public MapScene? Map { get; set; }

        /// <summary>
        /// Poses the camera at time zero, so it does not wait at the origin for the first update.
        /// </summary>
        protected override void OnStart() => Fly();

        protected override void OnUpdate()
        {
            // Uses the scaled game time, so the flight slows or stops with the game, unlike
            // FreeFlight.
            _seconds += World.Time.DeltaSeconds;
            Fly();
        }

        private void Fly()
        {
            if (Map is null) return;
            // The map is centred on the origin, with Size[0] along X and Size[1] along Z. A size
            // of 200 by 120 gives X from -100 to 100 and Z from -60 to 60, flat at height 0.
            var area = Bounds.FromMinMax(
                new Vector3(-Map.Record.Size[0] / 2f, 0f, -Map.Record.Size[1] / 2f),
                new Vector3(Map.Record.Size[0] / 2f, 0f, Map.Record.Size[1] / 2f));
            var (position, rotation) = MapFlyPath.Pose(area, _seconds);
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    private sealed class FreeFlight : Component
    {
        private const float LookDegreesPerPixel = 0.15f;
        private const float MetersPerSecond = 8f;
        private float _yaw;
        private float _pitch;

        protected override void OnStart()
        {
            // Only the heading is taken over from the spawn's rotation; the view starts level
            // whatever the marker's tilt.
            var euler = Rotations.ToEuler(Transform.Rotation);
            _yaw = euler.Y;
            _pitch = 0f;
            World.Input.IsCursorLocked = true;
        }

        protected override void OnUpdate()
        {
            var input = World.Input;
            if (input.WasPressed(Key.Escape)) input.IsCursorLocked = !input.IsCursorLocked;
            if (input.IsCursorLocked)
            {
                _yaw -= input.PointerDelta.X * LookDegreesPerPixel;
                // Stopping at 89 degrees keeps the view from reaching straight up or down and
                // tipping over.
                _pitch = Math.Clamp(_pitch - input.PointerDelta.Y * LookDegreesPerPixel, -89f, 89f);
            }

            // Set before the keys are read, because Forward and Right below must follow this
            // frame's look. Forward includes the pitch, so W while looking down also descends.
            Transform.Rotation = Rotations.FromEuler(_pitch, _yaw, 0f);
            var move = Vector3.Zero;
            if (input.IsHeld(Key.W)) move += Transform.Forward;
            if (input.IsHeld(Key.S)) move -= Transform.Forward;
            if (input.IsHeld(Key.D)) move += Transform.Right;
            if (input.IsHeld(Key.A)) move -= Transform.Right;
            if (input.IsHeld(Key.E) || input.IsHeld(Key.Space)) move += Vector3.UnitY;
            if (input.IsHeld(Key.Q)) move -= Vector3.UnitY;
            // Opposite keys cancel out to zero too, and normalizing a zero vector would put NaN
            // into the position.
            if (move == Vector3.Zero) return;
            var speed = MetersPerSecond * (input.IsHeld(Key.LeftShift) ? 3f : 1f);
            // Normalizing keeps diagonals from being faster: 8 metres per second in any direction,
            // 24 with Shift. Unscaled time lets the camera move while the game is paused or
            // slowed.
            Transform.Position += Vector3.Normalize(move) * speed * World.Time.UnscaledDeltaSeconds;
        }
    }
}
