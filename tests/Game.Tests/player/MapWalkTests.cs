using System.Numerics;
using Vornik.DevTools;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player;

/// <summary>
/// The motor on every shipped map: the character is steered by its controls along the map's own
/// walkable paths from one marked point to others (stairs, ramps and drops on the way) and reaches each.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MapWalkTests
{
    public static TheoryData<string> Maps => new("Foundry", "Harbor", "Outpost", "Tutorial");

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheCharacterWalksByItsControlsFromPointToPoint(string mapId)
    {
        Vector3[] points;
        using (var probe = new MotorWorld(mapId))
            // Spawn points first; a map with few of them (the tutorial's) adds its other markers.
            points = probe.Map!.MarkersOfKind("Spawn").Concat(probe.Map.Markers.Where(m => m.Kind != "Spawn"))
                .Select(m => m.Position).Take(Math.Max(3, probe.Map.MarkersOfKind("Spawn").Count())).OrderBy(p => p.X).ThenBy(p => p.Z).ToArray();
        Assert.True(points.Length >= 3, $"{mapId} has {points.Length} markers");

        using var world = new MotorWorld(mapId, points[0]);
        var reached = new List<string>();
        foreach (var goal in new[] { points[^1], points[points.Length / 2], points[0] })
        {
            var walk = ScriptedWalk.Start(world.Character, goal);
            for (var i = 0; i < ScriptedWalk.MaxFrames && !walk.IsDone; i++) world.Frames(1);
            Assert.True(walk.HasArrived, $"{mapId}: stuck at {world.Position} on the way to {goal} (reached: {string.Join(", ", reached)})");
            reached.Add(goal.ToString());
            Assert.True(Vector2.Distance(new(world.Position.X, world.Position.Z), new(goal.X, goal.Z)) <= ScriptedWalk.ArrivalMeters + 0.1f);
        }
    }
}
