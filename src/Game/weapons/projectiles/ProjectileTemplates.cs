/*
 * Turns the throwables' content file into named object templates that ProjectileSpawner can
 * instantiate. Register loads the file, validates each record and hands the world a callback that
 * captures it; Build then assembles the object, with AddKind choosing the projectile component and
 * the small helpers adding trigger volumes, markers and particle effects. Register must have run
 * for a world before anything is thrown there, since the spawner returns null for an unknown
 * template name. Nothing here knows the shot: blast radius and effect duration arrive later in the
 * instantiation data.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Realtime.Engine;
using Vornik.Rendering;

/// <summary>
/// Registers one projectile template per throwable of content/weapons/projectiles/templates.json,
/// named by the weapon id: a body with its collider (a mine's tagged "Projectile"), the network
/// view that carries its flight, the explosion triggers, the burst, smoke or fire effect and the
/// sound source. A bad file throws, naming the file and the id.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// Carries no extension; Validate appends ".json" when it names the file in an error.
    /// </summary>
    public const string ContentName = "weapons/projectiles/templates";
    /// <summary>
    /// Must match a layer name of the world, or Layer puts the object on layer 0.
    /// </summary>
    public const string ProjectileLayer = "Projectiles";
    public const string TriggerLayer = "Triggers";

    /// <summary>
    /// Returns every record of the file, including those whose id already had a template, and an
    /// empty list when the file is absent. Records are checked and registered in one pass, so a
    /// fault in the third entry throws with the first two already registered.
    /// </summary>
    public static IReadOnlyList<ProjectileTemplateRecord> Register(World world)
    {
        if (!world.Content.Exists(ContentName)) return [];
        var library = world.Content.Load<ProjectileTemplateLibraryRecord>(ContentName);
        // Ids are compared exactly, so two that differ only in case are not duplicates here.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in library.Projectiles)
        {
            Validate(record, seen);
            // An existing template is kept, so a second call for the same world does not replace
            // its builder, which still holds the earlier record.
            if (!world.Templates.Contains(record.Id)) world.Templates.Register(record.Id, parent => Build(world, record, parent));
        }

        return library.Projectiles;
    }

    /// <summary>
    /// Throws on the first fault found. It also adds the id to seen, so a record must pass through
    /// once per set; a second pass would report it as a duplicate.
    /// </summary>
    private static void Validate(ProjectileTemplateRecord record, HashSet<string> seen)
    {
        string? fault = null;
        // The range tests are negated comparisons so that NaN, which fails every comparison,
        // counts as a fault. A fuse of 0 passes, as does a negative impulse; a missing curve
        // passes but an empty one does not.
        if (string.IsNullOrWhiteSpace(record.Id)) fault = "an empty id";
        else if (!seen.Add(record.Id)) fault = "a second entry";
        else if (!Enum.IsDefined(record.Kind)) fault = "an unknown kind";
        else if (!(record.MassKilograms > 0f) || !(record.BodyRadiusMeters > 0f) || !(record.FuseSeconds >= 0f) || !float.IsFinite(record.Impulse)) fault = "a mass, radius, fuse or impulse out of range";
        else if (record.Curve is { } curve && (curve.Length == 0 || curve.Any(p => p.Length != 2 || !float.IsFinite(p[0]) || !float.IsFinite(p[1])))) fault = "a curve that is no list of (t, value) points";
        if (fault is not null) throw new InvalidDataException($"{ContentName}.json: projectile '{record.Id}' has {fault}.");
    }

    /// <summary>The curve of the points, joined by straight lines and flat past its ends.</summary>
    public static Func<float, float> CurveOf(float[][] points, Func<float, float> fallback)
    {
        // Validate already rejects empty curves from the file, so this serves other callers.
        if (points.Length == 0) return fallback;
        // The sort is stable and makes a new outer array, so points may be listed in any order and
        // points sharing a t keep their listed order.
        var sorted = points.OrderBy(p => p[0]).ToArray();
        return t =>
        {
            // Also settles a t equal to the first point's, so inside the loop the left point lies
            // strictly below t.
            if (t <= sorted[0][0]) return sorted[0][1];
            for (var i = 1; i < sorted.Length; i++)
            {
                // Stops at the first point at or beyond t. With (0, 1), (0.5, 0.8), (1, 0) and t =
                // 0.75, a is (0.5, 0.8) and b is (1, 0), giving 0.8 - 0.8 * 0.25 / 0.5 = 0.4. Two
                // points with the same t form a step: the earlier value holds at t, the later one
                // just past it.
                if (t > sorted[i][0]) continue;
                var (a, b) = (sorted[i - 1], sorted[i]);
                var span = b[0] - a[0];
                return span <= 0f ? b[1] : a[1] + (b[1] - a[1]) * (t - a[0]) / span;
            }

            // Reached past the last point, and by a one-point curve, which is therefore constant.
            return sorted[^1][1];
        };
    }

    private static SceneObject Build(World world, ProjectileTemplateRecord record, SceneObject? parent)
    {
        var root = new SceneObject("Projectile " + record.Id, parent, world) { Layer = Layer(world, ProjectileLayer) };
        // Mines and claymores are placed rather than thrown, which decides the tag, the body's
        // physics and the model's shape below.
        var placed = record.Kind is ProjectileKind.Mine or ProjectileKind.Claymore;
        if (placed) root.Tag = WeaponBase.ProjectileTag;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = record.MassKilograms;
        body.UseContinuousDetection = true;
        body.Drag = 0.05f;
        if (placed)
        {
            // A kinematic body without gravity stays where it was put instead of falling or being
            // pushed.
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = record.BodyRadiusMeters;
        // The model is a child of its own because a burst deactivates it while the root must go on
        // playing the explosion sound and receiving network calls.
        var model = new SceneObject("Model", root);
        var mesh = model.AddComponent<MeshRenderer>();
        mesh.Mesh = placed ? Primitives.Box : Primitives.Sphere;
        mesh.Material = new Material("Projectile " + record.Id) { BaseColor = ColorOf(record.Color) };
        // Sizes follow the collider's radius: 0.06 gives a thrown sphere a scale of 0.12 on each
        // axis, and a placed box 0.12 by 0.036 by 0.12. The collider stays a sphere for both.
        model.Transform.LocalScale = placed
            ? new Vector3(record.BodyRadiusMeters * 2f, record.BodyRadiusMeters * 0.6f, record.BodyRadiusMeters * 2f)
            : Vector3.One * record.BodyRadiusMeters * 2f;

        var audio = root.AddComponent<AudioSource>();
        // Set here because Projectile.OnCreate does so only when a collision clip is present, and
        // this template assigns none.
        audio.SpatialBlend = 1f;
        var view = root.AddComponent<NetworkView>();
        var projectile = AddKind(root, record);
        projectile._rigidbody = body;
        projectile._meshRenderer = model;
        projectile._collisionAudioSource = audio;
        // Replaces the component's default of 100. SetThrowingDirection applies it as an impulse,
        // so 15 on a 0.5 kg body launches at 30 m/s for a unit direction.
        projectile._speed = record.Impulse;
        projectile._explosionParticles = Burst(root, record);
        // Makes the view call the projectile's OnSerializeView, which carries position, rotation
        // and velocity to the replicas.
        view.Observe(projectile);
        return root;
    }

    /// <summary>
    /// Adds the one projectile component and whatever its kind needs. The record's fields are read
    /// selectively: the fuse only by the grenade kinds, the angles and distances only by the
    /// claymore, and the curve by all but the plain mine. Without a curve the component keeps its
    /// own default.
    /// </summary>
    private static Projectile AddKind(SceneObject root, ProjectileTemplateRecord record)
    {
        switch (record.Kind)
        {
            case ProjectileKind.Grenade:
            case ProjectileKind.Flash:
            case ProjectileKind.Smoke:
                Grenade grenade = record.Kind switch
                {
                    ProjectileKind.Flash => root.AddComponent<FlashGrenade>(),
                    ProjectileKind.Smoke => root.AddComponent<SmokeGrenade>(),
                    _ => root.AddComponent<Grenade>(),
                };
                grenade._timeToExplode = record.FuseSeconds;
                grenade._explosion = Explosion(root, "Explosion");
                if (record.Curve is { } falloff) grenade._curve = CurveOf(falloff, grenade._curve);
                if (grenade is FlashGrenade flash) flash._layerMask = root.World.Layers.MaskOf("Default", "Ground", "Walls");
                if (grenade is SmokeGrenade smoke)
                {
                    // A cloud is a volume a character is in or not: its chest alone tells which.
                    smoke._explosion!._collideOnlyWithChest = true;
                    // No radius or duration is given, because SmokeGrenade.PlaySmoke takes both
                    // from the shot record at the burst.
                    smoke._smokeEffect = Cloud(root, "Smoke", ColorOf(record.EffectColor), looping: true, size: 1.6f);
                }
                return grenade;
            case ProjectileKind.Molotov:
                var molotov = root.AddComponent<Molotov>();
                molotov._explosion = Explosion(root, "Fire");
                if (record.Curve is { } growth) molotov._growingCurve = CurveOf(growth, molotov._growingCurve);
                molotov._fireEffect = Cloud(root, "Fire effect", ColorOf(record.EffectColor), looping: true, size: 0.5f);
                return molotov;
            case ProjectileKind.Claymore:
                var claymore = root.AddComponent<Claymore>();
                // A claymore is also a Mine, so it gets the same volumes and marker before its
                // sector is added.
                SetUpMine(root, claymore);
                var sector = new SceneObject("Sector", root);
                sector.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
                claymore._claymoreTrigger = sector.AddComponent<SectorExplosion>();
                claymore._detectionAngle = record.DetectionAngle;
                claymore._detectionDistance = record.DetectionDistance;
                claymore._explosionAngle = record.BurstAngle;
                claymore._explosiongDistance = record.BurstDistance;
                if (record.Curve is { } damage) claymore._damageCurve = CurveOf(damage, claymore._damageCurve);
                claymore._friendLaserMat = new Material("Laser friend") { BaseColor = new Color(60, 220, 90, 255), IsLit = false };
                claymore._enemyLaserMat = new Material("Laser enemy") { BaseColor = new Color(240, 50, 40, 255), IsLit = false };
                // One beam marks each edge of the detection sector: an angle of 60 gives yaws of
                // -30 and +30 degrees.
                foreach (var yaw in new[] { -record.DetectionAngle / 2f, record.DetectionAngle / 2f })
                {
                    // This empty pivot holds the yaw, so the beam swings about the sector's origin
                    // and not about its own middle.
                    var laser = new SceneObject("Laser", sector);
                    laser.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
                    var beam = new SceneObject("Beam", laser);
                    // The box is centred on its own origin, so it is moved half its length along
                    // -Z to start at the pivot: a distance of 2 spans 0 to -2.
                    beam.Transform.LocalPosition = new Vector3(0f, 0f, -record.DetectionDistance / 2f);
                    beam.Transform.LocalScale = new Vector3(0.01f, 0.01f, record.DetectionDistance);
                    var renderer = beam.AddComponent<MeshRenderer>();
                    renderer.Mesh = Primitives.Box;
                    // Both beams start with the friend material and share that one instance, so
                    // changing its colour would change both.
                    renderer.Material = claymore._friendLaserMat;
                    claymore._laserRenderers.Add(renderer);
                }

                return claymore;
            // Validate has refused undefined kinds, so only Mine arrives here. A new kind without
            // a case of its own would silently become a mine.
            default:
                var mine = root.AddComponent<Mine>();
                SetUpMine(root, mine);
                return mine;
        }
    }

    /// <summary>
    /// Gives a mine two separate volumes, one for the blast and one for proximity, and a small
    /// unlit marker 0.3 above its origin.
    /// </summary>
    private static void SetUpMine(SceneObject root, Mine mine)
    {
        mine._explosion = Explosion(root, "Explosion");
        mine._mineTrigger = Explosion(root, "Proximity");
        var marker = new SceneObject("Marker", root);
        marker.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        marker.Transform.LocalScale = new Vector3(0.06f, 0.06f, 0.06f);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere;
        renderer.Material = new Material("Mine marker") { BaseColor = new Color(60, 220, 90, 255), IsLit = false };
        mine._uiCanvas = marker;
    }

    /// <summary>
    /// Only creates the volume, on the trigger layer and apart from the body's collider. Its size
    /// is left unset; SmokeGrenade, for one, passes radius and growth time when it calls Explode.
    /// </summary>
    private static ProjectileExplosion Explosion(SceneObject root, string name)
    {
        var volume = new SceneObject(name, root) { Layer = Layer(root.World, TriggerLayer) };
        return volume.AddComponent<ProjectileExplosion>();
    }

    /// <summary>
    /// Builds the one-shot explosion effect: a main system with sparks and smoke as children. The
    /// emission rate is zero, so particles come only from the timed bursts.
    /// </summary>
    private static ParticleSystem Burst(SceneObject root, ProjectileTemplateRecord record)
    {
        var effect = new SceneObject("Burst", root);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.IsLooping = false;
        particles.PlaysOnEnable = false;
        particles.DurationSeconds = 0.6f;
        particles.EmissionRatePerSecond = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 60));
        particles.Shape = EmitterShape.Sphere;
        particles.ShapeRadius = 0.3f;
        particles.StartSpeed = (3f, 9f);
        particles.StartLifetimeSeconds = (0.3f, 0.8f);
        particles.StartSize = (0.3f, 0.8f);
        particles.StartColor = ColorOf(record.EffectColor);
        // World space leaves particles where they were emitted even if the projectile moves
        // afterwards.
        particles.Space = ParticleSpace.World;
        particles.Material = EffectMaterials.Glow;

        var sparks = Secondary(effect, "Sparks", EffectMaterials.Glow, new Color(255, 214, 140));
        sparks.Bursts.Add(new ParticleBurst(0f, 40));
        sparks.StartSpeed = (6f, 14f);
        sparks.StartLifetimeSeconds = (0.4f, 1f);
        sparks.StartSize = (0.05f, 0.12f);
        sparks.GravityMultiplier = 1f;
        var smoke = Secondary(effect, "Smoke", EffectMaterials.Blended, new Color(70, 66, 60, 170));
        // Smoke starts 0.05 seconds after the flash and sparks and outlives them, with lifetimes
        // of up to 2.2 seconds.
        smoke.Bursts.Add(new ParticleBurst(0.05f, 24));
        smoke.StartSpeed = (0.5f, 2f);
        smoke.StartLifetimeSeconds = (1.2f, 2.2f);
        smoke.StartSize = (0.8f, 1.6f);
        EffectQuality.Adjust(particles, [sparks], highOnly: [smoke]);
        // Stays inactive until PlayBurstEffect activates it, moves it to the projectile and plays
        // it with its children.
        effect.SetActive(false);
        return particles;
    }

    /// <summary>
    /// Builds a continuous effect for smoke or fire. At 40 particles a second living at most 3
    /// seconds, about 120 are alive at once, well under the cap of 400; raising rate or lifetime
    /// must keep that in view.
    /// </summary>
    private static ParticleSystem Cloud(SceneObject root, string name, Color color, bool looping, float size)
    {
        var effect = new SceneObject(name, root);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.IsLooping = looping;
        particles.PlaysOnEnable = false;
        particles.EmissionRatePerSecond = 40f;
        particles.Shape = EmitterShape.Sphere;
        particles.StartSpeed = (0.2f, 0.8f);
        particles.StartLifetimeSeconds = (1.5f, 3f);
        particles.StartSize = (size, size * 2f);
        particles.StartColor = color;
        particles.MaximumParticles = 400;
        particles.Space = ParticleSpace.World;
        particles.Material = EffectMaterials.Blended;

        // Thin wisps around the body of the cloud: the first thing a lower quality gives up.
        var wisps = Secondary(effect, "Wisps", EffectMaterials.Blended, new Color(color.R, color.G, color.B, (byte)(color.A / 2)));
        // Secondary sets up a one-shot system that emits nothing, so looping and rate must be set
        // again here.
        wisps.IsLooping = looping;
        wisps.EmissionRatePerSecond = 12f;
        wisps.StartSpeed = (0.4f, 1.2f);
        wisps.StartLifetimeSeconds = (1f, 2f);
        wisps.StartSize = (size * 0.5f, size);
        wisps.MaximumParticles = 120;
        EffectQuality.Adjust(particles, [wisps]);
        effect.SetActive(false);
        return particles;
    }

    /// <summary>
    /// The new object is a child of effect, so activating the effect and searching its children
    /// both reach it. It shows nothing until the caller adds a burst or a rate.
    /// </summary>
    private static ParticleSystem Secondary(SceneObject effect, string name, Material material, Color color)
    {
        var particles = new SceneObject(name, effect).AddComponent<ParticleSystem>();
        particles.IsLooping = false;
        particles.PlaysOnEnable = false;
        particles.DurationSeconds = 0.6f;
        particles.EmissionRatePerSecond = 0f;
        particles.Shape = EmitterShape.Sphere;
        particles.ShapeRadius = 0.3f;
        particles.StartColor = color;
        particles.Space = ParticleSpace.World;
        particles.Material = material;
        return particles;
    }

    /// <summary>
    /// A negative index falls back to layer 0, so a missing layer does not stop the build.
    /// </summary>
    private static int Layer(World world, string name) => Math.Max(0, world.Layers.IndexOf(name));

    /// <summary>
    /// Validate does not check colours: text that cannot be parsed gives white instead of an error.
    /// </summary>
    private static Color ColorOf(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;
}
