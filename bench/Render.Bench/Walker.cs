/*
 * Moves its character round a horizontal circle and drives its animation from a clock of its own.
 * Each update derives pace and angle from that clock, then writes the transform and the animator's
 * parameters. The owner must carry an Animator, which is looked up on each update.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Render.Bench;

/// <summary>Walks its character round a circle, changing pace so the locomotion blend keeps moving.</summary>
internal sealed class Walker : Component
{
    private float _seconds;

    public Vector3 Center { get; set; }
    public float RadiusMeters { get; set; } = 6f;
    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        _seconds += World.Time.DeltaSeconds;
        // Swings between 0 and 5; with Phase 0 it starts at 2.5.
        var speed = 2.5f + 2.5f * MathF.Sin(_seconds * 0.4f + Phase);
        var angle = Phase + _seconds * speed / RadiusMeters;
        Transform.Position = Center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * RadiusMeters;
        // The tangent of the circle: at angle 0 the character stands on the +X side and faces +Z.
        Transform.Rotation = Rotations.LookRotation(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)));
        var animator = Owner.GetComponent<Animator>()!;
        animator.SetFloat(HumanoidPlaceholder.SpeedParameter, speed);
        animator.SetBool(HumanoidPlaceholder.AimingParameter, MathF.Sin(_seconds + Phase) > 0.3f);
    }
}
