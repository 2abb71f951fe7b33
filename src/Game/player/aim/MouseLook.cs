using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Settings;

namespace Vornik.Gameplay;

/// <summary>
/// Turns the look input into the character's yaw and the camera head's pitch, with a sensitivity
/// chosen by the zoom of the weapon's aim, a filter against sudden look jumps, a pitch clamp and,
/// on touch devices, the aim assist's pull toward an enemy near the crosshair.
/// </summary>
public sealed class MouseLook
{
    /// <summary>Degrees of turn per unit of look input at sensitivity 1.</summary>
    public const float DegreesPerInput = 3.5f;

    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public float xSensitivity = 1f;
    public float ySensitivity = 1f;
    public bool forceLookingToPosition;
    public Vector3 forceLookPosition;
    public float aimSpeed = 10f;

    /// <summary>Base angle in degrees of the pull's strength curve: strength cos(this + off-angle) + 0.5.</summary>
    public float rotationMinValue = 60f;

    /// <summary>Layers of the crosshair ray of the dead-zone test; also handed to the aim assist.</summary>
    public int aimAssistLayerMask = ~0;

    private const float DeadZoneRayMeters = 1000f;
    private const float MaxPullOffDegrees = 10f;

    private Quaternion _characterTargetRot = Quaternion.Identity;
    private Quaternion _cameraTargetRot = Quaternion.Identity;
    private Vector2 _lastLook;
    private IAimAssist? _aimAssist;
    private Camera? _camera;
    private PhotonLoadoutBase? _loadout;
    private PhotonInputBase? _input;

    public Quaternion CharacterTargetRotation => _characterTargetRot;
    public Quaternion CameraTargetRotation => _cameraTargetRot;

    public IAimAssist? AimAssist => _aimAssist;

    /// <summary>The floor layers, which hide an enemy from the aim assist.</summary>
    public static int layerMaskForDetectObstacle => GameDataManager.Instance is not null ? GameData.FloorMask : ~0;

    public void Init(Transform character, Transform cameraHead, IAimAssist? aimAssist = null, Camera? camera = null)
    {
        _characterTargetRot = character.LocalRotation;
        _cameraTargetRot = cameraHead.LocalRotation;
        _aimAssist = aimAssist;
        _camera = camera;
        var owner = character.Owner.GetComponent<PhotonCharacterBase>();
        Follow(owner?.photonLoadout, owner?.photonInput);
        ApplySensitivity(false, null);
    }

    /// <summary>Hands the look its aim assist once the eye camera exists.</summary>
    public void UseAimAssist(IAimAssist aimAssist, Camera camera)
    {
        _aimAssist?.Destroy();
        (_aimAssist, _camera) = (aimAssist, camera);
    }

    /// <summary>Sensitivities again from the settings for the input's aim (every settings change).</summary>
    public void UpdateAimSettings() => OnAim(_input?.GetInputAim() ?? false);

    /// <summary>Lets go of the loadout, the input and the aim assist (the controller goes).</summary>
    public void Release()
    {
        Follow(null, null);
        _aimAssist?.Destroy();
        _aimAssist = null;
    }

    private void Follow(PhotonLoadoutBase? loadout, PhotonInputBase? input)
    {
        if (_loadout is not null) _loadout.OnWeaponChange -= OnWeaponChange;
        if (_input is not null) _input.OnAimInput -= OnAim;
        (_loadout, _input) = (loadout, input);
        if (loadout is not null) loadout.OnWeaponChange += OnWeaponChange;
        if (input is not null) input.OnAimInput += OnAim;
    }

    // Nothing changes without a weapon in hand; a new weapon starts at the standard sensitivity.
    private void OnAim(bool isAiming)
    {
        if (_loadout?.CurrentLocalWeapon is not LocalWeapon weapon) return;
        ApplySensitivity(isAiming, weapon.AimFov);
    }

    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        if (_loadout?.GetLocalWeapon(currentIndex) is LocalWeapon) ApplySensitivity(false, null);
    }

    /// <summary>One frame's turn by <paramref name="look"/> (the input's look axes).</summary>
    public void LookRotation(Transform character, Transform cameraHead, Vector2 look, float frameTime)
    {
        // Without smoothing, rotations set from elsewhere (a respawn, a scripted aim) start this frame's turn.
        if (!smooth)
        {
            _characterTargetRot = character.LocalRotation;
            _cameraTargetRot = cameraHead.LocalRotation;
        }

        if (forceLookingToPosition)
        {
            var to = forceLookPosition - cameraHead.Position;
            to.Y = 0f;
            var t = Math.Clamp(aimSpeed * frameTime * 0.25f, 0f, 1f);
            if (to.LengthSquared() > 1e-8f) _characterTargetRot = Quaternion.Slerp(_characterTargetRot, Rotations.LookRotation(to), t);
            _cameraTargetRot = Quaternion.Slerp(_cameraTargetRot, Quaternion.Identity, t);
        }
        else
        {
            PullTowardTarget(character, cameraHead, frameTime);
            var step = FilterFlick(new Vector2(look.X * xSensitivity * DegreesPerInput, look.Y * ySensitivity * DegreesPerInput), frameTime);
            // Turning right is a negative turn about up; looking up a positive one about the head's right.
            _characterTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Radians(step.X));
            _cameraTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(step.Y));
        }

        if (clampVerticalRotation) _cameraTargetRot = ClampPitch(_cameraTargetRot, MinimumX, MaximumX);
        if (smooth)
        {
            var t = Math.Clamp(smoothTime * frameTime, 0f, 1f);
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, _characterTargetRot, t);
            cameraHead.LocalRotation = Quaternion.Slerp(cameraHead.LocalRotation, _cameraTargetRot, t);
        }
        else
        {
            character.LocalRotation = _characterTargetRot;
            cameraHead.LocalRotation = _cameraTargetRot;
        }

        if (_camera is not null) _aimAssist?.Update(_camera, frameTime);
    }

    // The pull adds to this frame's input turn; a melee weapon or a grenade in hand, or the
    // crosshair already on a chest or head, leaves the view alone.
    private void PullTowardTarget(Transform character, Transform cameraHead, float frameTime)
    {
        if (_aimAssist is null) return;
        var weaponType = _loadout?.CurrentLocalWeapon?.Type;
        var isRanged = weaponType is not (WeaponType.Melee or WeaponType.Throwable);
        if (!_aimAssist.IsActive || !isRanged || IsCrosshairInDeadZone() || _aimAssist.AimAssistTarget is not { } target)
        {
            _aimAssist.Reset();
            return;
        }

        _aimAssist.ActivateAimAssist();
        var to = target.Position - cameraHead.Position;
        var flat = to with { Y = 0f };
        if (flat.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return;
        var yawTarget = Rotations.LookRotation(flat);
        var pitch = Rotations.ToEuler(Rotations.LookRotation(to)).X;
        if (pitch < 0f) pitch += 360f;
        var pitchTarget = Rotations.FromEuler(pitch, 0f, 0f);
        var offDegrees = Rotations.Angle(yawTarget, character.Rotation);
        var strength = MathF.Cos(Radians(rotationMinValue + Math.Clamp(offDegrees, 0f, MaxPullOffDegrees))) + 0.5f;
        _characterTargetRot = Quaternion.Slerp(_characterTargetRot, yawTarget, Math.Clamp(aimSpeed * frameTime * strength, 0f, 1f));
        _cameraTargetRot = Quaternion.Slerp(_cameraTargetRot, pitchTarget, Math.Clamp(strength * aimSpeed * frameTime * 0.5f, 0f, 1f));
    }

    /// <summary>The crosshair ray meets a chest or head hit box.</summary>
    public bool IsCrosshairInDeadZone()
    {
        if (_camera is null) return false;
        var (width, height) = _camera.TargetSize;
        var ray = _camera.ScreenPointToRay(new Vector2(width / 2, height / 2));
        if (!_camera.World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, DeadZoneRayMeters, aimAssistLayerMask, QueryTriggerInteraction.Ignore)) return false;
        return hit.SceneObject.GetComponent<HitBox>()?.Bone is HumanoidBone.spine_03 or HumanoidBone.head;
    }

    /// <summary>The character's target becomes the pure yaw of <paramref name="rotation"/>.</summary>
    public void OverrideRotation(Quaternion rotation)
    {
        var yaw = Rotations.ToEuler(rotation).Y;
        if (yaw < 0f) yaw += 360f;
        _characterTargetRot = Rotations.FromEuler(0f, yaw, 0f);
    }

    public void ResetCameraRotation()
    {
        _characterTargetRot = Quaternion.Identity;
        _cameraTargetRot = Quaternion.Identity;
    }

    /// <summary>
    /// A step whose length grows by more than 3000 × the frame time over the last one (50 at 60
    /// frames a second) is taken for a jump of the device: the last step is repeated instead.
    /// </summary>
    public Vector2 FilterFlick(Vector2 step, float frameTime)
    {
        var threshold = 60f / (1f / frameTime) * 10f * 5f;
        var difference = step.Length() - _lastLook.Length();
        if (difference > threshold)
        {
            VornikDebug.LogError("flick detected, scalefactor: " + difference + " " + threshold, string.Empty);
            return _lastLook;
        }

        _lastLook = step;
        return step;
    }

    /// <summary>Both sensitivities from the settings: standard at the hip, by the weapon's aim field of view while aiming.</summary>
    public void ApplySensitivity(bool isAiming, float? aimFov)
    {
        if (!isAiming || aimFov is not { } fov)
        {
            xSensitivity = ySensitivity = GameSettings.standardSensitivity;
            return;
        }

        float? value = fov switch
        {
            >= 50f => GameSettings.aimWithoutScopeSensitivity,
            >= 40f => GameSettings.scope2XSensitivity,
            >= 30f => GameSettings.scope3XSensitivity,
            >= 20f => GameSettings.scope4XSensitivity,
            >= 15f => GameSettings.scope6XSensitivity,
            _ => null,
        };
        if (value is { } chosen) xSensitivity = ySensitivity = chosen;
        else xSensitivity = ySensitivity;
    }

    internal static Quaternion ClampPitch(Quaternion q, float minimum, float maximum)
    {
        if (MathF.Abs(q.W) < 1e-6f) return q;
        var x = q.X / q.W;
        var angle = Math.Clamp(2f * MathF.Atan(x) * 180f / MathF.PI, minimum, maximum);
        return Quaternion.Normalize(new Quaternion(MathF.Tan(Radians(angle) / 2f), q.Y / q.W, q.Z / q.W, 1f));
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
