/*
 * Sends a navigation agent round a list of map waypoints and logs how close it gets to each.
 * OnStart works out the list and sets off, OnUpdate notes an arrival and moves to the next stop,
 * and OnLateUpdate places the camera. The index _next ties them together: OnUpdate advances it and
 * Head reads it. The object needs a NavigationAgent before OnCreate, and Map must be set before
 * OnStart.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.App;

/// <summary>
/// `--map ID --agent-tour`: a navigation agent (drawn as a capsule) walks a fixed list of the map's
/// waypoints, logging each arrival; the camera follows it from behind and above.
/// </summary>
public sealed class MapAgentTour : Component
{
    public const string WaypointKind = "Waypoint";
    public const float StoppingDistance = 0.5f;

    private static readonly Material BodyMaterial = new("Tour agent") { BaseColor = new Color(60, 200, 90, 255) };

    /// <summary>
    /// Index of the destination being walked to; it grows together with Arrivals, so it equals
    /// their count.
    /// </summary>
    private int _next;
    /// <summary>
    /// Time since the tour began, not reset at each stop.
    /// </summary>
    private float _seconds;

    public MapScene Map { get; set; } = null!;
    public Transform? Follower { get; set; }
    public NavigationAgent Agent { get; private set; } = null!;

    /// <summary>The tour's destinations: every fifth waypoint, in file order, of those a path from the start reaches.</summary>
    public IReadOnlyList<MapMarker> Destinations { get; private set; } = [];

    /// <summary>Destinations reached so far, with the distance left to the path's end on arrival.</summary>
    public List<(MapMarker Marker, float DistanceMeters)> Arrivals { get; } = new();

    /// <summary>
    /// An empty tour is not done, so it never logs a finish.
    /// </summary>
    public bool IsDone => Destinations.Count > 0 && _next >= Destinations.Count;

    /// <summary>
    /// Unreachable waypoints are dropped before counting, so the index runs over reachable ones
    /// only: 12 of them give numbers 0, 5 and 10. Every path is tested from the start, not from the
    /// previous stop. A map without a grid gives an empty tour.
    /// </summary>
    public static IReadOnlyList<MapMarker> TourOf(MapScene map, Vector3 start)
    {
        var grid = map.Navigation.Grid;
        if (grid is null) return [];
        return map.MarkersOfKind(WaypointKind)
            .Where(m => grid.FindPath(start, m.Position).Status == NavigationPathStatus.Complete)
            .Where((_, i) => i % 5 == 0).ToList();
    }

    protected override void OnCreate()
    {
        Agent = GetComponent<NavigationAgent>()!;
        Agent.StoppingDistance = StoppingDistance;
        // A child object, so the capsule's offset and scale leave the agent's own transform alone.
        var body = new SceneObject("Tour agent body", Owner);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.8f, 0.9f, 0.8f);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Capsule;
        renderer.Material = BodyMaterial;
    }

    protected override void OnStart()
    {
        Agent.Warp(Transform.Position);
        // Reads the position again after the warp, so paths are tested from where the agent now
        // stands.
        Destinations = TourOf(Map, Transform.Position);
        EngineLog.Info($"Agent tour of {Map.Record.Id}: {Destinations.Count} destinations ({string.Join(", ", Destinations.Select(d => d.Id))}).");
        Head();
        Follow();
    }

    protected override void OnUpdate()
    {
        _seconds += World.Time.DeltaSeconds;
        if (!IsDone && Agent.HasPath && Agent.RemainingDistance <= Agent.StoppingDistance)
        {
            // Measured before Head asks for a new path. Height is ignored: an offset of (0.3, 1,
            // 0.4) counts as 0.5 m.
            var end = Agent.PathCorners[^1];
            var flat = Transform.Position - end;
            flat.Y = 0f;
            var marker = Destinations[_next];
            Arrivals.Add((marker, flat.Length()));
            EngineLog.Info($"Agent tour: arrived at {marker.Id} ({_next + 1}/{Destinations.Count}) after {_seconds:0.0} s, {flat.Length():0.00} m from the path's end.");
            _next++;
            if (IsDone) EngineLog.Info($"Agent tour of {Map.Record.Id} done: {Arrivals.Count}/{Destinations.Count} arrivals.");
            else Head();
        }
    }

    protected override void OnLateUpdate() => Follow();

    private void Head()
    {
        // OnStart calls this even for an empty tour, where index 0 has no element.
        if (IsDone || Destinations.Count == 0) return;
        var marker = Destinations[_next];
        if (!Agent.SetDestination(marker.Position)) EngineLog.Warning($"Agent tour: {marker.Id} at {marker.Position} refused.");
    }

    private void Follow()
    {
        if (Follower is null) return;
        // Positive Z turned by the agent's rotation points behind it. Unrotated at the origin, the
        // eye is at (0, 4, 6) and looks along (0, -3, -6), towards a point 1 m above the agent's
        // position.
        var back = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var eye = Transform.Position + back * 6f + new Vector3(0f, 4f, 0f);
        Follower.Position = eye;
        Follower.Rotation = Rotations.LookRotation(Transform.Position + new Vector3(0f, 1f, 0f) - eye);
    }
}
