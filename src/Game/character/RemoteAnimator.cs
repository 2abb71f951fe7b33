using System.Collections;
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Routines;

/// <summary>
/// The third-person body's animator part. It holds the body's hit boxes in wire order, sets the
/// locomotion speed from the body's velocity, and times the weapon draw, holster and reload of
/// every weapon change and reload; the weapon in hand makes it play the fire and reload clips.
/// TODO: aiming and the ragdoll arrive with the remote body animation.
/// </summary>
public sealed partial class RemoteAnimator : CharacterComponent, IAnimationEventReceiver
{
    /// <summary>A step sounds only from a clip weighing more than this in the blend.</summary>
    public const float FootStepWeight = 0.7f;

    /// <summary>The run speed steps are measured against where no motor runs the body here.</summary>
    public const float RemoteRunSpeed = 5f;

    /// <summary>Seconds from a weapon change to the drawn weapon being ready.</summary>
    public const float DrawSeconds = 0.3f;

    /// <summary>Seconds from a weapon change to the previous weapon being away.</summary>
    public const float UnDrawSeconds = 0.2f;

    public Animator? animator;
    private RoutineHandle? _draw;
    private RoutineHandle? _undraw;
    private RoutineHandle? _reload;
    private PhotonLoadoutBase? _loadout;
    private PhotonInputBase? _input;

    public event Action? OnDrawWeapon;
    public event Action? OnDrawWeaponComplete;
    public event Action? OnUnDrawWeaponComplete;
    public event Action? OnWeaponReloadFinish;

    /// <summary>The body started its reload clip.</summary>
    public event Action? OnRemoteReload;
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

    public override void OnRespawn()
    {
        _hasLastPosition = false;
        RestoreBody();
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        Unsubscribe();
        _loadout = characterRefs.photonLoadout;
        _input = characterRefs.photonInputBase;
        if (_loadout is not null)
        {
            _loadout.OnWeaponChange += WeaponChanged;
            _loadout.OnWeaponReset += WeaponReset;
        }
        if (_input is not null) _input.OnReloadInput += ReloadStarted;
        if (!_deathSubscribed && characterRefs.photonHealth is { } health)
        {
            _deathSubscribed = true;
            health.OnCharacterDead += (_, _, _, box, hitPosition) => PushBody(box, hitPosition);
            SR_PerformanceTestPart.OnRagdollTriggerTest += enable =>
            {
                if (!IsDestroyed) TriggerRagdollsSRTest(enable);
            };
        }
    }

    private bool _deathSubscribed;

    /// <summary>The body's fire clip: the weapon in hand fired (its own shot or a replay).</summary>
    public void FireAnimation() => animator?.SetTrigger(HumanoidLocomotion.FireTrigger);

    /// <summary>The body's reload clip: the weapon in hand started its reload.</summary>
    public void ReloadAnimation()
    {
        OnRemoteReload?.Invoke();
        animator?.SetTrigger(HumanoidLocomotion.ReloadTrigger);
    }

    /// <summary>Binds the body again after its outfit changed.</summary>
    public void Rebind() => animator?.Rebind();

    // Draw at once; the old weapon is away after a moment and the new one ready a little later.
    private void WeaponChanged(int previousIndex, int currentIndex)
    {
        StopRoutine(_draw);
        StopRoutine(_undraw);
        StopRoutine(_reload);
        OnDrawWeapon?.Invoke();
        _undraw = StartRoutine(After(UnDrawSeconds, () => OnUnDrawWeaponComplete?.Invoke()));
        _draw = StartRoutine(After(DrawSeconds, () => OnDrawWeaponComplete?.Invoke()));
    }

    // A respawn puts every model away: the weapon in hand is drawn again.
    private void WeaponReset()
    {
        StopRoutine(_reload);
        OnDrawWeapon?.Invoke();
    }

    // A reload takes the weapon's time divided by the character's ReloadSpeed.
    private void ReloadStarted()
    {
        if (_loadout?.CurrentRemoteWeapon is not { } weapon) return;
        var speed = referenceHolder?.photonStatus?.GetStat(StatType.ReloadSpeed).Value ?? 1f;
        StopRoutine(_reload);
        _reload = StartRoutine(After(weapon.ReloadTime / MathF.Max(speed, 0.01f), () => OnWeaponReloadFinish?.Invoke()));
    }

    public void OnAnimationEvent(in AnimationEventInfo info)
    {
        if (info.FunctionName == "OnFootStep") OnFootStep(info.BlendWeight);
    }

    /// <summary>A step of the body's clips: heard while the character plays, on the ground, from a clip that leads the blend.</summary>
    public void OnFootStep(float weight)
    {
        if (!(weight > FootStepWeight) || referenceHolder is not { } refs) return;
        if (refs.photonCharacterBase is not { IsControlsAvailable: true } character) return;
        var motor = character.GetComponent<Vornik.Gameplay.CharacterMotorBase>();
        string? surface;
        float ratio;
        if (motor is { Enabled: true })
        {
            if (!motor.IsGrounded) return;
            surface = motor.SurfaceTag;
            ratio = motor.CurrentSpeed / MathF.Max(motor.MaxRunSpeed, 0.01f);
        }
        else
        {
            if (refs.photonInputBase is not { GetIsGrounded: true }) return;
            surface = SurfaceBelow(character.Transform.Position);
            ratio = Speed / RemoteRunSpeed;
        }

        refs.characterAudioController?.PlayFootStepSound(surface, Math.Clamp(ratio, 0f, 1f));
    }

    private string? SurfaceBelow(Vector3 position)
    {
        var ground = World.Layers.IndexOf("Ground");
        var mask = ground < 0 ? ~0 : 1 << ground;
        return World.Physics.Raycast(position, -Vector3.UnitY, out var hit, 2.5f, mask, Vornik.Engine.Physics.QueryTriggerInteraction.Ignore) ? hit.SceneObject.Tag : null;
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }

    private void Unsubscribe()
    {
        if (_loadout is not null)
        {
            _loadout.OnWeaponChange -= WeaponChanged;
            _loadout.OnWeaponReset -= WeaponReset;
        }

        if (_input is not null) _input.OnReloadInput -= ReloadStarted;
    }

    protected override void OnDestroy() => Unsubscribe();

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
