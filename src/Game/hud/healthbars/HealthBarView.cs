using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Settings;

namespace Vornik.UI.Health;

/// <summary>
/// One character's bar over its head: name, flag, health, armour, the spawn-protection frame and
/// the blinded icon. Team mates' bars stay open while both live (half alpha behind geometry);
/// enemies' bars open on aim contact and close <see cref="_showDuration"/> seconds after the last one;
/// the local player's own bar shows only when forced (the character preview).
/// </summary>
public sealed partial class HealthBarView : UiComponent
{
    /// <summary>Declared rate of the visibility check; the check itself runs every <see cref="VisibilityCheckSeconds"/>.</summary>
    public const float playerVisibilityCheckRate = 5.0f;
    public const float VisibilityCheckSeconds = 0.2f;
    public const float VisibilityRayMeters = 125f;
    public const float FadeSeconds = 0.5f;

    /// <summary>Meters the visibility ray starts ahead of the camera, past the local character's own capsule.</summary>
    public const float OwnBodyClearanceMeters = 0.6f;
    public const string PlayerTag = "Player";

    public Color _enemyColor = new(220, 70, 60);
    public Color _friendColor = new(70, 160, 240);
    public Color _activatedProtectionFrameColor = new(120, 220, 255);
    public Color _deactivatedProtectionFrameColor = new(0, 0, 0, 0);
    public TextWidget? _nameText;
    public ImageWidget? _flagImage;
    public ImageWidget? _healthImage;
    public ImageWidget? _armorImage;
    public ImageWidget? _blindIcon;
    public List<ImageWidget> _protectionImages = new();
    public CanvasGroup? _canvasGroup;
    public float _protectionAlpha = 0.25f;
    public float _showDuration = 2f;
    public float _scaleFactor = 0.2f;
    public float _disappearTime = 0.5f;
    public float _disappearDeathTime = 0.2f;
    public float _normalFov = 60f;
    public int _layerMask = ~0;
    public float _previewScale = 1f;
    public float _spectatingScale = 1.3f;

    private PhotonCharacterBase? _localPlayer;
    private Camera? _localMainCamera;
    private PhotonCharacterBase? _currentPlayer;
    private float _disappearCounter;
    private bool _isOpen;
    private bool _forcedOpen;
    private Transform? _followedTransform;
    private bool isPlayerVisibleCached = true;
    private float playerVisibleTimer;
    private float _alphaTarget;
    private float _alphaSpeed;
    private float _protectionFade = -1f;
    private bool _waitsForLocalPlayer;
    private CharacterArmorLoadout? _armor;

    private HealthBarView() { }

    public bool isEnemy { get; private set; }
    public bool isInPreview { get; set; }
    public bool IsSpectating { get; set; }
    public bool IsOpen => _isOpen;
    public bool IsForcedOpen => _forcedOpen;
    public PhotonCharacterBase? Character => _currentPlayer;

    /// <summary>The bar's alpha as drawn now.</summary>
    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>Seconds left before an enemy's bar closes.</summary>
    public float ShowTimer => _disappearCounter;

    /// <summary>The last visibility result of a team mate's bar.</summary>
    public bool IsCharacterVisible => isPlayerVisibleCached;

    public float Scale => UiRect.LocalScale.X;

    protected override void OnCreate()
    {
        SetAlpha(0f);
        // Nothing shows before the first placement over the character.
        UiRect.LocalScale = Vector3.Zero;
        if (_healthImage is not null) _healthImage.FillAmount = 0f;
        if (_armorImage is not null) _armorImage.FillAmount = 0f;
        if (GameManager.localPlayer is { } local) SetLocalPlayer(local);
        else
        {
            GameManager.OnLocalPlayerSpawnEvent += SetLocalPlayer;
            _waitsForLocalPlayer = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_waitsForLocalPlayer) GameManager.OnLocalPlayerSpawnEvent -= SetLocalPlayer;
        UnsubscribeLocal();
        UnsubscribeCharacter();
    }

    private void SetLocalPlayer(PhotonCharacterBase local)
    {
        if (_waitsForLocalPlayer)
        {
            GameManager.OnLocalPlayerSpawnEvent -= SetLocalPlayer;
            _waitsForLocalPlayer = false;
        }

        UnsubscribeLocal();
        _localPlayer = local;
        _localMainCamera = local.photonLoadout?.PlayerCamera;
        if (local.photonInput is { } input) input.OnInteractWithPlayer += ShowUI;
        if (_currentPlayer is { } current) SetProtection(current.IsSpawnProtectionAvailable);
        if (_currentPlayer == local) Close();
        if (local.photonHealth is { } health)
        {
            health.OnCharacterRespawn += LocalPlayer_OnRespawn;
            health.OnCharacterDead += LocalPlayer_OnDead;
        }
    }

    /// <summary>Binds the bar to <paramref name="character"/>; none or the same character does nothing.</summary>
    public void SetUI(PhotonCharacterBase? character)
    {
        if (character is null || character == _currentPlayer) return;
        UnsubscribeCharacter();
        _currentPlayer = character;
        if (_localPlayer is null && GameManager.localPlayer is { } local) SetLocalPlayer(local);
        if (character.photonHealth is { } health) health.OnCharacterRespawn += Character_OnRespawn;
        RefreshNameAndFlag();
        isEnemy = character.isPlayerEnemyOfLocalPlayer();
        if (_healthImage is not null) _healthImage.Color = isEnemy ? _enemyColor : _friendColor;
        if (_armorImage is not null) _armorImage.Color = Color.White;
        RefreshFills();
        SetProtection(character.IsSpawnProtectionAvailable);
        if (character.photonHealth is { } h)
        {
            h.OnCharacterDead += Character_OnDead;
            h.OnHealthChange += Character_OnHealthChange;
        }

        character.OnCharacterDestroyed += Character_OnDestroyed;
        _armor = character.photonLoadout?.CharacterArmorLoadout;
        if (_armor is not null)
        {
            _armor.OnArmorChange += Character_OnArmorChange;
            Character_OnArmorChange(_armor.CurrentDurability, _armor.MaxDurability, 0);
        }

        if (!isEnemy) ShowUI(character);
        GameSettings.OnInGameFlagChanged += GameSettings_OnInGameFlagChanged;
        character.OnSpawnProtectionChanged += SetProtection;
    }

    /// <summary>Opens or renews the bar for its own character (the aim contact, a team mate's full health, a respawn).</summary>
    public void ShowUI(PhotonCharacterBase? character)
    {
        if (_localPlayer is { IsAlive: false } || _currentPlayer is null || character != _currentPlayer) return;
        if (character.IsMineControl && !_forcedOpen && character == _localPlayer) return;
        _followedTransform = character.playerUIController?.HealthAnchor ?? character.Transform;
        _disappearCounter = _showDuration;
        if (_isOpen) return;
        FadeTo(1f, FadeSeconds);
        RefreshFills();
        _isOpen = true;
    }

    /// <summary>Closes the bar: at once when <paramref name="instant"/>, else with a 0.5 s fade.</summary>
    public void CloseUI(bool instant)
    {
        _isOpen = false;
        _disappearCounter = _disappearTime;
        if (instant) SetAlpha(0f);
        else FadeTo(0f, FadeSeconds);
    }

    private void Close() => CloseUI(false);

    /// <summary>The character preview: a forced bar shows the own character and an enemy's does not count down.</summary>
    public void ForceShow(bool active)
    {
        if (active)
        {
            ShowUI(_currentPlayer);
            _forcedOpen = true;
            return;
        }

        _forcedOpen = false;
        if (isEnemy || _currentPlayer == _localPlayer) SetAlpha(0f);
    }

    public void SetupPreview(bool inPreview)
    {
        isInPreview = inPreview;
        if (!inPreview) return;
        if (_healthImage is not null) _healthImage.FillAmount = 1f;
        if (_armorImage is not null) _armorImage.FillAmount = 1f;
        SetProtection(false);
    }

    /// <summary>The death camera follows this bar's character: it shows at once, larger, and does not time out.</summary>
    public void SetupLocalSpectating(bool isSpectating)
    {
        IsSpectating = isSpectating;
        if (!_isOpen && isSpectating) SetAlpha(1f);
    }

    public void ShowBlindIcon(bool show)
    {
        if (_blindIcon is not null) _blindIcon.Color = _blindIcon.Color with { A = (byte)(show ? 255 : 0) };
    }

    public bool IsBlindIconShown => _blindIcon is { Color.A: > 0 };

    protected override void OnUpdate()
    {
        if (_alphaSpeed > 0f && _canvasGroup is { } group && group.Alpha != _alphaTarget)
        {
            var step = _alphaSpeed * World.Time.ScaledDeltaSeconds;
            group.Alpha = group.Alpha < _alphaTarget ? MathF.Min(_alphaTarget, group.Alpha + step) : MathF.Max(_alphaTarget, group.Alpha - step);
        }

        if (_protectionFade >= 0f) StepProtectionFade();
    }

    protected override void OnLateUpdate()
    {
        // The local character's camera may come after its spawn event.
        _localMainCamera ??= _localPlayer?.photonLoadout?.PlayerCamera;
        if (!_isOpen || _currentPlayer is not { } character || _localMainCamera is not { } camera) return;
        playerVisibleTimer += World.Time.ScaledDeltaSeconds;
        if (_disappearCounter <= 0f && !IsSpectating)
        {
            Close();
            return;
        }

        if (!isEnemy)
        {
            var visible = IsVisible(character, camera);
            SetFillAlpha(visible ? 1f : 0.5f);
        }

        Follow(character, camera);
        if (isEnemy && !_forcedOpen) _disappearCounter -= World.Time.ScaledDeltaSeconds;
    }

    // At most every 0.2 s a ray from the camera to the character: a hit on another object hides it,
    // a hit on nothing keeps the last answer.
    private bool IsVisible(PhotonCharacterBase character, Camera camera)
    {
        if (playerVisibleTimer < VisibilityCheckSeconds) return isPlayerVisibleCached;
        playerVisibleTimer = 0f;
        var from = camera.Transform.Position;
        var to = character.Transform.Position;
        var toCharacter = to - from;
        var length = toCharacter.Length();
        if (length < 1e-4f) return isPlayerVisibleCached;
        // The ray starts clear of the local character's own body, which holds the camera.
        var direction = toCharacter / length;
        var clearance = MathF.Min(OwnBodyClearanceMeters, length * 0.5f);
        if (World.Physics.Raycast(from + direction * clearance, direction, out var hit, VisibilityRayMeters - clearance, _layerMask, Vornik.Engine.Physics.QueryTriggerInteraction.Ignore))
        {
            var root = hit.SceneObject.Transform.Root.Owner;
            isPlayerVisibleCached = root.Tag == PlayerTag && root == character.Owner;
        }

        return isPlayerVisibleCached;
    }

    private void Follow(PhotonCharacterBase character, Camera camera)
    {
        if ((!_forcedOpen && character.IsMineControl && character == _localPlayer) || !_isOpen)
        {
            Close();
            return;
        }

        var point = (_followedTransform ?? character.Transform).Position;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0f || UiRect.Parent is not { } parent || !parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local))
        {
            UiRect.LocalScale = Vector3.Zero;
            return;
        }

        UiRect.AnchoredPosition = local - parent.Rect.Center;
        // A bot's name may arrive after its bar was bound.
        if (_shownName.Length == 0 && DisplayName(character).Length > 0) RefreshNameAndFlag();
        var s = ScaleFor(screen.Z, camera.FieldOfViewDegrees);
        UiRect.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The bar's scale at a depth and field of view by the preview, spectating, enemy and team-mate rules.</summary>
    public float ScaleFor(float depth, float fieldOfView)
    {
        if (isInPreview) return _previewScale;
        if (IsSpectating) return _spectatingScale;
        var baseScale = isEnemy ? 1f : 1f / (_scaleFactor * depth + 1f);
        var zoom = MathF.Abs(_normalFov - fieldOfView) > 0.01f && fieldOfView > 0f ? _normalFov / fieldOfView : 1f;
        return Math.Clamp(baseScale * zoom, 0.5f, 2f);
    }

    private void SetAlpha(float alpha)
    {
        _alphaSpeed = 0f;
        _alphaTarget = alpha;
        if (_canvasGroup is not null) _canvasGroup.Alpha = alpha;
    }

    private void FadeTo(float alpha, float seconds)
    {
        _alphaTarget = alpha;
        _alphaSpeed = 1f / seconds;
    }

    private void SetFillAlpha(float alpha)
    {
        var a = (byte)MathF.Round(alpha * 255f);
        if (_healthImage is not null && _healthImage.Color.A != a) _healthImage.Color = _healthImage.Color with { A = a };
        if (_armorImage is not null && _armorImage.Color.A != a) _armorImage.Color = _armorImage.Color with { A = a };
    }

    private void RefreshFills()
    {
        if (_currentPlayer is not { } character) return;
        if (_healthImage is not null && character.photonHealth is { } health)
            _healthImage.FillAmount = health.maxHealth > 0 ? health.health / (float)health.maxHealth : 0f;
        if (_armorImage is not null && character.photonLoadout?.CharacterArmorLoadout is { } armor)
            _armorImage.FillAmount = armor.MaxDurability > 0 ? armor.CurrentDurability / (float)armor.MaxDurability : 0f;
    }
}
