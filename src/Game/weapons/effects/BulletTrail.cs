using System.Numerics;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;

/// <summary>
/// A tracer: flies from the muzzle to the target point at the weapon's bullet speed. Its flight ends
/// on the update that reaches the target; it reports its end on the update after, so the last
/// stretch is drawn once (a rifle's shot across a room takes less than a frame).
/// </summary>
public sealed class BulletTrail : Component
{
    public TrailRenderer? trailRenderer;
    public float bulletTime;
    public float targetTime;
    public bool isActive;
    public Vector3 startPos;
    public Vector3 targetPos;
    public float trailSpeed;

    /// <summary>Raised once when the flight is over; the manager takes the tracer back.</summary>
    public event Action<BulletTrail>? OnDisableCallback;

    /// <summary>Starts a flight; a target 0 m away (or a speed of 0) finishes on the first update.</summary>
    public void Fire(Vector3 start, Vector3 target, float speed)
    {
        bulletTime = 0f;
        startPos = start;
        targetPos = target;
        trailSpeed = speed;
        var distance = Vector3.Distance(start, target);
        targetTime = speed > 0f && float.IsFinite(distance) ? distance / speed : 0f;
        Transform.Position = start;
        Clear();
        isActive = true;
        _reportEnd = false;
    }

    public void Clear() => trailRenderer?.Clear();

    protected override void OnCreate() => trailRenderer ??= GetComponent<TrailRenderer>();

    private bool _reportEnd;

    protected override void OnUpdate()
    {
        if (_reportEnd)
        {
            _reportEnd = false;
            OnDisableCallback?.Invoke(this);
            return;
        }

        if (!isActive) return;
        if (bulletTime < targetTime)
        {
            Transform.Position = Vector3.Lerp(startPos, targetPos, Math.Clamp(bulletTime / targetTime, 0f, 1f));
            bulletTime += World.Time.DeltaSeconds;
            return;
        }

        Transform.Position = targetPos;
        isActive = false;
        _reportEnd = true;
    }
}
