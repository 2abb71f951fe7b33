/*
 * Derives the head's pose from how the character's position changes between physics steps.
 * OnFixedUpdate passes the motor's position to Step, which turns it into a velocity; the
 * horizontal speed drives the bob cycle, and changes in vertical speed push a damped spring. Both
 * are added to the rest position recorded in OnStart, so OnStart must run before the first step.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

/// <summary>
/// Bobs and tilts the camera head with the walking cycle, and springs it on changes of vertical
/// speed (jumps, landings). Steps at the physics rate; the motor plays the jump and land clips.
/// </summary>
public sealed class HeadBob : Component
{
    public Transform? head;
    /// <summary>
    /// Used as a divisor, so a larger value bobs more slowly.
    /// </summary>
    public float headBobFrequency = 1.5f;
    public float headBobFrequencyRunning = 1.5f;
    public float headBobHeight = 0.3f;
    public float headBobSwayAngle = 0.5f;
    public float headBobSideMovement = 0.05f;
    public float bobHeightSpeedMultiplier = 0.3f;
    public float bobStrideSpeedLengthen = 0.3f;
    public float jumpLandMove = 3f;
    public float jumpLandTilt = 60f;
    public float springElastic = 1.1f;
    public float springDampen = 0.8f;
    public float springVelocityThreshold = 0.05f;
    public float springPositionThreshold = 0.05f;

    private FirstPersonController? _motor;
    private Vector3 _restPosition;
    private Vector3 _previousPosition;
    private Vector3 _previousVelocity;
    private float _bobCycle;
    private float DefaultFrequemcy;

    /// <summary>0 standing still, 1 walking; moves at 1 per second.</summary>
    public float BobFade { get; private set; }

    public float SpringPosition { get; private set; }

    public float SpringVelocity { get; private set; }

    /// <summary>Metres the head is from its rest position.</summary>
    public float OffsetMeters => head is null ? 0f : Vector3.Distance(head.LocalPosition, _restPosition);

    protected override void OnStart()
    {
        head ??= Transform;
        _restPosition = head.LocalPosition;
        _motor = GetComponentInParent<FirstPersonController>();
        // Without this the first step would see a leap from the origin as a huge speed.
        _previousPosition = Position();
        // Walking uses this copy, so later changes to headBobFrequency have no effect.
        DefaultFrequemcy = headBobFrequency;
    }

    protected override void OnFixedUpdate()
    {
        // Only a character controlled here by a person bobs; Step itself does not check this.
        if (head is null || _motor is not { PhotonCharacter: { IsMineControl: true, IsBot: false } }) return;
        Step(World.Time.FixedDeltaSeconds, Position(), _motor.State == PlayerState.Running);
    }

    /// <summary>One physics step with the character at <paramref name="position"/>.</summary>
    public void Step(float dt, Vector3 position, bool isRunning)
    {
        if (head is null || dt <= 0f) return;
        var velocity = (position - _previousPosition) / dt;
        var velocityChange = velocity.Y - _previousVelocity.Y;
        _previousPosition = position;
        _previousVelocity = velocity;
        var frequency = isRunning ? headBobFrequencyRunning : DefaultFrequemcy;

        // A landing that takes the vertical speed from −5 to 0 gives (0 − 5 − 0) × 0.8 = −4, which
        // in a 0.02 s step moves the spring to −0.08, so the head dips.
        SpringVelocity = (SpringVelocity - velocityChange - SpringPosition * springElastic) * springDampen;
        SpringPosition = Math.Clamp(SpringPosition + SpringVelocity * dt, -0.3f, 0.3f);
        // Both must be small: a spring passing through its middle at speed has to go on.
        if (MathF.Abs(SpringVelocity) < springVelocityThreshold && MathF.Abs(SpringPosition) < springPositionThreshold)
            (SpringVelocity, SpringPosition) = (0f, 0f);

        var speed = new Vector2(velocity.X, velocity.Z).Length();
        // The stride lengthens with speed, so the cycle quickens less than the speed does: 5 m/s
        // counts as 5 / 2.5 = 2, 10 m/s as 10 / 4 = 2.5.
        _bobCycle += speed / (speed * bobStrideSpeedLengthen + 1f) * (dt / frequency);
        var wave = MathF.Sin(2f * MathF.PI * _bobCycle) * 0.5f + 1f;
        // Equals a quarter of the squared sine: from 0 to 0.25, rising twice per cycle, once for
        // each swing of the sway to either side.
        var bob = (1f - wave) * (1f - wave);
        var sway = MathF.Sin(2f * MathF.PI * _bobCycle + MathF.PI / 2f);
        // Covers a share dt of the remaining way, so steps of 0.02 s give 0.02, then 0.0396,
        // easing toward 1.
        BobFade = MathUtility.Lerp(BobFade, speed < 0.1f ? 0f : 1f, Math.Clamp(dt, 0f, 1f));

        head.LocalPosition = _restPosition + new Vector3(-sway * headBobSideMovement,
            SpringPosition * jumpLandMove + bob * headBobHeight * BobFade * (1f + speed * bobHeightSpeedMultiplier), 0f);
        head.LocalRotation = Rotations.FromEuler(-SpringPosition * jumpLandTilt, 0f, BobFade * sway * headBobSwayAngle);
    }

    /// <summary>
    /// The motor's position is preferred because the head's own bobbing would otherwise feed back
    /// into the measured velocity.
    /// </summary>
    private Vector3 Position() => _motor?.Transform.Position ?? Transform.Position;
}
