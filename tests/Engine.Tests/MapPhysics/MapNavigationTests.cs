/*
 * Exercises navigation on the shipped maps at three levels: paths asked from the grid, an agent
 * walking a tour, and a character falling onto the spawns. The path test only queries, so it uses
 * the shared map, while the other two add objects and step time and therefore load a fresh world.
 * Frames are stepped by hand at a fixed length, so limits given in frames are simulated time, not
 * real time.
 */
using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.MapPhysics;

/// <summary>Paths, agents and characters on every shipped map, stepped headless.</summary>
[Collection(ShippedMaps.CollectionName)]
public sealed class MapNavigationTests
{
    private const float FrameSeconds = 1f / 60f;

    public static TheoryData<string> MapIds => new(ShippedMaps.Ids);

    /// <summary>
    /// Falls back to the first marker on a map without spawns; a map with no markers at all throws
    /// here.
    /// </summary>
    private static Vector3 FirstSpawn(MapScene map) =>
        (map.MarkersOfKind("Spawn").FirstOrDefault() ?? map.Markers[0]).Position;

    [Theory]
    [MemberData(nameof(MapIds))]
    public void PathsBetweenRandomWalkablePointsStayOnTheWalkableAreaAndNeverCrossAWall(string id)
    {
        var map = ShippedMaps.Shared(id);
        var grid = map.Navigation.Grid!;
        var physics = map.World.Physics;
        var walls = ShippedMaps.Layers.MaskOf("Walls");
        var spawn = FirstSpawn(map);
        var nodes = grid.WalkableNodes().ToArray();
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(11);

        // Points of the main floor: reachable from the first spawn (crate tops are islands).
        var points = new List<Vector3>();
        // Points that cannot be reached are thrown away, so the number of tries is capped to keep
        // a badly connected map from looping forever.
        for (var tries = 0; points.Count < 24 && tries < 400; tries++)
        {
            var point = grid.NodePosition(nodes[random.Next(nodes.Length)]);
            if (grid.FindPath(spawn, point).Status == NavigationPathStatus.Complete) points.Add(point);
        }

        Assert.True(points.Count == 24, $"{id}: only {points.Count} of 400 random walkable points reach the first spawn");
        // Takes the points in pairs, 0 with 1, 2 with 3 and so on, which makes 12 paths.
        for (var i = 0; i + 1 < points.Count; i += 2)
        {
            var path = grid.FindPath(points[i], points[i + 1]);
            Assert.Equal(NavigationPathStatus.Complete, path.Status);
            // Both ends are node positions, so the path must end exactly on the requested point,
            // not merely near it.
            Assert.Equal(points[i + 1], path.Corners[^1]);
            for (var c = 1; c < path.Corners.Count; c++)
            {
                var a = path.Corners[c - 1];
                var b = path.Corners[c];
                // Samples lie about 0.2 apart: a segment of 1.1 gives 5 steps of 0.22. The minimum
                // of 1 keeps a very short segment from dividing by zero below.
                var steps = Math.Max((int)(Vector3.Distance(a, b) / 0.2f), 1);
                for (var s = 0; s <= steps; s++)
                {
                    var point = Vector3.Lerp(a, b, s / (float)steps);
                    Assert.True(grid.SamplePosition(point, 0.2f, out var floor) && MathF.Abs(floor.Y - point.Y) < 0.5f,
                        $"{id}: path point {point} between {a} and {b} is off the walkable area");
                }

                var lift = new Vector3(0f, 0.5f, 0f);
                // The line is raised 0.5 so that it runs above the floor, and the mask limits it
                // to the "Walls" layer.
                Assert.False(physics.Linecast(a + lift, b + lift, out var hit, walls), $"{id}: segment {a} → {b} crosses a wall at {hit.Point}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void AnAgentArrivesAtEveryWaypointOfATour(string id)
    {
        var map = ShippedMaps.Load(id);
        var world = map.World;
        var agent = new SceneObject("Agent", world: world).AddComponent<NavigationAgent>();
        agent.StoppingDistance = 0.5f;
        agent.Speed = 6f;
        agent.Acceleration = 20f;
        // The agent must stand on the walkable area before it can be given a destination.
        Assert.True(agent.Warp(FirstSpawn(map)));
        // Every waypoint is reachable (MapMarkerPlacementTests), so the tour takes every fifth of them all.
        var tour = map.MarkersOfKind("Waypoint").Select(m => m.Position).Where((_, i) => i % 5 == 0).ToList();
        Assert.True(tour.Count >= 2, $"{id}: tour of {tour.Count}");
        foreach (var destination in tour)
        {
            Assert.True(agent.SetDestination(destination), $"{id}: {destination} refused");
            // A long search is answered over a few frames; the agent waits where it stands meanwhile.
            for (var pending = 0; agent.PathPending && pending < 60; pending++) world.Step(FrameSeconds);
            Assert.True(agent.PathStatus == NavigationPathStatus.Complete, $"{id}: no whole path from {agent.Transform.Position} to {destination}");
            // The area ends short of walls and rocks by the agent radius: the path ends at the nearest open point.
            var end = agent.PathCorners[^1];
            // From here on arrival is measured against the path's end, which may differ from the
            // waypoint by up to the snap distance.
            Assert.True(Vector3.Distance(end, destination) <= agent.DestinationSnapDistance);
            // Allows 3600 frames, one simulated minute per leg. An agent that gets stuck leaves
            // the loop and fails the distance check below.
            var frames = 0;
            while (agent.RemainingDistance > agent.StoppingDistance && frames++ < 60 * 60) world.Step(FrameSeconds);
            var flat = agent.Transform.Position - end;
            // Height is ignored, so only the distance across the ground counts: at most 0.5 + 0.3
            // = 0.8.
            flat.Y = 0f;
            Assert.True(flat.Length() <= agent.StoppingDistance + 0.3f, $"{id}: agent stopped at {agent.Transform.Position}, {flat.Length()} m from {end} after {frames} frames");
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void ACharacterDroppedOnEverySpawnLandsGrounded(string id)
    {
        var map = ShippedMaps.Load(id);
        var world = map.World;
        foreach (var spawn in map.MarkersOfKind("Spawn"))
        {
            var body = new SceneObject("Character", world: world) { Layer = ShippedMaps.Layers.IndexOf("Player") };
            body.Transform.Position = spawn.Position + new Vector3(0f, 2f, 0f);
            var character = body.AddComponent<CharacterController>();
            character.Height = 1.8f;
            character.Radius = 0.4f;
            // Half of the 1.8 height, which puts the object's position at the character's feet.
            character.Center = new Vector3(0f, 0.9f, 0f);
            var fall = 0f;
            for (var frame = 0; frame < 120 && !character.IsGrounded; frame++)
            {
                world.Step(FrameSeconds);
                // The test applies gravity itself by building up speed and passing Move the
                // distance for one frame. Falling 2 m takes about 38 frames, well within the limit
                // of 120.
                fall -= 9.81f * FrameSeconds;
                character.Move(new Vector3(0f, fall * FrameSeconds, 0f));
            }

            Assert.True(character.IsGrounded, $"{id}: character at spawn {spawn.Id} never landed ({body.Transform.Position})");
            // Checks the grounded flag against a separate cast, so a flag raised without a floor
            // below does not pass.
            Assert.True(character.CastGround(0.3f, out _), $"{id}: {spawn.Id} grounded with no floor under it at {body.Transform.Position}");
            SceneObject.Destroy(body);
            // Destruction waits for the end of a frame, so this step clears the body away before
            // the next one is dropped.
            world.Step(FrameSeconds);
        }
    }
}
