using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.DevTools;

/// <summary>Walks the local player's character to a point in a given time through its controller, falling onto the ground on the way.</summary>
public sealed class ScriptedMove : Component
{
    private const float FallSpeed = 4f;
    private Vector3 _target;
    private float _secondsLeft;

    public bool IsDone { get; private set; }

    public static ScriptedMove Start(PhotonCharacterBase character, Vector3 target, float seconds)
    {
        var move = character.Owner.GetComponent<ScriptedMove>() ?? character.Owner.AddComponent<ScriptedMove>();
        move._target = target;
        move._secondsLeft = seconds;
        move.IsDone = false;
        // The walk moves the controller itself; the motor would add its own move on top.
        if (character.Owner.GetComponent<Vornik.Gameplay.CharacterMotorBase>() is { } motor) motor.Enabled = false;
        return move;
    }

    protected override void OnUpdate()
    {
        if (IsDone || GetComponent<PhotonCharacterBase>() is not { characterController: { } controller } character) return;
        var dt = World.Time.DeltaSeconds;
        var toTarget = _target - Transform.Position;
        toTarget.Y = 0f;
        var step = _secondsLeft <= dt ? toTarget : toTarget * (dt / _secondsLeft);
        _secondsLeft -= dt;
        if (controller.Enabled && character.IsAlive) controller.Move(step + new Vector3(0f, -FallSpeed * dt, 0f));
        if (character.photonInput is { } input) input.InputMovement = dt > 0f ? new Vector2(step.X, step.Z) / dt : Vector2.Zero;
        if (_secondsLeft > 0f) return;
        IsDone = true;
        if (character.photonInput is { } stopped) stopped.InputMovement = Vector2.Zero;
        if (GetComponent<Vornik.Gameplay.CharacterMotorBase>() is { } motor) motor.Enabled = true;
    }
}
