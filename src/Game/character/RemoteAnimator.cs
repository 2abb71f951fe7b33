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
public sealed class RemoteAnimator : CharacterComponent
{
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

    public override void OnRespawn() => _hasLastPosition = false;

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
    }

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
