/*
 * Runs the owner's side of a rifle: setup, aim state, the shot and the movement of weapon and
 * view. SetOperatorSkill has to come before Fire, because it builds the component that casts the
 * ray; without it a shot is only sound, flash and animation. ToggleAim records the aim state, and
 * each call of Aim reads it to move the weapon, tune bob and sway, and publish the field of view.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Effects;
using Vornik.Gameplay;

/// <summary>The owner's annihilator: a heavy rifle that aims down its sight and fires one hit-scan shot at a time.</summary>
public sealed class AnnihilatorLocalSkill : HandHeldSkill
{
    public const float accuracy = 0.5f;

    /// <summary>Below this the item's own aim field of view is not used.</summary>
    public const float SmallestAimFov = 10f;

    /// <summary>Speed at which sprinting widens the view fully, in metres per second.</summary>
    public const float SprintFovFullSpeed = 10f;

    public float bulletSpeed = DefaultBulletSpeed;
    public ParticleSystem? muzzleFlash;
    public ParticleSystem? shellParticles;
    public Camera? playerCamera;
    private WeaponBob? _weaponBob;
    private WeaponVisualReactAnimation? _swayGun;
    public AnnihilatorFireComponent? fireComponent;
    private float _currentFov;
    private float _transitionFov;
    public float AimFov = 50f;
    public float TargetAimFov;
    public float DefaultFov = 60f;

    /// <summary>The field of view last published.</summary>
    public float TransitionFov => _transitionFov;

    public bool isSprinting => InputManager.Sprint > 0f;

    public bool IsWeaponRotationCorrectForFire => OperatorSkillPositionAvailableForFire;

    /// <summary>
    /// With no WeaponMovements among the children, inactive ones included, the position counts as
    /// available, so a weapon without that component can still fire.
    /// </summary>
    public override bool OperatorSkillPositionAvailableForFire =>
        (weaponMovements ??= GetComponentInChildren<WeaponMovements>(includeInactive: true))?.isItOnNormalRotation ?? true;

    protected override bool HidesAfterClip => false;

    protected override void OnCreate()
    {
        DefaultFov = 60f;
        // The smoothed view in Aim starts from this value; left at 0 it would open from a zero
        // field of view.
        _transitionFov = 60f;
        base.OnCreate();
    }

    /// <summary>
    /// The lookup repeats while it finds nothing, so a camera that appears later is still picked
    /// up, and a found one is kept.
    /// </summary>
    private Camera? Camera => playerCamera ??= FindPlayerCamera();
    private WeaponBob? Bob => _weaponBob ??= FindOnRig<WeaponBob>();
    private WeaponVisualReactAnimation? Sway => _swayGun ??= FindOnRig<WeaponVisualReactAnimation>();

    public override void SetOperatorSkill(OperatorSkillItem data)
    {
        base.SetOperatorSkill(data);
        // The component stores its own speed, rate and range, so a later change to bulletSpeed has
        // no effect until this runs again.
        fireComponent = new AnnihilatorFireComponent(FirePoint, FireMask(remote: false), _bulletData, bulletSpeed, data.CustomData?.FireRate ?? 0f, _fireRange);
    }

    public override void ToggleAim(bool isAim)
    {
        // CanAim restricts only raising the sight: while already aiming the call goes through, so
        // the aim can be lowered after CanAim turns false.
        if (!CanAim && !_isAiming) return;
        _isAiming = isAim;
        RaiseAim(isAim);
    }

    public override void Fire()
    {
        base.Fire();
        if (_sfxFire is not null) _audioSource?.PlayOneShot(_sfxFire);
        muzzleFlash?.Play();
        shellParticles?.Play();
        _weaponAnimation?.Fire();
        ShakeOwnerCamera(ShakeType.SmallNoise);
        // The ray starts at the camera so that it follows the owner's view, while the tracer
        // leaves the fire point. Without a camera the shot goes straight from the fire point, with
        // no spread.
        if (Camera is { } camera && fireComponent is not null)
            fireComponent.Fire(camera.Transform.Position, SpreadDirection(camera, accuracy), camera.Transform.Forward);
        else fireComponent?.Fire(FirePoint.Position, FirePoint.Forward, FirePoint.Forward);
        InvokeFireEvent();
    }

    /// <summary>
    /// The field of view asked for: aiming, the item's own when at least 10 degrees, else 50; at the
    /// hip the default, widened by up to 40 % with the owner's speed while sprinting.
    /// </summary>
    public static float TargetFov(bool aiming, float targetAimFov, float aimFov, float defaultFov, bool sprinting, float speed)
    {
        if (aiming) return targetAimFov >= SmallestAimFov ? targetAimFov : aimFov;
        // With a default of 60, sprinting at speed 5 gives 60 * 1.2 = 72; from speed 10 upward it
        // stays at 84.
        return sprinting ? defaultFov * (1f + 0.4f * Math.Clamp(speed / SprintFovFullSpeed, 0f, 1f)) : defaultFov;
    }

    public override void Aim()
    {
        if (OwnerCharacter is not { } owner) return;
        var dt = World.Time.DeltaSeconds;
        if (_isAiming)
        {
            _currentPos = AimPosition;
            if (Bob is { } bob) bob.Intensitity = 0.01f;
            Sway?.EnableAimSettings();
        }
        else
        {
            _currentPos = _defaultPos;
            if (Bob is { } bob) bob.Intensitity = 1f;
            Sway?.ResetSettings();
        }

        var speed = owner.GetComponent<CharacterMotorBase>()?.CurrentSpeed ?? 0f;
        _currentFov = TargetFov(_isAiming, TargetAimFov, AimFov, DefaultFov, isSprinting, speed);
        var position = Transform.LocalPosition;
        // Smoothing covers a share of the remaining distance, capped at 1 so a long frame cannot
        // overshoot; otherwise the step has a fixed greatest length.
        Transform.LocalPosition = useSmooth
            ? Vector3.Lerp(position, _currentPos, Math.Clamp(dt * _mobility, 0f, 1f))
            : MoveTowards(position, _currentPos, dt * _mobility);
        if (Camera is not null)
        {
            // Half the weapon's rate: with dt 0.02 and _mobility 10 the weapon covers 20 % of its
            // remaining way and the view 10 %.
            _transitionFov = useSmooth ? float.Lerp(_transitionFov, _currentFov, Math.Clamp(dt * _mobility * 0.5f, 0f, 1f)) : _currentFov;
            GameEventHandler.CallOnPlayerCameraFOVChanged(_transitionFov);
        }

        if (Bob is { } aimBob) aimBob.IsAim = _isAiming;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        // Returning the goal itself once it is within one step ends the move exactly there, and
        // the tiny-length test keeps the division away from zero.
        return length <= maxStep || length < 1e-6f ? to : from + delta / length * maxStep;
    }
}
