/*
 * Eases the weapon node each frame toward a recorded rest pose offset by the mouse sway, while
 * shots and landings displace it in between. OnFire writes the position directly and Tip writes
 * the rotation over several frames; the easing in OnUpdate brings both back. OnSpawn attaches the
 * events and the current weapon, whereas the bullet timer is picked up later in OnUpdate, once the
 * loadout has one. Unsubscribe detaches them and runs before each new spawn and on destruction, so
 * handlers do not pile up.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Maths;

/// <summary>
/// Sways the first-person weapon against the look, pushes it back on the first four bullets of a
/// burst and tips it after landings and falls. Aiming narrows the sway and stops the push.
/// </summary>
public sealed class WeaponVisualReactAnimation : CharacterComponent
{
    public const float DefaultSmoothness = 2f;
    public const float MaxSwayAmount = 0.05f;
    public const float AimSmoothnesFactor = 5f;
    /// <summary>
    /// A multiplier of the mouse movement, not a distance; the MaxSwayAmount cap is the same when
    /// aiming.
    /// </summary>
    public const float AimSwayAmount = 0.01f;
    public const float DefaultKickbackAmount = 0.02f;
    public const int MaxBulletToKickback = 4;
    public const float WeaponMobilityMultiplier = 10f;

    /// <summary>
    /// Seconds Tip takes to tip the weapon over; the way back is governed by returnAfterJumpSpeed.
    /// </summary>
    public float returnAfterJumpTime = 0.2f;
    public float returnAfterJumpSpeed = 7.5f;
    public float sliderAmount = 12f;
    public float downAmount = 13f;
    public float movementAmount = 2f;

    private float _swayAmount = 2f;
    private float _smoothness = DefaultSmoothness;
    private float _kickbackAmount = DefaultKickbackAmount;
    private Vector3 _kickbackPosition;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private IBulletTimer? _timer;
    private WeaponBase? _weapon;
    private PhotonLoadoutBase? _loadout;
    private bool _followsLanding;

    public float SwayAmount => _swayAmount;

    public float Smoothness => _smoothness;

    public float KickbackAmount => _kickbackAmount;

    /// <summary>The push-back so far (local z grows backward).</summary>
    public Vector3 KickbackPosition => _kickbackPosition;

    protected override void OnStart() => RecordRest();

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        Unsubscribe();
        base.OnSpawn(characterRefs);
        _loadout = characterRefs.photonLoadout;
        if (_loadout is not null)
        {
            _loadout.OnWeaponChange += OnWeaponChange;
            // Attaches to the weapon already in hand, for which no change event need follow.
            OnWeaponChange(_loadout.Current, _loadout.Current);
        }

        // The landing events are not tied to one character, so only the locally controlled human
        // player follows them.
        if (characterRefs.photonCharacterBase is not { IsMineControl: true, IsBot: false }) return;
        GameEventHandler.OnFall += OnFall;
        GameEventHandler.OnSmallImpact += OnSmallImpact;
        _followsLanding = true;
    }

    public override void OnDeath() { }

    public override void OnRespawn()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        _smoothness = DefaultSmoothness;
        // Must come after the transform is zeroed, or a leftover sway or push would be recorded as
        // the rest pose.
        RecordRest();
    }

    /// <summary>Aiming: no push-back, a narrow sway that follows faster.</summary>
    public void EnableAimSettings()
    {
        _kickbackAmount = 0f;
        _swayAmount = AimSwayAmount;
        _smoothness = AimSmoothnesFactor;
        _kickbackPosition = Vector3.Zero;
    }

    public void ResetSettings()
    {
        _smoothness = DefaultSmoothness;
        _swayAmount = movementAmount;
        _kickbackAmount = DefaultKickbackAmount;
    }

    protected override void OnUpdate()
    {
        // The timer may not exist yet at spawn, so it is looked for each frame until found, then
        // kept until Unsubscribe clears it.
        if (_timer is null && _loadout?.BulletTimer is { } timer) FollowTimer(timer);
        // The return from push-back and tip lies below this check too, so it runs only with a
        // PhotonPlayerInput.
        if (referenceHolder?.photonInputBase is not PhotonPlayerInput input) return;
        var dt = World.Time.DeltaSeconds;
        // The minus sign moves the weapon against the look. A mouse movement of 3 in 0.02 s gives
        // −0.12 at a sway of 2, capped to −0.05; aiming gives −0.0006.
        var sway = new Vector2(
            Math.Clamp(-input.GetMouseX() * dt * _swayAmount, -MaxSwayAmount, MaxSwayAmount),
            Math.Clamp(-input.GetMouseY() * dt * _swayAmount, -MaxSwayAmount, MaxSwayAmount));
        var f = Math.Clamp(World.Time.SmoothDeltaSeconds * _smoothness, 0f, 1f);
        var p = Transform.LocalPosition;
        // The target's z is the plain rest depth, so this same easing takes the push-back out
        // again between shots.
        var target = new Vector3(_restPosition.X + sway.X, _restPosition.Y + sway.Y, _restPosition.Z);
        Transform.LocalPosition = Vector3.Lerp(p, target, f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, _restRotation, Math.Clamp(World.Time.SmoothDeltaSeconds * returnAfterJumpSpeed, 0f, 1f));
    }

    protected override void OnDestroy() => Unsubscribe();

    private void RecordRest()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _swayAmount = movementAmount;
    }

    private void OnFire()
    {
        // A missing timer counts as bullet 0, so the push still applies.
        if (_weapon is null || (_timer?.CurrentBulletNumber ?? 0) > MaxBulletToKickback) return;
        // The view looks down −z, so backward is +z. Mobilities here are shares per second below 1, which
        // would throw the model a quarter metre a shot, so the mobility factor is at most 1.
        _kickbackPosition.Z += _kickbackAmount * MathF.Min(1f, WeaponMobilityMultiplier / MathF.Max(_weapon.Mobility, 0.01f));
        // Pushes add up within a burst: at mobility 10 or less, four shots reach 0.02, 0.04, 0.06
        // and 0.08 behind rest; at mobility 20 each adds 0.01. Writing from the rest position also
        // drops the current sway.
        Transform.LocalPosition = _restPosition + _kickbackPosition;
    }

    /// <summary>
    /// Clears only the running sum, so the next burst starts from zero; the model itself is eased
    /// back by OnUpdate.
    /// </summary>
    private void OnTimerEnds() => _kickbackPosition = Vector3.Zero;

    private void OnFall(float amount) => OnSmallImpact();

    private void OnSmallImpact() => StartRoutine(Tip());

    /// <summary>
    /// Each frame sets the rotation from the captured start, overriding what OnUpdate has eased
    /// back meanwhile. With 0.02 s frames t grows by 0.1, so the tip lasts about ten frames.
    /// </summary>
    private IEnumerator Tip()
    {
        var from = Transform.LocalRotation;
        var to = from * Rotations.FromEuler(-downAmount, World.Random.Range(-sliderAmount, sliderAmount), 0f);
        for (var t = 0f; t < 1f; t += World.Time.DeltaSeconds / returnAfterJumpTime)
        {
            Transform.LocalRotation = Quaternion.Slerp(from, to, t);
            yield return null;
        }
    }

    private void FollowTimer(IBulletTimer timer)
    {
        _timer = timer;
        timer.OnTimerEnds += OnTimerEnds;
    }

    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        // Detaching first keeps a single subscription even when the same weapon is selected again,
        // as in the call from OnSpawn.
        if (_weapon is not null) _weapon.OnFire -= OnFire;
        _weapon = _loadout?.GetLocalWeapon(currentIndex);
        if (_weapon is not null) _weapon.OnFire += OnFire;
    }

    private void Unsubscribe()
    {
        if (_weapon is not null) _weapon.OnFire -= OnFire;
        if (_loadout is not null) _loadout.OnWeaponChange -= OnWeaponChange;
        if (_timer is not null) _timer.OnTimerEnds -= OnTimerEnds;
        (_weapon, _timer) = (null, null);
        if (!_followsLanding) return;
        GameEventHandler.OnFall -= OnFall;
        GameEventHandler.OnSmallImpact -= OnSmallImpact;
        _followsLanding = false;
    }
}
