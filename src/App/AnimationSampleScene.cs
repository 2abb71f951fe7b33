using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.App;

/// <summary>
/// `--map ID --animation-sample`: ten placeholder humanoids in a circle on open ground of the map,
/// each walking a small circle of its own and turning slowly, so it walks and runs toward every
/// direction in turn ("Vertical" and "Horizontal"); some crouch, each has its gun type, aims,
/// fires and reloads now and then. A fixed camera looks at them. Driven by game time only.
/// </summary>
public static class AnimationSampleScene
{
    public const int CharacterCount = 10;

    /// <summary>Radius of the ring the characters' own circles sit on, and of each one's circle.</summary>
    public const float RingMeters = 6f;
    public const float RadiusMeters = 1.6f;

    /// <summary>Ground speed at "Vertical"/"Horizontal" length 1 (walk) and 2 (run), matching the clips' strides.</summary>
    public const float WalkMetersPerSecond = 1f;
    public const float RunMetersPerSecond = 2.65f;

    private static readonly Color[] Tints =
    [
        new(190, 70, 60), new(60, 95, 190), new(70, 150, 80), new(200, 160, 60), new(140, 80, 170),
        new(60, 160, 170), new(210, 120, 80), new(120, 120, 130), new(170, 60, 110), new(90, 130, 60),
    ];

    /// <summary>Loads the map, finds open ground for the circle and puts the characters and the camera there; an unknown id is an error naming it.</summary>
    public static IReadOnlyList<Animator> Open(World world, MapCatalog catalog, string mapId)
    {
        if (catalog.Find(mapId) is null)
            throw new ArgumentException($"No map \"{mapId}\"; the maps are: {string.Join(", ", catalog.All.Select(m => m.Id))}.");
        catalog.RegisterScenes(world);
        world.Scenes.Load(mapId);
        var map = world.FindComponents<MapScene>().Single();
        var center = FindOpenGround(map);

        var holder = new SceneObject("Animation sample", world: world);
        var animators = new List<Animator>();
        for (var i = 0; i < CharacterCount; i++)
        {
            var animator = HumanoidPlaceholder.Build(holder, $"Humanoid {i}", Tints[i % Tints.Length]);
            var walker = animator.Owner.AddComponent<CircleWalker>();
            var slot = i * MathF.PI * 2f / CharacterCount;
            walker.Center = center + new Vector3(MathF.Cos(slot), 0f, MathF.Sin(slot)) * RingMeters;
            walker.Index = i;
            walker.Place();
            animators.Add(animator);
        }

        var eye = new SceneObject("Sample camera", world: world) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 60f;
        camera.FarClip = 400f;
        eye.Transform.Position = CameraPlace(world, center);
        eye.Transform.Rotation = Rotations.LookRotation(center + new Vector3(0f, 0.8f, 0f) - eye.Transform.Position);
        return animators;
    }

    /// <summary>The first of the map's middle and its spawn points with walkable ground all round the circle at one height.</summary>
    private static Vector3 FindOpenGround(MapScene map)
    {
        var grid = map.Navigation.Grid;
        var candidates = new List<Vector3> { Vector3.Zero };
        candidates.AddRange(map.MarkersOfKind("Spawn").Select(m => m.Position));
        if (grid is null) return candidates[0];
        foreach (var candidate in candidates)
        {
            for (var ring = 0; ring < 6; ring++)
            {
                for (var step = 0; step < Math.Max(1, ring * 6); step++)
                {
                    var angle = step * MathF.PI * 2f / Math.Max(1, ring * 6);
                    var center = candidate + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * ring * 3f;
                    if (IsOpen(grid, center, out var ground)) return ground;
                }
            }
        }

        return candidates[0];
    }

    private static bool IsOpen(NavigationGrid grid, Vector3 center, out Vector3 ground)
    {
        if (!grid.SamplePosition(center, 0.3f, out ground)) return false;
        foreach (var radius in new[] { RingMeters - RadiusMeters, RingMeters, RingMeters + RadiusMeters + 0.5f })
        {
            for (var i = 0; i < 24; i++)
            {
                var angle = i * MathF.PI * 2f / 24f;
                var point = ground + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
                if (!grid.SamplePosition(point, 0.3f, out var hit) || MathF.Abs(hit.Y - ground.Y) > 0.3f) return false;
            }
        }

        return true;
    }

    /// <summary>Up and back from the circle, on the first side with a clear line of sight to its middle.</summary>
    private static Vector3 CameraPlace(World world, Vector3 center)
    {
        var target = center + new Vector3(0f, 1f, 0f);
        Vector3 Place(float degrees)
        {
            var radians = degrees * MathUtility.DegreesToRadians;
            return center + new Vector3(MathF.Sin(radians) * 15f, 6.5f, MathF.Cos(radians) * 15f);
        }

        for (var degrees = 0f; degrees < 360f; degrees += 45f)
            if (!world.Physics.Linecast(Place(degrees), target, out _)) return Place(degrees);
        return Place(0f);
    }

    /// <summary>
    /// Walks its character round the circle. Its facing turns slowly against the way it walks, so the
    /// walk reads as forward, strafe and backward in turn; pace, crouch, gun type, aim, fire and reload
    /// follow a fixed timetable per character.
    /// </summary>
    public sealed class CircleWalker : Component
    {
        private Animator _animator = null!;
        private float _seconds;
        private float _angle;
        private float _nextFire;
        private float _nextReload;

        public Vector3 Center { get; set; }
        public int Index { get; set; }

        /// <summary>Length of the (Horizontal, Vertical) vector now: 0 stands, 1 walks, 2 runs.</summary>
        public float Gait { get; private set; }

        public bool IsCrouching { get; private set; }

        /// <summary>The direction of travel relative to the facing, degrees clockwise from forward.</summary>
        public float HeadingDegrees { get; private set; }

        protected override void OnCreate() => _animator = GetComponent<Animator>()!;

        protected override void OnStart()
        {
            _nextFire = 1f + Index * 0.37f;
            _nextReload = 5f + Index * 1.3f;
        }

        protected override void OnUpdate()
        {
            var seconds = World.Time.DeltaSeconds;
            _seconds += seconds;
            var t = _seconds;

            // Odd characters run part of the time; characters 3 and 7 crouch for a stretch every 12 s.
            IsCrouching = Index % 4 == 3 && (t + Index * 1.5f) % 12f < 5f;
            Gait = IsCrouching ? 1f : Index % 2 == 1 && MathF.Sin(t * 0.5f + Index) > 0f ? 2f : 1f;
            var speed = IsCrouching ? 0.6f : Gait >= 2f ? RunMetersPerSecond : WalkMetersPerSecond;
            _angle += speed / RadiusMeters * seconds;
            HeadingDegrees = MathUtility.Repeat(Index * 36f + t * 24f, 360f);
            Place();

            var radians = HeadingDegrees * MathUtility.DegreesToRadians;
            _animator.SetFloat(HumanoidLocomotion.HorizontalParameter, MathF.Sin(radians) * Gait);
            _animator.SetFloat(HumanoidLocomotion.VerticalParameter, MathF.Cos(radians) * Gait);
            _animator.SetFloat(HumanoidLocomotion.SpeedParameter, speed);
            _animator.SetBool(HumanoidLocomotion.CrouchParameter, IsCrouching);
            _animator.SetInteger(HumanoidLocomotion.GunTypeParameter, Index % 3);
            _animator.SetBool(HumanoidLocomotion.AimingParameter, Index % 5 != 4);
            if (t >= _nextFire)
            {
                _nextFire += 1.1f + Index % 3 * 0.4f;
                _animator.SetTrigger(HumanoidLocomotion.FireTrigger);
            }

            if (t >= _nextReload)
            {
                _nextReload += 7f + Index % 4;
                _animator.SetTrigger(HumanoidLocomotion.ReloadTrigger);
            }
        }

        /// <summary>Puts the character on the circle, facing so that it travels toward its heading.</summary>
        public void Place()
        {
            var angle = _angle + Index * 2.1f;
            var travel = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            var position = Center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * RadiusMeters;
            // Stand on whatever floor is below (the ground is not flat everywhere).
            if (World.Physics.Raycast(position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var floor, 4f)) position.Y = floor.Point.Y;
            Transform.Position = position;
            // Heading h clockwise from the facing: the facing is the travel turned back by h.
            var facing = Vector3.Transform(travel, Rotations.FromEuler(0f, HeadingDegrees, 0f));
            Transform.Rotation = Rotations.LookRotation(facing);
        }
    }
}
