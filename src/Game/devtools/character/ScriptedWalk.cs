using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

namespace Vornik.DevTools;

/// <summary>
/// Walks the local character to a point by its controls: each frame it steers the rig's look and
/// movement axes toward the point, turning on the spot while the point is well off to a side,
/// until the character stands within <see cref="ArrivalMeters"/> of it or <see cref="MaxFrames"/> pass.
/// </summary>
public sealed class ScriptedWalk : Component
{
    public const float ArrivalMeters = 0.4f;
    public const int MaxFrames = 60 * 60;
    private const float MaxTurnDegreesPerFrame = 12f;
    private const float WalkWithinDegrees = 25f;

    private Vector3 _target;
    private int _frames;

    public bool IsDone { get; private set; }
    public bool HasArrived { get; private set; }

    public static ScriptedWalk Start(PhotonCharacterBase character, Vector3 target)
    {
        var walk = character.Owner.GetComponent<ScriptedWalk>() ?? character.Owner.AddComponent<ScriptedWalk>();
        (walk._target, walk._frames, walk.IsDone, walk.HasArrived) = (target, 0, false, false);
        return walk;
    }

    protected override void OnUpdate()
    {
        if (IsDone) return;
        if (InputManager.Rig is not { } rig || GetComponent<FirstPersonController>() is not { } motor || GetComponent<PhotonCharacterBase>() is not { IsAlive: true })
        {
            Finish(false, "no live own character with a motor");
            return;
        }

        var to = _target - Transform.Position;
        to.Y = 0f;
        if (to.Length() <= ArrivalMeters)
        {
            Finish(true, string.Empty);
            return;
        }

        if (++_frames > MaxFrames)
        {
            Finish(false, $"still {to.Length():0.00} m away after {MaxFrames} frames");
            return;
        }

        var forward = Transform.Forward;
        forward.Y = 0f;
        var way = Vector3.Normalize(to);
        // Positive: the point is to the right, where a mouse move to the right turns.
        var degrees = MathF.Atan2(Vector3.Cross(way, forward).Y, Vector3.Dot(forward, way)) * 180f / MathF.PI;
        var turn = Math.Clamp(degrees, -MaxTurnDegreesPerFrame, MaxTurnDegreesPerFrame);
        var perInput = MouseLook.DegreesPerInput * MathF.Max(motor.m_MouseLook.xSensitivity, 1e-3f);
        rig.SetAxisForOneFrame("Mouse X", turn / perInput);
        rig.SetAxisForOneFrame("Move Y", MathF.Abs(degrees) <= WalkWithinDegrees ? 1f : 0f);
    }

    private void Finish(bool arrived, string why)
    {
        IsDone = true;
        HasArrived = arrived;
        var p = Transform.Position;
        if (arrived) EngineLog.Info($"walk-to: arrived at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}) after {_frames} frames.");
        else EngineLog.Error($"walk-to: {why}; at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}).");
    }
}
