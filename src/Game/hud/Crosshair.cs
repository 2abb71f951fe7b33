using System.Collections;
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The aiming cross at the screen centre. Its current shape's size follows the weapon's spread, opens
/// while moving and on each shot, shrinks and fades while aiming; it also plays the hit marker (with
/// its sound) and the kill marker of the local player's hits and kills.
/// </summary>
public sealed class Crosshair : UI_VisibleModule
{
    public const string IdPastListWarning = "The id is more bigger that cross hair list length!";

    /// <summary>Speed of the size easing, per unscaled second.</summary>
    public float scaleLerp = 3f;

    /// <summary>Least seconds between two shot kicks.</summary>
    public float onFireScaleRate = 0.05f;

    public float OnMoveScaleAmount = 1.4f;

    /// <summary>Hit-marker duration, unscaled seconds.</summary>
    public float duration = 0.3f;

    public float increaseAmount = 30f;

    /// <summary>Size units per unit of a weapon's spread, for <see cref="ChangeCrosshairStyle"/> (the content's spread unit).</summary>
    public float weaponSpreadScale = 1f;

    public CrosshairInfo[] Crosshairs = [];
    public UiRect? RootContent;
    public UiRect? HitMarkerRoot;
    public CanvasGroup? DeadMarker;
    public Color hitMarkerColor = Color.White;
    public Color hitMarkerColorForHeadDamage = new(255, 0, 0);
    public bool block;

    /// <summary>The hit sound; the module's own when none is set.</summary>
    public AudioSource? hitAudioSource;
    public bool isAim;
    public int currentCross;

    private Vector2 _initialPosition;
    private float _initialRotation;
    private double _lastTimeFire;
    private CanvasGroup? _hitAlpha;
    private Vector2 _defaultHitSize;
    private float _hitDuration;
    private CanvasGroup? _crossAlpha;
    private List<GraphicWidget> _hitMarkerGraphics = new();
    private RoutineHandle? _onHitMarkerIE;
    private RoutineHandle? _onDeadMarkerIE;

    private Crosshair() { }

    /// <summary>The shape at <see cref="currentCross"/>; none after a negative id.</summary>
    public CrosshairInfo? CurrentCrosshair => currentCross >= 0 && currentCross < Crosshairs.Length ? Crosshairs[currentCross] : null;

    /// <summary>The running hit marker's progress, 0 to 1.</summary>
    public float HitDuration => _hitDuration;

    public bool IsHitMarkerRunning => _onHitMarkerIE is not null;

    public bool IsKillMarkerRunning => _onDeadMarkerIE is not null;

        /// <summary>True when a local character exists and its movement input is at least half way.</summary>
    public bool IsMoving => GameManager.localPlayer?.photonInput is { } input && input.InputMovement.Length() >= 0.5f;

    protected override void OnCreate()
    {
        hitAudioSource ??= Owner.GetComponent<AudioSource>();
        if (RootContent is not null)
        {
            _initialPosition = RootContent.AnchoredPosition;
            _initialRotation = RootContent.LocalRotationDegrees;
            _crossAlpha = RootContent.Owner.GetComponent<CanvasGroup>() ?? RootContent.Owner.AddComponent<CanvasGroup>();
        }

        if (HitMarkerRoot is not null)
        {
            _hitAlpha = HitMarkerRoot.Owner.GetComponent<CanvasGroup>() ?? HitMarkerRoot.Owner.AddComponent<CanvasGroup>();
            _hitAlpha.Alpha = 0f;
            _defaultHitSize = HitMarkerRoot.SizeDelta;
            _hitMarkerGraphics = HitMarkerRoot.Owner.GetComponentsInChildren<GraphicWidget>(includeInactive: true);
            foreach (var graphic in _hitMarkerGraphics) graphic.Color = hitMarkerColor;
        }
    }

    protected override void OnEnable()
    {
        if (_hitAlpha is not null) _hitAlpha.Alpha = 0f;
        GameEventHandler.OnLocalPlayerDeath += OnLocalPlayerDeath;
    }

    protected override void OnDisable()
    {
        GameEventHandler.OnLocalPlayerDeath -= OnLocalPlayerDeath;
        if (DeadMarker is null) return;
        DeadMarker.Alpha = 0f;
        DeadMarker.Owner.SetActive(false);
    }

    private void OnLocalPlayerDeath() => isAim = false;

    /// <summary>
    /// Makes shape <paramref name="id"/> current and sizes it from the spread (rest ×10, shot ×30). An id
    /// past the list only warns; a negative one hides every shape and leaves none current.
    /// </summary>
    public void Change(int id, float maxSpread)
    {
        if (id >= Crosshairs.Length)
        {
            EngineLog.Warning(IdPastListWarning);
        }
        else if (id < 0)
        {
            foreach (var shape in Crosshairs) shape.Owner.SetActive(false);
            currentCross = -1;
            return;
        }
        else
        {
            currentCross = id;
            foreach (var shape in Crosshairs) shape.Owner.SetActive(false);
            Crosshairs[id].Owner.SetActive(true);
            if (Crosshairs[id].isStatic) ResetComponent();
        }

        if (CurrentCrosshair is not { } current) return;
        current.NormalScaleAmount = maxSpread * 10f;
        current.OnFireScaleAmount = maxSpread * 30f;
    }

    /// <summary>The shape for a weapon type: shotgun 2, melee 1, throwable 3, every other type 0.</summary>
    public static int CrosshairIdFor(WeaponType type) => type switch
    {
        WeaponType.Shotgun => 2,
        WeaponType.Melee => 1,
        WeaponType.Throwable => 3,
        _ => 0,
    };

    public void ChangeCrosshairStyle(WeaponType type, float spread) => Change(CrosshairIdFor(type), spread * weaponSpreadScale);

    /// <summary>Shows or hides the cross; nothing while <see cref="block"/> is on.</summary>
    public void Show(bool show)
    {
        if (block || RootContent is null) return;
        RootContent.Owner.SetActive(show);
    }

    /// <summary>A shot opens the cross at once, at most once per <see cref="onFireScaleRate"/> of game time.</summary>
    public void OnFire()
    {
        if (RootContent is null || CurrentCrosshair is not { isStatic: false } current) return;
        var now = World.Time.ScaledSeconds;
        if (now < _lastTimeFire) return;
        RootContent.SizeDelta = new Vector2(current.OnFireScaleAmount);
        _lastTimeFire = now + onFireScaleRate;
    }

    public void OnAim(bool aim)
    {
        if (CurrentCrosshair is { isStatic: false }) isAim = aim;
    }

    protected override void OnUpdate()
    {
        if (RootContent is null || CurrentCrosshair is not { isStatic: false } current) return;
        var target = isAim ? current.OnAimScaleAmount : current.NormalScaleAmount * (IsMoving ? OnMoveScaleAmount : 1f);
        var step = Math.Clamp(World.Time.UnscaledDeltaSeconds * scaleLerp, 0f, 1f);
        RootContent.SizeDelta = Vector2.Lerp(RootContent.SizeDelta, new Vector2(target), step);
        if (_crossAlpha is null) return;
        var fade = Math.Clamp(World.Time.DeltaSeconds * 8f, 0f, 1f);
        _crossAlpha.Alpha += ((isAim ? 0f : 1f) - _crossAlpha.Alpha) * fade;
    }

    /// <summary>The hit marker and its sound; while the module is hidden only the sound plays.</summary>
    public void OnHit(bool isHeadDamage)
    {
        if (HitMarkerRoot is null) return;
        hitAudioSource?.Play();
        StopRoutine(_onHitMarkerIE);
        _onHitMarkerIE = null;
        if (Owner.ActiveInHierarchy && Enabled)
        {
            _onHitMarkerIE = StartRoutine(HitMarker(isHeadDamage));
            return;
        }

        HitMarkerRoot.SizeDelta = _defaultHitSize;
        if (_hitAlpha is not null) _hitAlpha.Alpha = 0f;
    }

    private IEnumerator HitMarker(bool isHeadDamage)
    {
        var root = HitMarkerRoot!;
        _hitDuration = 0f;
        root.SizeDelta = _defaultHitSize;
        if (_hitAlpha is not null) _hitAlpha.Alpha = 1f;
        foreach (var graphic in _hitMarkerGraphics) graphic.Color = isHeadDamage ? hitMarkerColorForHeadDamage : hitMarkerColor;
        var target = new Vector2(increaseAmount);
        while (_hitDuration < 1f)
        {
            var t = Math.Clamp(_hitDuration, 0f, 1f);
            root.SizeDelta = Vector2.Lerp(root.SizeDelta, target, t);
            if (_hitAlpha is not null) _hitAlpha.Alpha += (0f - _hitAlpha.Alpha) * t;
            _hitDuration += World.Time.UnscaledDeltaSeconds / duration;
            yield return null;
        }

        _onHitMarkerIE = null;
    }

    /// <summary>The kill marker: restarted at full opacity, then a linear fade over one second of game time.</summary>
    public void OnSlain()
    {
        if (DeadMarker is null) return;
        StopRoutine(_onDeadMarkerIE);
        _onDeadMarkerIE = null;
        if (Owner.ActiveInHierarchy && Enabled)
        {
            _onDeadMarkerIE = StartRoutine(DeadMarkerFade(DeadMarker));
            return;
        }

        DeadMarker.Owner.SetActive(false);
        DeadMarker.Alpha = 1f;
    }

    private IEnumerator DeadMarkerFade(CanvasGroup marker)
    {
        // Switched off and on again so the marker's own animations restart.
        marker.Owner.SetActive(false);
        marker.Alpha = 1f;
        marker.Owner.SetActive(true);
        var elapsed = 0f;
        while (elapsed < 1f)
        {
            marker.Alpha = 1f - Math.Clamp(elapsed, 0f, 1f);
            elapsed += World.Time.DeltaSeconds;
            yield return null;
        }

        marker.Alpha = 0f;
        _onDeadMarkerIE = null;
    }

    /// <summary>Puts the current shape back at its rest size and place and stops both markers.</summary>
    public void ResetComponent()
    {
        if (RootContent is not null)
        {
            if (CurrentCrosshair is { } current) RootContent.SizeDelta = new Vector2(current.NormalScaleAmount);
            RootContent.AnchoredPosition = _initialPosition;
            RootContent.LocalRotationDegrees = _initialRotation;
        }

        if (_hitAlpha is not null) _hitAlpha.Alpha = 0f;
        foreach (var graphic in _hitMarkerGraphics) graphic.Color = hitMarkerColor;
        StopRoutine(_onHitMarkerIE);
        StopRoutine(_onDeadMarkerIE);
        _onHitMarkerIE = _onDeadMarkerIE = null;
        if (DeadMarker is not null) DeadMarker.Alpha = 0f;
    }
}
