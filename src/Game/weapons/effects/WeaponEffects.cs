using System.Numerics;
using Vornik;
using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Effects;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

/// <summary>
/// What a match scene needs to show shots: the tracer and hit-sound templates, the impact and blood
/// pools of the scene's pooling manager, the tracer manager and the body-hit sound controller.
/// </summary>
public static class WeaponEffects
{
    public const string TracerTemplate = "BulletTracer";
    public const string BodyHitTemplate = "BodyHitEffect";
    public const string SoundFolder = "sounds/match/";

    /// <summary>Impacts kept per surface before the oldest is taken again.</summary>
    public const int ImpactsPerType = 24;

    /// <summary>Colours of the impact marks (the pool types 3 to 9: pale dust, which shows on dark walls), then blood.</summary>
    private static readonly (PoolObjectType Type, Color Color, float Size)[] Marks =
    [
        (PoolObjectType.DefaultImpact, new Color(215, 205, 185, 240), 0.2f),
        (PoolObjectType.WoodImpact, new Color(60, 38, 20, 230), 0.12f),
        (PoolObjectType.MetalImpact, new Color(235, 225, 200, 240), 0.12f),
        (PoolObjectType.DirtImpact, new Color(70, 55, 35, 220), 0.18f),
        (PoolObjectType.WaterImpact, new Color(170, 200, 230, 160), 0.22f),
        (PoolObjectType.GlassImpact, new Color(220, 235, 240, 200), 0.12f),
        (PoolObjectType.FoliageImpact, new Color(50, 90, 40, 200), 0.16f),
        (PoolObjectType.Blood, new Color(140, 10, 10, 230), 0.25f),
        (PoolObjectType.SafeBlood, new Color(90, 90, 90, 200), 0.2f),
        (PoolObjectType.Electricmon, new Color(120, 200, 255, 230), 0.2f),
    ];

    /// <summary>Hit clips by body part, as written by tools/make-sounds.py.</summary>
    public static readonly string[] HeadClips = ["hit_head_1", "hit_head_2"];
    public static readonly string[] BodyClips = ["hit_body_1", "hit_body_2"];
    public static readonly string[] LimbClips = ["hit_limb_1", "hit_limb_2"];

    /// <summary>Registers the templates (once per world) and builds the scene's services; a pooling manager already in the scene gets the impact entries.</summary>
    public static void Build(World world)
    {
        RegisterTemplates(world);
        var root = new SceneObject("Weapon effects", world: world);
        var pools = ObjectPoolingManager.Exists() ? ObjectPoolingManager.Instance! : root.AddComponent<ObjectPoolingManager>();
        var templates = new SceneObject("Impact templates", root);
        templates.SetActive(false);
        // Made ready here rather than by the manager's start, which may have run already.
        foreach (var (type, color, size) in Marks)
            if (!pools.poolableObjectDict.ContainsKey(type)) Ready(pools, templates, ImpactEntry(templates, type, color, size));
        if (GameDataManager.Instance is not null && !pools.poolableObjectDict.ContainsKey(PoolObjectType.AudioSourcePool) && pools.poolableObjects.All(e => e.objectType != PoolObjectType.AudioSourcePool))
            Ready(pools, templates, SoundServices.AudioSourcePoolEntry(templates));

        new SceneObject(nameof(BulletTrailManager), root).AddComponent<BulletTrailManager>();
        var hits = new SceneObject(nameof(BodyHitEffectsController), root).AddComponent<BodyHitEffectsController>();
        var audio = AudioSystem.Of(world);
        hits.headShotSFXs.AddRange(Clips(audio, HeadClips));
        hits.bodyShotSFXs.AddRange(Clips(audio, BodyClips));
        hits.legArmShotSFXs.AddRange(Clips(audio, LimbClips));
    }

    public static void RegisterTemplates(World world)
    {
        if (!world.Templates.Contains(TracerTemplate)) world.Templates.Register(TracerTemplate, BuildTracer);
        if (!world.Templates.Contains(BodyHitTemplate)) world.Templates.Register(BodyHitTemplate, BuildBodyHit);
    }

    private static SceneObject BuildTracer(SceneObject? parent)
    {
        var tracer = new SceneObject(TracerTemplate, parent);
        var trail = tracer.AddComponent<TrailRenderer>();
        trail.TimeSeconds = 0.08f;
        trail.MinimumVertexDistance = 0.05f;
        trail.StartWidth = 0.05f;
        trail.EndWidth = 0.005f;
        trail.StartColor = new Color(255, 230, 150, 255);
        trail.EndColor = new Color(255, 200, 100, 0);
        // Alpha blended without a texture: the glow's soft spot lit only the middle of a one-frame streak.
        trail.Material = EffectMaterials.Blended;
        tracer.AddComponent<BulletTrail>().trailRenderer = trail;
        return tracer;
    }

    private static SceneObject BuildBodyHit(SceneObject? parent)
    {
        var effect = new SceneObject(BodyHitTemplate, parent);
        var source = effect.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        effect.AddComponent<BodyHitEffect>().audioSource = source;
        return effect;
    }

    private static PoolableObjectInfo ImpactEntry(SceneObject parent, PoolObjectType type, Color color, float size)
    {
        var template = new SceneObject(type.ToString(), parent);
        var marker = template.AddComponent<PoolObject>();
        marker.poolObjectType = type;
        var mark = new SceneObject("Decal", template);
        // The pooled object faces along the normal with its forward (-Z); the mark's quad faces +Z.
        mark.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        var decal = mark.AddComponent<Decal>();
        decal.Size = new Vector2(size, size);
        decal.Color = color;
        decal.LifetimeSeconds = 0f;
        decal.Material = EffectMaterials.Blended;
        var destroyer = template.AddComponent<DecalDestroyer>();
        destroyer.decal = mark;
        return new PoolableObjectInfo { objectType = type, poolObjPrefab = marker, initialSpawnCount = 0, maxEntityCount = ImpactsPerType };
    }

    private static void Ready(ObjectPoolingManager pools, SceneObject copies, PoolableObjectInfo entry)
    {
        entry.Initialize(pools.Transform, copies);
        pools.poolableObjectDict[entry.objectType] = entry;
    }

    private static IEnumerable<AudioClip> Clips(AudioSystem audio, string[] names) =>
        names.Select(n => audio.TryLoadClip(SoundFolder + n)).OfType<AudioClip>();
}
