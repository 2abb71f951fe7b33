using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Settings;

namespace Vornik.Gameplay;

/// <summary>
/// Turns the look input into the character's yaw and the camera head's pitch, with a sensitivity
/// chosen by the zoom of the weapon's aim, a filter against sudden look jumps and a pitch clamp.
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

    private Quaternion _characterTargetRot = Quaternion.Identity;
    private Quaternion _cameraTargetRot = Quaternion.Identity;
    private Vector2 _lastLook;

    public Quaternion CharacterTargetRotation => _characterTargetRot;
    public Quaternion CameraTargetRotation => _cameraTargetRot;

    public void Init(Transform character, Transform cameraHead)
    {
        _characterTargetRot = character.LocalRotation;
        _cameraTargetRot = cameraHead.LocalRotation;
        ApplySensitivity(false, null);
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
