using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;
using Vornik.Realtime.Engine;

public abstract partial class PhotonInputBase
{
    /// <summary>Farther than this from the received position, a follower jumps there.</summary>
    public const float SnapDistance = 5f;

    /// <summary>Following rate: the factor per second of position, yaw and movement smoothing.</summary>
    public const float FollowRate = 10f;

    private readonly List<object?> _written = new();
    private readonly List<object?> _read = new();
    private InputState _lastSent;
    private InputState _network;

    /// <summary>The state last received (followers) or last sent (owner).</summary>
    public InputState NetworkState => _network;

    /// <summary>The owner's state of this frame.</summary>
    public InputState CurrentState => new(Transform.Position, Rotations.ToEuler(Transform.Rotation).Y, inputMovement, lookPosition, isGrounded);

    public void OnSerializeView(ViewStream stream)
    {
        if (stream.IsWriting)
        {
            _written.Clear();
            InputStateWire.Write(_written, CurrentState, ref _lastSent);
            _network = _lastSent;
            foreach (var value in _written) stream.SendNext(value);
            return;
        }

        _read.Clear();
        for (var i = 0; i < stream.Count; i++) _read.Add(stream.ReceiveNext());
        if (!InputStateWire.TryRead(_read, ref _network))
            EngineLog.Warning($"{this}: an update from actor {stream.SenderActor} was dropped (no mask byte first, unknown bits or bad values).");
    }

    // A follower still holding the state of before a spawn or respawn would be pulled back to it
    // (and would walk out of its spawn protection).
    private void FollowFromHere() => _network = _network with { Position = Transform.Position, Yaw = Rotations.ToEuler(Transform.Rotation).Y };

    /// <summary>Followers move toward the received state; the owner sends its own.</summary>
    protected override void OnUpdate()
    {
        if (IsMine)
        {
            if (lookTarget is not null) lookPosition = lookTarget.Position;
            return;
        }

        if (isControlsDisabled) return;
        var dt = World.Time.DeltaSeconds;
        var t = MathUtility.Clamp01(FollowRate * dt);
        var position = Transform.Position;
        Transform.Position = Vector3.Distance(position, _network.Position) > SnapDistance
            ? _network.Position
            : Vector3.Lerp(position, _network.Position, t);
        var euler = Rotations.ToEuler(Transform.Rotation);
        var target = Rotations.FromEuler(euler.X, _network.Yaw, euler.Z);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, t);
        inputMovement = MoveTowards(inputMovement, _network.Movement, FollowRate * dt);
        lookPosition = _network.LookPosition;
        isGrounded = _network.IsGrounded;
        OnMove?.Invoke();
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var difference = target - current;
        var distance = difference.Length();
        return distance == 0f || distance <= maxDistance ? target : current + difference / distance * maxDistance;
    }
}
