using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

/// <summary>
/// The camera's shot-by-shot recoil: a fixed opening for the first four bullets of a burst, then a
/// zig-zag, scaled by the weapon's accuracy, the Accuracy stat, crouching and aiming. The camera's
/// node turns toward the summed angle and back to rest once the burst ends.
/// </summary>
public sealed class RecoilController : CharacterComponent
{
    /// <summary>How fast (per second, as a share of the way) the camera node follows the angle.</summary>
    public const float FollowRate = 10f;

    public static readonly Vector2[] firstFourBulletsCoords = [new(0f, 0f), new(0f, 0f), new(-1.2f, 0f), new(-1.2f, 0f)];
    public static readonly Vector2[] bulletsLoopArray = [new(-1.2f, 0.5f), new(-1.2f, -0.5f)];

    /// <summary>The node turned, above the camera.</summary>
    public Transform? cameraTransform;

    /// <summary>Per-bullet multipliers of the vertical kick; bullet n takes key n − 1.</summary>
    public float[] verticalSpeedCurve = [];

    /// <summary>Degrees: x vertical (negative kicks up), y horizontal, z roll.</summary>
    public Vector3 desiredAngle;

    private bool _zigZag;
    private bool _isCrouching;
    private bool _isAiming;
    private float _accuracyMultiplier = 1f;
    private WeaponBase? _weapon;
    private IStat? _accuracy;
    private PhotonLoadoutBase? _loadout;
    private PhotonInputBase? _input;
    private IBulletTimer? _timer;

    /// <summary>Degrees the camera node is turned from rest.</summary>
    public float CameraDegrees => cameraTransform is { } node ? Rotations.Angle(node.LocalRotation, Quaternion.Identity) : 0f;

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        Unsubscribe();
        base.OnSpawn(characterRefs);
        _accuracy = characterRefs.photonStatus?.GetStat(StatType.Accuracy);
        if (_accuracy is not null)
        {
            _accuracyMultiplier = _accuracy.Value;
            _accuracy.OnStatChange += OnAccuracyChange;
        }

        _loadout = characterRefs.photonLoadout;
        if (_loadout is not null)
        {
            _loadout.OnWeaponChange += OnWeaponChange;
            FollowTimer();
            OnWeaponChange(_loadout.Current, _loadout.Current);
        }

        _input = characterRefs.photonInputBase;
        if (_input is null) return;
        _input.OnCrouchInput += OnCrouch;
        _input.OnAimInput += OnAim;
    }

    public override void OnDeath() { }

    public override void OnRespawn() => desiredAngle = Vector3.Zero;

    /// <summary>The shift of bullet <paramref name="n"/> before accuracy, curve, crouch and aim; from bullet 4 on, with ±0.3 of jitter on y.</summary>
    public Vector2 Shift(int n)
    {
        if (n < 4) return firstFourBulletsCoords[Math.Max(0, n)];
        if (n % 4 == 0) _zigZag = !_zigZag;
        var shift = bulletsLoopArray[_zigZag ? 0 : 1];
        return shift with { Y = shift.Y + World.Random.Range(-0.3f, 0.3f) };
    }

    /// <summary>The curve's multiplier for bullet <paramref name="n"/>: key n − 1, and 0 past the keys or for bullet 0.</summary>
    public float CurveMultiplier(int n) => n < 1 || verticalSpeedCurve.Length < n ? 0f : verticalSpeedCurve[n - 1];

    /// <summary>Adds one shot of bullet number <paramref name="n"/> to <see cref="desiredAngle"/>.</summary>
    public void AddShot(int n, float weaponAccuracy)
    {
        var shift = Shift(n);
        var a = weaponAccuracy / 7.5f / MathF.Max(_accuracyMultiplier, 0.01f);
        var increment = new Vector3(shift.X * CurveMultiplier(n) * a, shift.Y * a, 0f);
        if (_isCrouching) increment *= 0.8f;
        if (_isAiming) increment *= 0.5f;
        desiredAngle += increment;
    }

    protected override void OnUpdate()
    {
        if (referenceHolder?.photonCharacterBase is null || cameraTransform is not { } node) return;
        if (_timer is null) FollowTimer();
        // The recoil table's angles pitch down with +x; the view pitches up with +x.
        var target = Rotations.FromEuler(-desiredAngle.X, -desiredAngle.Y, desiredAngle.Z);
        node.LocalRotation = Quaternion.Slerp(node.LocalRotation, target, Math.Clamp(FollowRate * World.Time.DeltaSeconds, 0f, 1f));
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnFire()
    {
        if (_weapon is null || (_timer ?? _loadout?.BulletTimer) is not { } timer) return;
        AddShot(timer.CurrentBulletNumber, _weapon.Accuracy);
    }

    // The loadout makes its burst timer at its own spawn, which may come after this one.
    private void FollowTimer()
    {
        _timer = _loadout?.BulletTimer;
        if (_timer is not null) _timer.OnTimerEnds += OnTimerEnds;
    }

    private void OnTimerEnds() => desiredAngle = Vector3.Zero;

    internal void OnCrouch(bool isCrouch) => _isCrouching = isCrouch;

    internal void OnAim(bool isAim) => _isAiming = isAim;

    private void OnAccuracyChange(IStat stat, float oldValue) => _accuracyMultiplier = stat.Value;

    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        if (_weapon is not null) _weapon.OnFire -= OnFire;
        _weapon = _loadout?.GetLocalWeapon(currentIndex);
        if (_weapon is not null) _weapon.OnFire += OnFire;
    }

    private void Unsubscribe()
    {
        if (_weapon is not null) _weapon.OnFire -= OnFire;
        if (_accuracy is not null) _accuracy.OnStatChange -= OnAccuracyChange;
        if (_loadout is not null)
        {
            _loadout.OnWeaponChange -= OnWeaponChange;
        }

        if (_timer is not null) _timer.OnTimerEnds -= OnTimerEnds;
        _timer = null;

        if (_input is not null)
        {
            _input.OnCrouchInput -= OnCrouch;
            _input.OnAimInput -= OnAim;
        }

        _weapon = null;
    }
}
