using Vornik;
using System.Numerics;
using PlayFab;
using Vornik.Collection;
using Vornik.Engine.Cameras;

public partial class LocalWeapon
{
    /// <summary>Fields of view (degrees) below this of a scope are not used: the weapon's own aim field of view is.</summary>
    public const float SmallestScopeFov = 10f;

    /// <summary>Running at this speed (m/s) or faster widens the hip field of view by the most (× 1.4).</summary>
    public const float RunFovFullSpeed = 10f;

    /// <summary>Aim field of view without a scope of its own; 20 with a built-in sniper scope.</summary>
    public float AimFov = 50f;

    /// <summary>The equipped scope's field of view; 0 without one.</summary>
    public float TargetAimFov;

    public float DefaultFov = 60f;
    public bool useSmooth = true;
    public bool SplitReloadAnimation;
    public bool insertBulletOnStartReloadAnimation;
    public Vector3 weaponOffset = new(0f, 0f, 0.09f);

    private float _currentFov;
    private float _transationFov = 60f;
    private Vector3 _defaultPos;
    private Vector3 _currentPos;
    private WeaponAnimation? _weaponAnimation;
    private WeaponMovements? _movements;
    private WeaponBob? _bob;
    private WeaponVisualReactAnimation? _sway;
    private Vornik.Engine.Routines.RoutineHandle? _drawCompletion;
    private List<ScopeAttachmentInfo>? _scopes;

    /// <summary>The field of view handed to the camera this frame.</summary>
    public float TransitionFov => _transationFov;

    /// <summary>The field of view aimed for this frame.</summary>
    public float CurrentFov => _currentFov;

    public Vector3 DefaultPosition => _defaultPos;

    public WeaponAnimation? WeaponAnimation => _weaponAnimation ??= GetComponentInChildren<WeaponAnimation>();

    /// <summary>The running pose of the model, on its pose node.</summary>
    public WeaponMovements? WeaponMovements => _movements ??= GetComponentInChildren<WeaponMovements>(includeInactive: true);

    /// <summary>The holder's swing, above the model.</summary>
    public WeaponBob? WeaponBob => _bob ??= GetComponentInParent<WeaponBob>();

    public WeaponVisualReactAnimation? WeaponSway => _sway ??= GetComponentInParent<WeaponVisualReactAnimation>();

    /// <summary>Melee and thrown weapons fire in any pose; the others only once back from the running pose.</summary>
    public override bool WeaponPositionAvailableForFire => IsMelee || Type == WeaponType.Throwable || (WeaponMovements?.isItOnNormalRotation ?? true);

    /// <summary>Every scope that fits the weapon with its field of view (15 for a scope the library does not list).</summary>
    public List<ScopeAttachmentInfo> scopes => _scopes ??= BuildScopes();

    /// <summary>Starts or ends aiming; starting is refused while <see cref="WeaponBase.CanAim"/> is false, ending never is.</summary>
    public override void ToggleAim(bool isAim)
    {
        if (!CanAim && !isAiming) return;
        if (isAim) UpdateAimPosition();
        isAiming = isAim;
        var scope = CurrentScope;
        var sniper = wepData?.weaponType == WeaponType.Sniper || builtInSniperScope;
        SFXManager.Play(sniper ? SFXManager.SFXType.SniperScopeOn : SFXManager.SFXType.AimOnOff);
        if (sniper && PlayerCamera is { } camera && owner is PhotonPlayerCharacter player)
            camera.CullingMask = player.GetCameraLayerMask(isAim && (scope is { isSniperScope: true } || (scope is null && builtInSniperScope)));
        RaiseAim(isAim);
    }

    /// <summary>The first-person camera draws attachments on the weapons' layer.</summary>
    public override void OnAttachmentModelSpawn(Vornik.Engine.Objects.SceneObject model) => SetLayer(model, World.Layers.IndexOf("Weapons"));

    /// <summary>Takes a scope's field of view.</summary>
    public override void OnScopeEquip(AttachmentItem item)
    {
        var id = item.catalogData?.ItemId;
        foreach (var scope in scopes)
            if (scope.attachmentID == id) TargetAimFov = scope.fov;
        UpdateAimPosition();
    }

    /// <summary>The scope component on the current scope attachment; null without one.</summary>
    public Scope? CurrentScope => GetAttachment(AttachmentType.Scope)?.GetComponentInChildren<Scope>();

    /// <summary>
    /// Puts the aim position where the scope's centre meets the eye: −(c + d − <see cref="weaponOffset"/>) with c the
    /// centre in the animated pivot's axes and d the pose node's rest offset, taken from the eye in the holder's axes.
    /// Without a scope, a pivot or a pose node the position stays.
    /// </summary>
    public void UpdateAimPosition(Scope? scope = null)
    {
        scope ??= CurrentScope;
        if (scope?.scopeCenter is not { } center || WeaponAnimation is not { } pivot || WeaponMovements is not { } pose || Transform.Parent is not { } holder) return;
        Matrix4x4.Invert(pivot.Transform.LocalToWorld, out var toPivot);
        var c = Vector3.Transform(center.Position, toPivot);
        var eye = PlayerCamera is { } camera && Matrix4x4.Invert(holder.LocalToWorld, out var toHolder)
            ? Vector3.Transform(camera.Transform.Position, toHolder)
            : Vector3.Zero;
        AimPosition = eye - (c + pose.RestPosition - weaponOffset);
    }

    /// <summary>The model jumps to the aim position.</summary>
    public void SetToAim() => Transform.LocalPosition = AimPosition;

    public void FinishReload() => isReloading = false;

    /// <summary>No camera shake yet.</summary>
    public void Shake()
    {
    }

    /// <summary>
    /// The frame's aim: the model moves toward the aim or hip position at its mobility, and the field
    /// of view toward the scope's (or <see cref="AimFov"/>), the hip one widened while running.
    /// </summary>
    public override void Aim()
    {
        var dt = World.Time.DeltaSeconds;
        var bob = WeaponBob;
        var sway = WeaponSway;
        if (!isAiming || isReloading)
        {
            _currentPos = _defaultPos;
            _currentFov = DefaultFov;
            if (bob is not null) bob.Intensitity = 1f;
            sway?.ResetSettings();
        }
        else
        {
            _currentPos = AimPosition;
            _currentFov = TargetAimFov >= SmallestScopeFov ? TargetAimFov : AimFov;
            if (bob is not null) bob.Intensitity = 0.01f;
            sway?.EnableAimSettings();
        }

        if (bob is not null) bob.IsAim = isAiming;

        if (Motor is { State: PlayerState.Running } motor && !isAiming)
            _currentFov *= 1f + 0.4f * Math.Clamp(motor.CurrentSpeed / RunFovFullSpeed, 0f, 1f);
        var position = Transform.LocalPosition;
        Transform.LocalPosition = useSmooth
            ? Vector3.Lerp(position, _currentPos, Math.Clamp(dt * Mobility, 0f, 1f))
            : MoveTowards(position, _currentPos, dt * Mobility);
        if (PlayerCamera is null) return;
        _transationFov = useSmooth ? _transationFov + (_currentFov - _transationFov) * Math.Clamp(dt * Mobility * 0.5f, 0f, 1f) : _currentFov;
        GameEventHandler.CallOnPlayerCameraFOVChanged(_transationFov);
    }

    /// <summary>Shows the model; it is ready after the draw clip (at once without clips).</summary>
    public override void DrawWeapon()
    {
        ActivateGameObject();
        isReady = false;
        var fov = isSprinting && PlayerCamera is { } camera ? camera.FieldOfViewDegrees : DefaultFov;
        _transationFov = fov;
        GameEventHandler.CallOnPlayerCameraFOVChanged(fov);
        var length = WeaponAnimation?.DrawWeapon() ?? 0f;
        // A draw asked again restarts: the earlier one must not complete it.
        StopRoutine(_drawCompletion);
        _drawCompletion = null;
        if (length > 0f && Owner.ActiveInHierarchy) _drawCompletion = Invoke(OnDrawComplete, length);
        else OnDrawComplete();
    }

    /// <summary>A reload that was under way is asked for again.</summary>
    public override void OnDrawComplete()
    {
        if (isReloading) ReloadWeapon();
        isReady = true;
    }

    /// <summary>Puts the model away: aiming ends, a reload is lost (the magazine keeps what it had), routines stop.</summary>
    public override void HideWeapon()
    {
        ToggleAim(false);
        isReady = false;
        isReloading = false;
        WeaponAnimation?.CancelReload();
        WeaponAnimation?.HideWeapon();
        if (!isSprinting) GameEventHandler.CallOnPlayerCameraFOVChanged(DefaultFov);
        StopAllRoutines();
        DeactivateGameObject();
    }

    protected override void OnUpdate() => Aim();

    protected override void OnDisable()
    {
        if (isAiming && !isSprinting) GameEventHandler.CallOnPlayerCameraFOVChanged(DefaultFov);
        StopAllRoutines();
        isAiming = false;
        isReloading = false;
        isFiring = false;
    }

    private void SetUpView()
    {
        if (_defaultPos.LengthSquared() < 1e-10f) _defaultPos = Transform.LocalPosition;
        DefaultFov = 60f;
        _transationFov = 60f;
        if (builtInSniperScope) AimFov = 20f;
        SplitReloadAnimation = modelData?.ReloadsShellByShell ?? SplitReloadAnimation;
        if (Type == WeaponType.Melee) Range = MeleeRange;
    }

    private List<ScopeAttachmentInfo> BuildScopes()
    {
        var weapon = PF_WeaponManager.GetWeaponItem(weaponID) ?? throw new KeyNotFoundException("Weapon " + weaponID + " was not found in dictionary");
        var list = new List<ScopeAttachmentInfo>();
        if (weapon.AvailableAttachments?.GetValueOrDefault(AttachmentType.Scope) is { } available)
            foreach (var scope in available)
                if (scope.catalogData?.ItemId is { } id) list.Add(new ScopeAttachmentInfo(id, AttachmentLibrary.GetScopeFov(id)));
        return list;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
