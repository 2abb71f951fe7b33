using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

namespace Vornik.DevTools;

/// <summary>
/// Walks the local character to a point by its controls, along the map's walkable path when the
/// map has one (straight otherwise): each frame it steers the rig's look and movement axes toward
/// the next corner, turning on the spot while the point is well off to a side,
/// until the character stands within <see cref="ArrivalMeters"/> of it. It gives up after
/// <see cref="MaxFrames"/>, or when <see cref="StuckFrames"/> pass without coming 0.1 m closer.
/// </summary>
public sealed class ScriptedWalk : Component
{
    public const float ArrivalMeters = 0.4f;
    public const int MaxFrames = 60 * 60;
    public const int StuckFrames = 180;
    private const float MaxTurnDegreesPerFrame = 12f;
    private const float WalkWithinDegrees = 25f;

    private readonly Queue<Vector3> _corners = new();
    private Vector3 _target;
    private int _frames;
    private float _closest = float.MaxValue;
    private int _closestFrame;

    public bool IsDone { get; private set; }
    public bool HasArrived { get; private set; }

    public static ScriptedWalk Start(PhotonCharacterBase character, Vector3 target)
    {
        var walk = character.Owner.GetComponent<ScriptedWalk>() ?? character.Owner.AddComponent<ScriptedWalk>();
        (walk._frames, walk.IsDone, walk.HasArrived) = (0, false, false);
        walk._corners.Clear();
        var grid = character.World.FindComponents<Vornik.Engine.Maps.MapScene>().FirstOrDefault()?.Navigation?.Grid;
        var path = grid?.FindPath(character.Transform.Position, target);
        if (path is { Status: Vornik.Engine.Navigation.NavigationPathStatus.Complete })
            foreach (var corner in path.Corners.Skip(1)) walk._corners.Enqueue(corner);
        if (walk._corners.Count == 0 || walk._corners.Last() != target) walk._corners.Enqueue(target);
        walk.NextCorner();
        return walk;
    }

    private void NextCorner()
    {
        _target = _corners.Dequeue();
        (_closest, _closestFrame) = (float.MaxValue, _frames);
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
            if (_corners.Count == 0)
            {
                Finish(true, string.Empty);
                return;
            }

            NextCorner();
            to = _target - Transform.Position;
            to.Y = 0f;
        }

        if (to.Length() < _closest - 0.1f) (_closest, _closestFrame) = (to.Length(), _frames);
        if (++_frames > MaxFrames || _frames - _closestFrame > StuckFrames)
        {
            Finish(false, $"still {to.Length():0.00} m away after {_frames} frames");
            return;
        }

        var forward = Transform.Forward;
        forward.Y = 0f;
        var way = Vector3.Normalize(to);
        // Positive: the point is to the right, where a mouse move to the right turns.
        var degrees = MathF.Atan2(Vector3.Cross(way, forward).Y, Vector3.Dot(forward, way)) * 180f / MathF.PI;
        // Half the error a frame: the turn shows a frame or two later, and a full step would swing past.
        var turn = Math.Clamp(degrees * 0.5f, -MaxTurnDegreesPerFrame, MaxTurnDegreesPerFrame);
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
