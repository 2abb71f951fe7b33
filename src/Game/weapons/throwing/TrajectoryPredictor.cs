using System.Numerics;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// The own player's aiming aid while a throwable winds up: the predicted arc as a line and a marker
/// where it first meets a surface. Mines and claymores draw nothing.
/// </summary>
public sealed class TrajectoryPredictor : CharacterComponent
{
    /// <summary>Seconds of flight drawn for a molotov.</summary>
    public const float MolotovFlightSeconds = 5f;

    /// <summary>Seconds of flight drawn for anything that is no grenade or molotov.</summary>
    public const float OtherFlightSeconds = 10f;

    /// <summary>The marker sits this far off the surface, along its normal.</summary>
    public const float MarkerOffset = 0.005f;

    private static bool _isActive;

    public LineRenderer? _lineRenderer;
    public SceneObject? _impactParticles;

    private int _colliderLayer;
    private ThrowableWeapon? _throwable;
    private Projectile? _projectilePrefab;
    private SceneObject? _prefabObject;
    private bool _subscribed;

    public static bool IsActive => _isActive;

    public IReadOnlyList<Vector3> Points => _lineRenderer?.Positions ?? (IReadOnlyList<Vector3>)[];

    public bool IsMarkerShown => _impactParticles?.ActiveSelf == true;

    /// <summary>Adds the predictor with its line and marker to a player's character.</summary>
    public static TrajectoryPredictor AddTo(SceneObject character)
    {
        var predictor = character.AddComponent<TrajectoryPredictor>();
        var line = new SceneObject("Trajectory", character);
        predictor._lineRenderer = line.AddComponent<LineRenderer>();
        predictor._lineRenderer.StartWidth = 0.03f;
        predictor._lineRenderer.EndWidth = 0.015f;
        predictor._lineRenderer.StartColor = new Vornik.Engine.Rendering.Color(255, 255, 255, 220);
        predictor._lineRenderer.EndColor = new Vornik.Engine.Rendering.Color(255, 255, 255, 80);
        predictor._lineRenderer.Material = EffectMaterials.Blended;
        var marker = new SceneObject("Trajectory marker", character);
        var mesh = marker.AddComponent<Vornik.Engine.Scene3D.MeshRenderer>();
        mesh.Mesh = Vornik.Engine.Scene3D.Primitives.Sphere;
        mesh.Material = new Vornik.Engine.Scene3D.Material("Trajectory marker") { BaseColor = new Vornik.Engine.Rendering.Color(255, 90, 60, 255), IsLit = false };
        marker.Transform.LocalScale = new Vector3(0.25f, 0.02f, 0.25f);
        predictor._impactParticles = marker;
        marker.SetActive(false);
        return predictor;
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonCharacterBase is not PhotonPlayerCharacter { IsMineControl: true } || _subscribed) return;
        _subscribed = true;
        ThrowableWeapon.OnLocalPrepareThrow += OnLocalPrepareThrow;
        ThrowableWeapon.OnLocalFinishThrow += OnLocalFinishThrow;
    }

    public override void OnDeath() => _isActive = false;

    public override void OnRespawn()
    {
    }

    public void SetThrowable(ThrowableWeapon throwable) => _throwable = throwable;

    /// <summary>Every layer the template's layer is not set to ignore.</summary>
    public int PrepareMaskLayer(SceneObject template)
    {
        var mask = 0;
        for (var layer = 0; layer < 32; layer++)
            if (World.Layers.Collides(template.Layer, layer)) mask |= 1 << layer;
        return mask;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        ThrowableWeapon.OnLocalPrepareThrow -= OnLocalPrepareThrow;
        ThrowableWeapon.OnLocalFinishThrow -= OnLocalFinishThrow;
        _subscribed = false;
    }

    protected override void OnLateUpdate()
    {
        if (_isActive) DrawTrajectory();
        else _impactParticles?.SetActive(false);
    }

    private void OnLocalPrepareThrow(ThrowableWeapon throwable)
    {
        _throwable = throwable;
        LoadTemplate(throwable.weaponID);
        _isActive = true;
    }

    private void OnLocalFinishThrow()
    {
        _lineRenderer?.Positions.Clear();
        _isActive = false;
    }

    // The template is built once per weapon id, kept switched off, to read its body and settings.
    private void LoadTemplate(string weaponId)
    {
        if (_projectilePrefab is not null && _prefabObject?.Name == "Projectile " + weaponId) return;
        if (_prefabObject is not null) SceneObject.Destroy(_prefabObject);
        _prefabObject = null;
        _projectilePrefab = null;
        if (!World.Templates.Contains(weaponId)) return;
        var holder = new SceneObject("Trajectory template", Owner);
        holder.SetActive(false);
        _prefabObject = World.Templates.Instantiate(weaponId, holder);
        _prefabObject.Name = "Projectile " + weaponId;
        _projectilePrefab = _prefabObject.GetComponent<Projectile>();
        _colliderLayer = PrepareMaskLayer(_prefabObject);
    }

    public void DrawTrajectory()
    {
        if (_throwable is null || _projectilePrefab is null || _lineRenderer is null) return;
        var muzzle = _throwable.muzzlePoint ?? _throwable.Transform;
        var mass = _prefabObject?.GetComponent<Rigidbody>()?.Mass ?? 1f;
        var points = Predict(World.Physics, _projectilePrefab, muzzle.Position, muzzle.Forward, mass, _colliderLayer, out var hit);
        _lineRenderer.Positions.Clear();
        _lineRenderer.Positions.AddRange(points);
        if (_impactParticles is null) return;
        if (hit is { } h)
        {
            _impactParticles.SetActive(true);
            _impactParticles.Transform.Position = h.Point + h.Normal * MarkerOffset;
            _impactParticles.Transform.Rotation = UpAlong(h.Normal);
        }
        else _impactParticles.SetActive(false);
    }

    /// <summary>Flight seconds drawn for a template: a grenade's fuse, 5 s for a molotov, 10 s otherwise; a mine none.</summary>
    public static float FlightSeconds(Projectile template) => template switch
    {
        Mine => 0f,
        Grenade grenade => grenade.TimeToExplode,
        Molotov => MolotovFlightSeconds,
        _ => OtherFlightSeconds,
    };

    /// <summary>
    /// The sampled arc: steps of 0.01 s growing by 0.015 s each, up to the flight time; from the second
    /// sample a ray between neighbours (triggers ignored) ends the arc at its hit.
    /// </summary>
    public static List<Vector3> Predict(PhysicsWorld physics, Projectile template, Vector3 start, Vector3 forward, float mass, int mask, out RaycastHit? hit)
    {
        hit = null;
        var points = new List<Vector3>();
        if (template is Mine) return points;
        var flight = FlightSeconds(template);
        var velocity = forward * template.Speed / (mass > 0f ? mass : 1f);
        var gravity = physics.Gravity;
        var t = 0f;
        var step = 0.01f;
        while (t < flight)
        {
            t = MathF.Min(flight, t + step);
            step += 0.015f;
            var point = start + velocity * t + gravity * (t * t / 2f);
            var distance = points.Count > 0 ? Vector3.Distance(points[^1], point) : 0f;
            if (distance > 0f && physics.Raycast(points[^1], point - points[^1], out var h, distance, mask, QueryTriggerInteraction.Ignore))
            {
                points.Add(h.Point);
                hit = h;
                return points;
            }

            points.Add(point);
        }

        return points;
    }

    private static Quaternion UpAlong(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, normal), -1f, 1f);
        return axis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    internal static void ResetForTests() => _isActive = false;
}
