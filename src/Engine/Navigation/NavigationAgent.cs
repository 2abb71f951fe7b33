using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>
/// Moves its object along paths over the world's walkable area: accelerates toward
/// <see cref="Speed"/>, brakes to stop within <see cref="StoppingDistance"/>, turns at
/// <see cref="AngularSpeed"/>, crosses off-mesh links in a straight line, and replans when carving
/// obstacles change the area. With <see cref="UpdatePosition"/> off it only steers: it follows its
/// object and offers <see cref="DesiredVelocity"/> for a motor to use. Paths are searched by the
/// <see cref="NavigationSystem"/> within its per-frame budget: a cheap one is there when
/// <see cref="SetDestination"/> returns, a long one comes frames later with <see cref="PathPending"/>
/// true meanwhile (the agent keeps to its old path until then). Agents steer round one another by
/// <see cref="Radius"/>; the one with the higher <see cref="AvoidancePriority"/> number gives way.
/// </summary>
public sealed class NavigationAgent : Objects.Component
{
    private const float AvoidanceMarginMeters = 0.15f;
    private const float AvoidanceLookAheadSeconds = 1f;

    private NavigationPath? _path;
    private NavigationPathRequest? _request;
    private int _ticket;
    private int _corner;
    private int _gridVersion;
    private NavigationGrid? _grid;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool AutoTraverseOffMeshLink { get; set; } = true;

    /// <summary>How far from the walkable area a destination may lie and still be accepted.</summary>
    public float DestinationSnapDistance { get; set; } = 2f;

    public bool IsStopped { get; set; }
    public bool HasPath => _path is { Corners.Count: > 0 };
    public bool PathPending => _request is not null;

    /// <summary>Metres kept between this agent's centre and other agents' edges.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>0 to 99; lower numbers matter more: the agent with the higher number gives way, equals share.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>Whether the agent steers round other agents.</summary>
    public bool AvoidsAgents { get; set; } = true;
    public NavigationPathStatus PathStatus => _path?.Status ?? NavigationPathStatus.Invalid;
    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; private set; }
    public Vector3 DesiredVelocity { get; private set; }
    public Vector3 NextPosition { get; private set; }
    public bool IsOnOffMeshLink { get; private set; }
    public IReadOnlyList<Vector3> PathCorners => _path?.Corners ?? [];

    /// <summary>Path length left from the agent to the end; infinity without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_path is null) return float.PositiveInfinity;
            var corners = _path.Corners;
            if (_corner >= corners.Count) return 0f;
            var total = Vector3.Distance(NextPosition, corners[_corner]);
            for (var i = _corner + 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    private NavigationGrid? Grid => NavigationSystem.Of(World).Grid;

    /// <summary>
    /// Asks for a path to <paramref name="target"/>, dropping any request still pending; false when the
    /// agent or the target is off the walkable area.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var grid = Grid;
        if (grid is null || !IsActiveAndEnabled) return false;
        if (!UpdatePosition || !HasPath) NextPosition = Transform.Position;
        if (!grid.SamplePosition(NextPosition, DestinationSnapDistance, out _) || !grid.SamplePosition(target, DestinationSnapDistance, out _))
            return false;
        CancelRequest();
        Destination = target;
        var ticket = ++_ticket;
        _answered = false;
        var request = NavigationSystem.Of(World).Request(NextPosition, target, DestinationSnapDistance, path => TakePath(ticket, path));
        if (!_answered) _request = request;
        return true;
    }

    // Set when the answer came inside the request call, before the request could be kept.
    private bool _answered;

    private void TakePath(int ticket, NavigationPath path)
    {
        if (ticket != _ticket) return;
        _request = null;
        _answered = true;
        var grid = Grid;
        if (path.Status == NavigationPathStatus.Invalid || grid is null)
        {
            ClearPath();
            return;
        }

        _path = path;
        _corner = 1;
        _grid = grid;
        _gridVersion = grid.Version;
        IsOnOffMeshLink = false;
    }

    private void CancelRequest()
    {
        if (_request is not null) NavigationSystem.Cancel(_request);
        _request = null;
        _ticket++;
    }

    /// <summary>Puts the agent at a point of the walkable area without moving along a path; drops the path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Grid;
        if (grid is null || !grid.SamplePosition(position, DestinationSnapDistance, out var snapped)) return false;
        ResetPath();
        NextPosition = snapped;
        Velocity = Vector3.Zero;
        Transform.Position = snapped;
        return true;
    }

    /// <summary>Drops the path and any request still pending.</summary>
    public void ResetPath()
    {
        CancelRequest();
        ClearPath();
    }

    private void ClearPath()
    {
        _path = null;
        _corner = 0;
        DesiredVelocity = Vector3.Zero;
        IsOnOffMeshLink = false;
    }

    protected override void OnEnable()
    {
        NextPosition = Transform.Position;
        NavigationSystem.Of(World).Agents.Add(this);
    }

    protected override void OnDisable()
    {
        NavigationSystem.Of(World).Agents.Remove(this);
        CancelRequest();
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        var seconds = World.Time.DeltaSeconds;
        if (seconds <= 0) return;
        if (!UpdatePosition) NextPosition = Transform.Position;
        var system = NavigationSystem.Of(World);
        system.Service();
        var grid = system.Grid;
        if (_path is not null && !PathPending && (grid != _grid || (grid is not null && grid.Version != _gridVersion && !IsOnOffMeshLink)))
        {
            if (grid is null || !SetDestination(Destination)) ResetPath();
        }

        var desired = Vector3.Zero;
        if (_path is not null && !IsStopped) desired = Steer();
        if (!IsOnOffMeshLink) desired = NavigationAvoidance.Steer(this, system.Agents, desired, AvoidanceMarginMeters, AvoidanceLookAheadSeconds);
        DesiredVelocity = desired;
        var change = desired - Velocity;
        var most = Acceleration * seconds;
        Velocity = change.Length() <= most ? desired : Velocity + Vector3.Normalize(change) * most;
        if (IsOnOffMeshLink) Velocity = desired;

        var next = NextPosition + Velocity * seconds;
        if (!IsOnOffMeshLink && grid is not null)
        {
            next = NavigationAvoidance.Separate(this, system.Agents, next);
            if (IntoBlockingObstacle(next, grid.Settings.AgentRadius)) { next = NextPosition; Velocity = Vector3.Zero; }
            else if (grid.TryGetHeight(next, out var height)) next.Y = height;
        }

        NextPosition = next;
        AdvanceCorners();
        if (UpdatePosition) Transform.Position = NextPosition;
        if (UpdateRotation) Turn(seconds);
    }

    private Vector3 Steer()
    {
        var corners = _path!.Corners;
        if (_corner >= corners.Count) return Vector3.Zero;
        var remaining = RemainingDistance;
        if (_corner == corners.Count - 1 && remaining <= MathF.Max(StoppingDistance, 0.01f)) return Vector3.Zero;
        IsOnOffMeshLink = _path.LinkStarts.Contains(_corner - 1);
        if (IsOnOffMeshLink && !AutoTraverseOffMeshLink) return Vector3.Zero;
        var toCorner = corners[_corner] - NextPosition;
        if (!IsOnOffMeshLink) toCorner.Y = 0;
        if (toCorner.LengthSquared() < 1e-10f) return Vector3.Zero;
        var speed = Speed;
        if (AutoBraking && !IsOnOffMeshLink) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - StoppingDistance, 0f)));
        return Vector3.Normalize(toCorner) * speed;
    }

    private void AdvanceCorners()
    {
        if (_path is null) return;
        var corners = _path.Corners;
        while (_corner < corners.Count - 1)
        {
            var offset = corners[_corner] - NextPosition;
            var onLink = _path.LinkStarts.Contains(_corner - 1);
            if (!onLink) offset.Y = 0;
            if (offset.Length() > MathF.Max(Speed * World.Time.DeltaSeconds, 0.05f)) break;
            if (onLink) NextPosition = corners[_corner];
            _corner++;
        }

        IsOnOffMeshLink = _path.LinkStarts.Contains(_corner - 1);
    }

    private bool IntoBlockingObstacle(Vector3 position, float radius)
    {
        foreach (var obstacle in NavigationSystem.Of(World).Blocking)
        {
            var (min, max, bottom, top) = obstacle.Footprint(radius);
            if (position.X > min.X && position.X < max.X && position.Z > min.Y && position.Z < max.Y && position.Y <= top && position.Y + 2f >= bottom)
                return !(NextPosition.X > min.X && NextPosition.X < max.X && NextPosition.Z > min.Y && NextPosition.Z < max.Y);
        }

        return false;
    }

    private void Turn(float seconds)
    {
        var flat = new Vector3(Velocity.X, 0, Velocity.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.X, -flat.Z));
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f));
        var step = AngularSpeed * MathF.PI / 180f * seconds;
        Transform.Rotation = angle <= step ? target : Quaternion.Slerp(current, target, step / angle);
    }
}
