/*
 * Runs two separate modes over one ray cast. SetTriggerArea lays out the scan directions and arms
 * the tripwire; OnUpdate then times Scan, which raises OnHitBoxEnterTrigger for a ray that meets a
 * hit box and keeps no record of it. Explode lays out its own directions and starts the Burst
 * routine, which gathers one hit box per character and hands the list to OnExplosionEnd.
 * Directions are fixed in world space when laid out, while each cast starts from the object's
 * current position.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// Finds characters in a horizontal sector with rays: as a tripwire that scans the sector a few
/// times a second, and as a burst whose rays grow over its growth time. It applies no damage.
/// </summary>
public sealed class SectorExplosion : Component
{
    public delegate void ExplosionEndEvent(List<HitBox> hitBoxes);
    public delegate void HitBoxEvent(HitBox hitBox);

    public float _scanFrequency = 5f;
    public float _angleFrequency = 1f;

    /// <summary>What the rays hit; every layer unless the template narrows it.</summary>
    public int _scanningLayerMask = ~0;

    private readonly List<Vector3> _scanVectors = new();
    private readonly List<Vector3> _explosionVectors = new();
    private readonly Dictionary<PhotonCharacterBase, HitBox> _hitBoxes = new();
    private float _scanningDistance;
    private bool _isSetUp;
    private float _scanTimer;
    private float _currentExplosionRadius;
    private SectorExplosionData? _explosionData;

    public event ExplosionEndEvent? OnExplosionEnd;
    public event HitBoxEvent? OnHitBoxEnterTrigger;

    public IReadOnlyList<Vector3> ScanVectors => _scanVectors;

    public IReadOnlyList<Vector3> ExplosionVectors => _explosionVectors;

    public bool IsScanning => _isSetUp;

    public float CurrentExplosionRadius => _currentExplosionRadius;

    public void SetTriggerArea(float distance, float angle)
    {
        AppendDirections(_scanVectors, angle);
        _scanningDistance = distance;
        _isSetUp = true;
    }

    /// <summary>
    /// Leaves a running burst alone, since only the scan reads this flag.
    /// </summary>
    public void DisableScanning() => _isSetUp = false;

    public void Explode(SectorExplosionData data)
    {
        _explosionData = data;
        AppendDirections(_explosionVectors, data.Angle);
        StartRoutine(Burst(data));
    }

    // The forward direction turned about the world up, from 0 out to each side; straight ahead twice.
    private void AppendDirections(List<Vector3> into, float angle)
    {
        // The step must be above zero or the loops never end. With a step of 1, an angle of 3
        // gives 0, 1, 0 and -1 degrees.
        var forward = Transform.Forward;
        for (var a = 0f; a <= angle / 2f; a += _angleFrequency) into.Add(Turn(forward, a));
        for (var a = 0f; a >= -angle / 2f; a -= _angleFrequency) into.Add(Turn(forward, a));
    }

    private static Vector3 Turn(Vector3 direction, float degrees) =>
        Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));

    protected override void OnUpdate()
    {
        if (!_isSetUp) return;
        // At a frequency of 5 a scan is due once 0.2 s have built up.
        if (_scanTimer >= 1f / _scanFrequency)
        {
            Scan();
            _scanTimer = 0f;
        }

        _scanTimer += World.Time.DeltaSeconds;
    }

    private void Scan()
    {
        foreach (var direction in _scanVectors)
        {
            // A handler of the event may call DisableScanning during the pass; the remaining rays
            // are then dropped.
            if (!_isSetUp) return;
            if (Cast(direction, _scanningDistance) is { } box) OnHitBoxEnterTrigger?.Invoke(box);
        }
    }

    private HitBox? Cast(Vector3 direction, float length) =>
        World.Physics.Raycast(Transform.Position, Vector3.Normalize(direction), out var hit, length, _scanningLayerMask)
            ? hit.SceneObject.GetComponent<HitBox>()
            : null;

    private IEnumerator Burst(SectorExplosionData data)
    {
        _currentExplosionRadius = 0f;
        var elapsed = 0f;
        while (true)
        {
            // Tested before the time advances, so a pass at full radius always closes the growth.
            // With Time 1 and frames of 0.5 s the lengths are half, full and full; with Time 0 the
            // division is never reached.
            var last = !(elapsed < data.Time);
            float length;
            if (!last)
            {
                elapsed += World.Time.DeltaSeconds;
                length = data.Radius * Math.Clamp(elapsed / data.Time, 0f, 1f);
            }
            else length = data.Radius;

            _currentExplosionRadius = length;
            // TryAdd keeps the first box found for a character, whichever later rays hit.
            foreach (var direction in _explosionVectors)
                if (Cast(direction, length) is { photonCharacter: { } character } box) _hitBoxes.TryAdd(character, box);
            yield return null;
            if (last) break;
        }

        yield return null;
        OnExplosionEnd?.Invoke([.. _hitBoxes.Values]);
    }
}
