using System.Numerics;
using Vornik.Engine.Animation;

/// <summary>
/// The third-person body's animator part. For now it holds the body's hit boxes in wire order and
/// sets the locomotion speed from the body's velocity. TODO: aiming, firing and the ragdoll arrive with the remote body animation.
/// </summary>
public sealed class RemoteAnimator : CharacterComponent
{
    public Animator? animator;
    public List<HitBox> hitBoxes = new();
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>The hit boxes; an index here is a box's id on the wire.</summary>
    public IReadOnlyList<HitBox> HitBoxes => hitBoxes;

    /// <summary>The speed last given to the animator, in meters per second.</summary>
    public float Speed { get; private set; }

    public override void OnDeath()
    {
    }

    public override void OnRespawn() => _hasLastPosition = false;

    protected override void OnUpdate()
    {
        var dt = World.Time.DeltaSeconds;
        var position = Transform.Position;
        if (_hasLastPosition && dt > 0f)
        {
            var moved = position - _lastPosition;
            moved.Y = 0f;
            Speed = moved.Length() / dt;
            animator?.SetFloat(HumanoidPlaceholder.SpeedParameter, Speed);
        }

        _lastPosition = position;
        _hasLastPosition = true;
    }
}
