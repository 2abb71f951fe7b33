using System.Numerics;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Gameplay;
using Vornik.Settings;

namespace Vornik.UI;

/// <summary>
/// Two markers that close in on the crosshair while a slow sniper rifle with auto-shoot waits to fire
/// at a target the auto-fire detector found: over the detector's delay, or over the fire interval
/// when the last shot was too recent.
/// </summary>
public sealed class SniperDelay : UI_VisibleModule
{
    /// <summary>Fire intervals above this (seconds) make a sniper rifle slow enough for the markers.</summary>
    public const float SlowFireRate = 0.7f;

    public UiRect? leftArrow;
    public UiRect? rightArrow;
    public Vector2 leftPosition;
    public Vector2 rightPosition;
    public LocalWeapon? currentWeapon;
    public float currentDelay;
    public double lastShotTime;
    public bool isActive;
    public bool _autoFireSettings;

    private PhotonCharacterBase? _character;
    private Tween? _leftTween;
    private Tween? _rightTween;

    private SniperDelay() { }

    /// <summary>Both marker objects are switched on.</summary>
    public bool MarkersActive => leftArrow?.Owner.ActiveSelf == true && rightArrow?.Owner.ActiveSelf == true;

    protected override void OnCreate() => PlayerDetectionController.OnTargetDetectionStarted += OnTargetDetectionStarted;

    protected override void OnStart()
    {
        if (leftArrow is not null) leftPosition = leftArrow.AnchoredPosition;
        if (rightArrow is not null) rightPosition = rightArrow.AnchoredPosition;
        ToggleMarkers(false);
    }

    protected override void OnDestroy()
    {
        PlayerDetectionController.OnTargetDetectionStarted -= OnTargetDetectionStarted;
        Unsubscribe();
    }

    public void SubscribeToPlayer(PhotonCharacterBase character)
    {
        Unsubscribe();
        _character = character;
        if (character.photonHealth is { } health) health.OnCharacterDead += OnCharacterDead;
        if (character.photonLoadout is { } loadout) loadout.OnWeaponChange += OnWeaponChange;
        if (character.photonInput is PhotonPlayerInput input)
        {
            input.OnAutoFireSettingsChanged += OnAutoFireSettingsChanged;
            _autoFireSettings = input.AutoFireSettings;
        }
    }

    private void Unsubscribe()
    {
        if (_character is not { } character) return;
        if (character.photonHealth is { } health) health.OnCharacterDead -= OnCharacterDead;
        if (character.photonLoadout is { } loadout) loadout.OnWeaponChange -= OnWeaponChange;
        if (character.photonInput is PhotonPlayerInput input) input.OnAutoFireSettingsChanged -= OnAutoFireSettingsChanged;
        if (currentWeapon is not null) currentWeapon.OnFire -= OnWeaponFire;
        _character = null;
    }

    private void OnAutoFireSettingsChanged(bool on) => _autoFireSettings = on;

    private void OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition) => StopMarkers();

    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        var loadout = _character?.photonLoadout;
        if (loadout?.GetLocalWeapon(previousIndex) is LocalWeapon previous) previous.OnFire -= OnWeaponFire;
        if (currentWeapon is not null) currentWeapon.OnFire -= OnWeaponFire;
        currentWeapon = loadout?.GetLocalWeapon(currentIndex) as LocalWeapon;
        if (currentWeapon is not null)
        {
            currentDelay = currentWeapon.FireRate;
            currentWeapon.OnFire += OnWeaponFire;
        }

        var item = currentWeapon?.wepData;
        isActive = item is not null && item.weaponType == WeaponType.Sniper && item.fireRate > SlowFireRate && GameSettings.autoShoot;
    }

    internal void OnTargetDetectionStarted(float delay)
    {
        if (!_autoFireSettings || !isActive || MarkersActive || currentWeapon is not { CurrentBullet: > 0 }) return;
        var now = World.Time.ScaledSeconds;
        StartMarkers(currentDelay < now - lastShotTime ? delay : currentDelay);
    }

    /// <summary>Shows both markers and moves them to the middle over <paramref name="delay"/> seconds; they hide when they meet.</summary>
    public void StartMarkers(float delay)
    {
        // A run that ended on its own leaves the markers in the middle: each run starts from the start.
        if (leftArrow is not null) leftArrow.AnchoredPosition = leftPosition;
        if (rightArrow is not null) rightArrow.AnchoredPosition = rightPosition;
        ToggleMarkers(true);
        _leftTween = Slide(leftArrow, delay);
        _rightTween = Slide(rightArrow, delay)?.OnComplete(() => ToggleMarkers(false));
    }

    private ValueTween<float>? Slide(UiRect? marker, float delay)
    {
        if (marker is null) return null;
        World.Tweens.Kill(marker);
        return World.Tweens.To(() => marker.AnchoredPosition.X, x => marker.AnchoredPosition = marker.AnchoredPosition with { X = x }, 0f, delay)
            .SetEase(Ease.Linear).SetTarget(marker);
    }

    private void OnWeaponFire()
    {
        StopMarkers();
        lastShotTime = World.Time.ScaledSeconds;
    }

    /// <summary>Ends both slides at once and puts the markers back at their start, hidden.</summary>
    public void StopMarkers()
    {
        _leftTween?.Kill(complete: true);
        _rightTween?.Kill(complete: true);
        _leftTween = _rightTween = null;
        if (leftArrow is not null) leftArrow.AnchoredPosition = leftPosition;
        if (rightArrow is not null) rightArrow.AnchoredPosition = rightPosition;
        ToggleMarkers(false);
    }

    public void ToggleMarkers(bool on)
    {
        leftArrow?.Owner.SetActive(on);
        rightArrow?.Owner.SetActive(on);
    }
}
