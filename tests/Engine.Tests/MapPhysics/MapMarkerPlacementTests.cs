using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Navigation;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.MapPhysics;

/// <summary>
/// Where the shipped maps put the places players and bots go: on the walkable area, reachable from
/// the first team spawn, clear of every collider, and spawns looking into the map.
/// </summary>
[Collection(ShippedMaps.CollectionName)]
public sealed class MapMarkerPlacementTests
{
    /// <summary>Marker kinds that name a point someone stands on or walks to.</summary>
    private static readonly string[] StandingKinds = ["Spawn", "CapturePoint", "FlagPoint", "BombSite", "BombSiteEntry", "Cover", "Waypoint", "RocketLaunch"];

    /// <summary>How far (across and up) a marker may lie from the walkable area: cover hugs walls the area ends short of.</summary>
    private const float OnAreaMeters = 0.5f;

    /// <summary>A standing player: a box from just above the floor to head height.</summary>
    private static readonly Vector3 BodyHalfExtents = new(0.3f, 0.85f, 0.3f);

    private const float EyeHeight = 1.6f;

    /// <summary>A spawn's view runs at least this far before meeting anything.</summary>
    private const float ClearViewMeters = 3f;

    public static TheoryData<string> MapIds => new(ShippedMaps.Ids);

    private static IEnumerable<MapMarker> StandingMarkers(MapScene map) => map.Markers.Where(m => StandingKinds.Contains(m.Kind));

    private static MapMarker FirstTeamSpawn(MapScene map) => map.MarkersOfKind("Spawn").First(m => m.Team >= 0);

    [Theory]
    [MemberData(nameof(MapIds))]
    public void EveryStandingMarkerIsOnTheWalkableArea(string id)
    {
        var map = ShippedMaps.Shared(id);
        var grid = map.Navigation.Grid!;
        var faults = StandingMarkers(map)
            .Where(m => !grid.SamplePosition(m.Position, OnAreaMeters, out var floor) || MathF.Abs(floor.Y - m.Position.Y) > 0.3f)
            .Select(m => $"{m.Kind} {m.Id} at {m.Position}").ToList();
        AssertNone(id, faults);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void EveryStandingMarkerIsReachableFromTheFirstTeamSpawn(string id)
    {
        var map = ShippedMaps.Shared(id);
        var grid = map.Navigation.Grid!;
        var spawn = FirstTeamSpawn(map).Position;
        var faults = new List<string>();
        foreach (var marker in StandingMarkers(map))
        {
            var path = grid.FindPath(spawn, marker.Position, OnAreaMeters);
            if (path.Status != NavigationPathStatus.Complete)
                faults.Add($"{marker.Kind} {marker.Id} at {marker.Position}: {path.Status}");
            else if (Vector3.Distance(path.Corners[^1], marker.Position) > OnAreaMeters)
                faults.Add($"{marker.Kind} {marker.Id} at {marker.Position}: path ends at {path.Corners[^1]}");
        }

        AssertNone(id, faults);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void NoStandingMarkerIsInsideACollider(string id)
    {
        var map = ShippedMaps.Shared(id);
        var physics = map.World.Physics;
        var faults = new List<string>();
        foreach (var marker in StandingMarkers(map))
        {
            var body = marker.Position + new Vector3(0f, 0.1f + BodyHalfExtents.Y, 0f);
            var inside = physics.OverlapBox(body, BodyHalfExtents, Quaternion.Identity, triggers: QueryTriggerInteraction.Ignore);
            if (inside.Length > 0)
                faults.Add($"{marker.Kind} {marker.Id} at {marker.Position} overlaps {string.Join(", ", inside.Select(c => c.Owner.Name))}");
        }

        AssertNone(id, faults);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void EverySpawnLooksIntoTheMap(string id)
    {
        var map = ShippedMaps.Shared(id);
        var physics = map.World.Physics;
        var faults = new List<string>();
        foreach (var spawn in map.MarkersOfKind("Spawn"))
        {
            var forward = spawn.Transform.Forward;
            Assert.True(MathF.Abs(forward.Y) < 1e-4f, $"{id}: spawn {spawn.Id} looks off the horizontal ({forward})");
            // The playable area is centred on the origin: a spawn never turns its back on the middle.
            var inward = new Vector3(-spawn.Position.X, 0f, -spawn.Position.Z);
            if (inward.Length() > 1f && Vector3.Dot(forward, Vector3.Normalize(inward)) < -0.1f)
                faults.Add($"spawn {spawn.Id} at {spawn.Position} looking {forward} turns away from the middle of the map");
            var eye = spawn.Position + new Vector3(0f, EyeHeight, 0f);
            if (physics.Raycast(eye, forward, out var hit, ClearViewMeters, triggers: QueryTriggerInteraction.Ignore))
                faults.Add($"spawn {spawn.Id} at {spawn.Position} looking {forward} meets {hit.Collider.Owner.Name} after {hit.Distance:0.0} m");
        }

        AssertNone(id, faults);
    }

    private static void AssertNone(string id, List<string> faults) =>
        Assert.True(faults.Count == 0, $"{id}:\n" + string.Join("\n", faults));
}
