using System.Collections;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Routines;

/// <summary>
/// A trigger volume that grows from a start radius to a burst radius and records every character
/// whose hit box enters it, one hit box each; at the end of the growth it hands the recorded boxes
/// to its owner. It applies no damage: the owner decides who is hurt.
/// </summary>
public sealed class ProjectileExplosion : Component, ITriggerListener
{
    public delegate void ExplosionEndEvent(List<HitBox> hitBoxes);
    public delegate void HitBoxEvent(HitBox hitBox);

    /// <summary>Only chest hit boxes count.</summary>
    public bool _collideOnlyWithChest;

    private readonly Dictionary<PhotonHealth, HitBox> _hitBoxes = new();
    private CapsuleCollider? _collider;
    private float _explosionTime;
    private float _explosionRadius;
    private float _startRadius;
    private Func<float, float>? _curve;
    private RoutineHandle? _growth;

    public event ExplosionEndEvent? OnExplosionEnd;
    public event HitBoxEvent? OnHitBoxEnterTrigger;
    public event HitBoxEvent? OnHitBoxExitTrigger;

    public IReadOnlyDictionary<PhotonHealth, HitBox> PlayersInTriggerArea => _hitBoxes;

    /// <summary>The radius the volume has now.</summary>
    public float CurrentRadius => Collider.Radius;

    public bool IsOpen => Collider.Enabled;

    private CapsuleCollider Collider => _collider ??= MakeCollider();

    public void Explode(float radius, float time, float startRadius)
    {
        _explosionTime = time;
        _explosionRadius = radius;
        _startRadius = startRadius;
        Resize(startRadius);
        Collider.Enabled = true;
        if (_growth is not null) StopRoutine(_growth);
        _growth = StartRoutine(Grow());
    }

    /// <summary>The same with an easing of the growth (none: linear).</summary>
    public void Explode(float radius, float time, Func<float, float>? curve, float startRadius)
    {
        _curve = curve;
        Explode(radius, time, startRadius);
    }

    /// <summary>Opens the volume as a standing trigger of <paramref name="radius"/>: no growth, no end event.</summary>
    public void SetTriggerArea(float radius)
    {
        _explosionRadius = radius;
        Resize(radius);
        Collider.Enabled = true;
    }

    public void RemovePlayerFromTrigger(PhotonHealth health) => _hitBoxes.Remove(health);

    protected override void OnCreate() => _ = Collider;

    private IEnumerator Grow()
    {
        var counter = 0f;
        while (counter < _explosionTime)
        {
            counter += World.Time.DeltaSeconds;
            var t = counter / _explosionTime;
            if (_curve is not null) t = _curve(t);
            Resize(_startRadius + Math.Clamp(t, 0f, 1f) * (_explosionRadius - _startRadius));
            yield return null;
        }

        Resize(_explosionRadius);
        yield return null;
        Collider.Enabled = false;
        _growth = null;
        OnExplosionEnd?.Invoke([.. _hitBoxes.Values]);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<HitBox>() is not { } box || box.photonCharacter?.photonHealth is not { } health) return;
        if (_hitBoxes.ContainsKey(health)) return;
        if (_collideOnlyWithChest && box.Bone != HumanoidBone.spine_03) return;
        _hitBoxes[health] = box;
        OnHitBoxEnterTrigger?.Invoke(box);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.GetComponent<HitBox>() is not { } box || box.photonCharacter?.photonHealth is not { } health) return;
        // Only the box that brought the character in takes it out: another of its boxes leaving the
        // edge (an arm as it walks) would otherwise take it out and let it in again.
        if (!_hitBoxes.TryGetValue(health, out var held) || held != box) return;
        _hitBoxes.Remove(health);
        OnHitBoxExitTrigger?.Invoke(box);
    }

    private void Resize(float radius)
    {
        radius = MathF.Max(radius, 0f);
        Collider.Radius = radius;
        Collider.Height = radius;
    }

    private CapsuleCollider MakeCollider()
    {
        var collider = GetComponent<CapsuleCollider>() ?? Owner.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Enabled = false;
        // A body of its own: under a projectile's body the volume would be part of it and move its mass.
        if (GetComponent<Rigidbody>() is null)
        {
            var body = Owner.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        return collider;
    }
}
