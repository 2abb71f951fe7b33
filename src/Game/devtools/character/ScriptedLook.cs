using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

namespace Vornik.DevTools;

/// <summary>
/// Turns the local character's view onto a character's head by its controls: each frame it steers
/// the rig's look axes by half the remaining yaw and pitch, until the eye points within
/// <see cref="WithinDegrees"/> of the head for <see cref="SettledFrames"/> frames in a row with no
/// turn asked (logged as "look-at: on VIEW"), or gives up after <see cref="MaxFrames"/>. The input
/// reads the look after the frame's updates and the motor turns by it a frame later, so a view that
/// is on the head while a turn is still on its way would pass it.
/// </summary>
public sealed class ScriptedLook : Component
{
    public const float WithinDegrees = 0.1f;
    public const int MaxFrames = 600;
    public const int SettledFrames = 3;
    private const float MaxTurnDegreesPerFrame = 12f;

    private PhotonCharacterBase? _target;
    private int _frames;
    private int _framesOn;

    public bool IsDone { get; private set; }

    public static ScriptedLook Start(PhotonCharacterBase character, PhotonCharacterBase target)
    {
        var look = character.Owner.GetComponent<ScriptedLook>() ?? character.Owner.AddComponent<ScriptedLook>();
        (look._target, look._frames, look._framesOn, look.IsDone) = (target, 0, 0, false);
        return look;
    }

    protected override void OnUpdate()
    {
        if (IsDone) return;
        if (InputManager.Rig is not { } rig || GetComponent<FirstPersonController>() is not { } motor
            || GetComponent<PhotonCharacterBase>() is not { IsAlive: true, referenceHolder.PlayerCamera: { } eye }
            || _target?.photonHealth?.HitBoxAt(2) is not { } head)
        {
            Finish("no live own character with an eye, or no target head");
            return;
        }

        var to = Vector3.Normalize(head.Transform.Position - eye.Transform.Position);
        var forward = eye.Transform.Forward;
        var flatTo = Vector3.Normalize(to with { Y = 0f });
        var flatForward = Vector3.Normalize(forward with { Y = 0f });
        // Positive: to the right, where a mouse move to the right turns; and up, where a move up tilts.
        var yaw = MathF.Atan2(Vector3.Cross(flatTo, flatForward).Y, Vector3.Dot(flatForward, flatTo)) * 180f / MathF.PI;
        var pitch = (MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(forward.Y, -1f, 1f))) * 180f / MathF.PI;
        if (MathF.Abs(yaw) <= WithinDegrees && MathF.Abs(pitch) <= WithinDegrees)
        {
            if (++_framesOn < SettledFrames) return;
            IsDone = true;
            EngineLog.Info($"look-at: on {_target.PlayerId} after {_frames} frames.");
            return;
        }

        _framesOn = 0;

        if (++_frames > MaxFrames)
        {
            Finish($"still {yaw:0.0}° and {pitch:0.0}° off after {_frames} frames");
            return;
        }

        var perInput = MouseLook.DegreesPerInput * MathF.Max(motor.m_MouseLook.xSensitivity, 1e-3f);
        rig.SetAxisForOneFrame("Mouse X", Math.Clamp(yaw * 0.5f, -MaxTurnDegreesPerFrame, MaxTurnDegreesPerFrame) / perInput);
        rig.SetAxisForOneFrame("Mouse Y", Math.Clamp(pitch * 0.5f, -MaxTurnDegreesPerFrame, MaxTurnDegreesPerFrame) / perInput);
    }

    private void Finish(string why)
    {
        IsDone = true;
        EngineLog.Error($"look-at: {why}.");
    }
}
