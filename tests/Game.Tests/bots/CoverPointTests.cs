/*
 * Checks which cover point a bot is offered when the nearest is taken. The test puts its own
 * CoverPointManager in place of the map's, lists three points, sets a player-layer collider on the
 * closest and asks for a point. A frame runs before the query and again after the manager is
 * destroyed.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

/// <summary>The nearest free cover point: a slot with a player in it is never given, a tie goes to the first listed.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CoverPointTests : IDisposable
{
    private readonly BotBrainWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// playerLayer names the layers whose colliders make a point occupied, which is why the blocker
    /// in the test goes on Player.
    /// </summary>
    private CoverPoint Point(CoverPointManager manager, Vector3 at)
    {
        var point = new SceneObject("Cover", world: _world.World).AddComponent<CoverPoint>();
        point.Transform.Position = at;
        point.playerLayer = _world.World.Layers.MaskOf("Player", "Bots");
        manager.coverPoints.Add(point);
        return point;
    }

    [Fact]
    public void AnOccupiedSlotIsSkippedAndATieGoesToTheFirst()
    {
        // The map's own markers are on the map's manager; this one is the test's.
        Assert.True(CoverPointManager.Instance?.coverPoints.Count >= 8);
        var manager = new SceneObject("Covers", world: _world.World).AddComponent<CoverPointManager>();
        Assert.Same(manager, CoverPointManager.Instance);
        var bot = _world.AddBot(new Vector3(0f, 0f, 0f));
        var origin = bot.Transform.Position with { Y = 0f };
        // Left and right are both 30 away and these calls set the order of the list, so left must
        // win the tie. The point at 20 would beat both if it were free.
        var left = Point(manager, origin + new Vector3(-30f, 0f, 0f));
        Point(manager, origin + new Vector3(30f, 0f, 0f));
        var near = Point(manager, origin + new Vector3(0f, 0f, -20f));
        var blocker = new SceneObject("Player", world: _world.World) { Layer = _world.World.Layers.IndexOf("Player") };
        blocker.AddComponent<BoxCollider>().Size = Vector3.One;
        blocker.Transform.Position = near.Transform.Position + new Vector3(0.5f, 0.5f, 0f);
        _world.Frames(1);

        Assert.True(manager.GetNearCoverPoint(bot, out var chosen));
        Assert.Same(left, chosen);
        Assert.False(near.IsAvailable);

        // Instance becomes null; the map's manager, which it replaced, does not come back.
        SceneObject.Destroy(manager.Owner);
        _world.Frames(1);
        Assert.Null(CoverPointManager.Instance);
    }
}
