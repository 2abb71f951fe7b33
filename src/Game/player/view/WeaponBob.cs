/*
 * Runs a phase timer that feeds two sine waves, and eases the weapon holder and the camera root
 * toward the pose they give. OnUpdate picks the amplitude, easing rate and phase speed for the
 * motor's state; OnLateUpdate then calls Step, which advances the phase and moves the transforms.
 * Step also computes the walk, run and idle phase speeds that the next OnUpdate reads, so a change
 * of movement speed reaches the swing a frame later. OnSpawn must run first: it supplies the
 * character and motor that IsLive demands and records the rest pose the swing is centred on.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

/// <summary>
/// Swings the first-person weapon holder with the walking and running cycle and rolls the camera
/// root with it. Aiming turns the swing down to a hundredth (<see cref="Intensitity"/>).
/// </summary>
public sealed class WeaponBob : CharacterComponent
{
    public float WalkSpeedMultiplier = 1f;
    public float RunSpeedMultiplier = 1f;
    public float EulerZAmount = 5f;
    public float RunEulerZAmount = 5f;
    public float EulerXAmount = 5f;
    public float RunEulerXAmount = 5f;
    /// <summary>
    /// Phase speed in radians per second while standing. Zero also stops the walking and running
    /// phase, because Step then leaves all three speeds at zero.
    /// </summary>
    public float idleBobbingSpeed = 0.1f;
    public float WalkOscillationAmount = 0.04f;
    public float RunOscillationAmount = 0.1f;
    /// <summary>
    /// Share of the remaining way covered per second, by the weapon and the camera root alike: 2
    /// with a frame of 0.02 s gives 4 % per frame.
    /// </summary>
    public float WalkLerpSpeed = 2f;
    public float RunLerpSpeed = 4f;
    public float cameraRotateMultiplier = 0.5f;

    /// <summary>The camera node rolled with the swing.</summary>
    public Transform? cameraRoot;

    private Vector3 _midpoint;
    private Vector3 _restEuler;
    private float _timer;
    private float _lerpSpeed = 2f;
    private float _bobbingSpeed;
    private float _bobbingAmount;
    private float _walkSpeed;
    private float _runSpeed;
    private float _idleSpeed;
    private float _wave;
    private float _wave2;
    private float _eulerX;
    private float _eulerZ;
    private Vector3 _targetPosition;
    private Action<PlayerState>? _animation;
    private PhotonPlayerCharacter? _character;
    private FirstPersonController? _motor;
    private bool _isActive = true;

    /// <summary>
    /// Setting this does not narrow the swing by itself; Step reads only Intensitity.
    /// </summary>
    public bool IsAim { get; set; }

    /// <summary>Share of the swing: 1 at the hip, 0.01 aiming.</summary>
    public float Intensitity { get; set; } = 1f;

    public bool UseAnimation { get; set; }

    public bool IsActive => _isActive;

    public bool IsRightFoot { get; private set; }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        // A repeated spawn may bring another character, so the old one is released before the
        // field is overwritten; otherwise it could still switch this component on and off.
        if (_character is not null) _character.OnStaticMode -= OnStaticMode;
        _character = characterRefs.photonCharacterBase as PhotonPlayerCharacter;
        if (_character is not null) _character.OnStaticMode += OnStaticMode;
        _motor = _character?.GetComponent<FirstPersonController>();
        _midpoint = Transform.LocalPosition;
        _restEuler = Rotations.ToEuler(Transform.LocalRotation);
        _targetPosition = _midpoint;
    }

    public override void OnDeath() { }

    public override void OnRespawn()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Off while the character's controls are off (true), on again with false.</summary>
    public void Disable(bool disable) => _isActive = !disable;

    /// <summary>Stores a per-state callback that replaces the swing while <see cref="UseAnimation"/> is on.</summary>
    public void AnimatedThis(Action<PlayerState> callback) => _animation = callback;

    /// <summary>
    /// Unlike OnRespawn, this also zeroes the recorded rest pose, so later swings centre on the
    /// parent's origin until the next OnSpawn. The stored callback goes too, while UseAnimation and
    /// Intensitity keep their values.
    /// </summary>
    public void OnPlayerReset()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        (_midpoint, _restEuler, _targetPosition) = (Vector3.Zero, Vector3.Zero, Vector3.Zero);
        (_bobbingAmount, _bobbingSpeed, _eulerX, _eulerZ, _wave, _wave2, _timer) = (0f, 0f, 0f, 0f, 0f, 0f, 0f);
        _animation = null;
        _lerpSpeed = 2f;
    }

    protected override void OnDestroy()
    {
        if (_character is not null) _character.OnStaticMode -= OnStaticMode;
    }

    protected override void OnUpdate()
    {
        if (!IsLive(out var motor)) return;
        if (UseAnimation)
        {
            // Without a stored callback the weapon holds its pose, since OnLateUpdate skips Step
            // in this mode as well.
            _animation?.Invoke(motor.State);
            return;
        }

        // The last settings stay in force during a jump; while the motor is off the ground, Step
        // eases the weapon back to its midpoint.
        if (motor.State == PlayerState.Jumping) return;
        var speed = motor.VelocityMagnitude;
        if (speed > 0.1f && motor.State != PlayerState.Running)
            Set(WalkOscillationAmount, WalkLerpSpeed, _walkSpeed, EulerZAmount, EulerXAmount);
        if (motor.State == PlayerState.Running)
        {
            Set(RunOscillationAmount, RunLerpSpeed, _runSpeed, RunEulerZAmount, RunEulerXAmount);
            return;
        }

        // Standing keeps a tenth of the walking amplitude, 0.004 by default. A speed of exactly
        // 0.1 matches neither test and leaves the earlier settings.
        if (speed < 0.1f) Set(WalkOscillationAmount * 0.1f, WalkLerpSpeed, _idleSpeed, EulerZAmount, EulerXAmount);
    }

    protected override void OnLateUpdate()
    {
        if (UseAnimation || !IsLive(out var motor) || motor.State == PlayerState.Disabled) return;
        Step(motor, World.Time.SmoothDeltaSeconds);
    }

    private void Step(FirstPersonController motor, float dt)
    {
        (_walkSpeed, _runSpeed, _idleSpeed) = (0f, 0f, 0f);
        if (idleBobbingSpeed != 0f)
            (_walkSpeed, _runSpeed, _idleSpeed) = (motor.CurrentSpeed * WalkSpeedMultiplier, motor.CurrentSpeed * RunSpeedMultiplier, idleBobbingSpeed);
        // The vertical wave runs at twice the sideways one, so the weapon traces a figure of
        // eight: at a phase of π/4 it is 0.71 sideways and 1 up, at π/2 it is 1 sideways and 0 up.
        _wave = MathF.Sin(2f * _timer);
        _wave2 = MathF.Sin(_timer);
        _timer += dt * _bobbingSpeed;
        // Both sines repeat after 2π, so the wrap causes no jump in the pose.
        if (_timer > MathF.PI * 2f) _timer -= MathF.PI * 2f;

        var speed = motor.VelocityMagnitude;
        // Scales the offset only, not the angles: the walking 0.04 becomes 0.0004 at an intensity
        // of 0.01.
        var amount = _bobbingAmount * Intensitity;
        // At phase zero, as after OnPlayerReset, the wave is exactly 0 and the resting branch runs
        // for that frame.
        if (_wave != 0f && motor.IsGrounded)
        {
            if (speed > 0.1f && motor.State != PlayerState.Idle)
            {
                _targetPosition = new Vector3(_wave2 * amount + _midpoint.X, _wave * amount + _midpoint.Y, _targetPosition.Z);
                var euler = new Vector3(_wave * _eulerX + _restEuler.X, _restEuler.Y, _wave2 * _eulerZ + _restEuler.Z);
                Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Rotations.FromEuler(euler), Math.Clamp(dt * _lerpSpeed, 0f, 1f));
                // With the default 5 degrees and multiplier 0.5 the camera rolls toward 2.25
                // degrees at the peak of the sideways wave.
                TurnCameraRoot(Rotations.FromEuler(0f, 0f, _wave2 * _eulerZ * 0.9f * cameraRotateMultiplier), dt * _lerpSpeed);
            }
            else
            {
                _targetPosition = new Vector3(_midpoint.X, _wave * amount + _midpoint.Y, _targetPosition.Z);
                Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(dt * 10f, 0f, 1f));
                TurnCameraRoot(Quaternion.Identity, dt * _lerpSpeed);
            }
        }
        else
        {
            _targetPosition = _midpoint;
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(dt * 12f, 0f, 1f));
            TurnCameraRoot(Quaternion.Identity, dt * _lerpSpeed);
        }

        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _targetPosition, Math.Clamp(dt * _lerpSpeed, 0f, 1f));
        if (speed <= 0.1f) return;
        // The foot changes only near the ends of the sideways sweep and holds its value in
        // between, so it flips once per half cycle.
        if (_wave2 >= 0.97f) IsRightFoot = true;
        else if (_wave2 <= -0.97f) IsRightFoot = false;
    }

    private void Set(float amount, float lerp, float bobbingSpeed, float eulerZ, float eulerX) =>
        (_bobbingAmount, _lerpSpeed, _bobbingSpeed, _eulerZ, _eulerX) = (amount, lerp, bobbingSpeed, eulerZ, eulerX);

    private void TurnCameraRoot(Quaternion target, float t)
    {
        if (cameraRoot is { } root) root.LocalRotation = Quaternion.Slerp(root.LocalRotation, target, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>
    /// The motor handed out may be null when the result is false, so callers must test the result
    /// before using it.
    /// </summary>
    private bool IsLive(out FirstPersonController motor)
    {
        motor = _motor!;
        return _isActive && _motor is not null && _character is { IsAlive: true, IsMineControl: true };
    }

    /// <summary>
    /// Writes the same flag as Disable, so whichever was called last decides.
    /// </summary>
    private void OnStaticMode(bool active) => _isActive = !active;
}
