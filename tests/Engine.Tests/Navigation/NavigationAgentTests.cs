/*
 * Steps NavigationAgents through a small hall to check when a path becomes ready, how a pending
 * request is dropped and how two agents pass each other. Hall builds the world and its grid, and
 * Agent then places a bot on the floor. Time moves only through world.Step, and a low
 * SearchNodesPerFrame keeps a request pending over several frames.
 */
using System.Numerics;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    private const float Frame = 1f / 30f;
    private static readonly NavigationBuildSettings Settings = new() { CellSize = 0.25f, AgentRadius = 0.4f, AgentHeight = 1.8f, StepHeight = 0.4f };

    /// <summary>A 20 × 10 floor (x −10..10, z −5..5) with a wall across x = 0 open only at its ends, so paths bend.</summary>
    private static (World World, NavigationSystem Navigation) Hall()
    {
        var world = new World();
        var navigation = NavigationSystem.Of(world);
        // The floor's top lies at y = 0. The wall covers z -3.5 to 3.5, so each end leaves a 1.5 m
        // gap, wide enough for an agent of radius 0.4.
        navigation.Build(
        [
            NavigationShape.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 10)),
            NavigationShape.Box(new Vector3(0, 1.5f, 0), new Vector3(0.2f, 3, 7), isWalkable: false),
        ], settings: Settings);
        return (world, navigation);
    }

    private static NavigationAgent Agent(World world, Vector3 at, string name = "Bot")
    {
        var agent = new SceneObject(name, world: world).AddComponent<NavigationAgent>();
        // Asserted here so that a bad start point fails at once and not later as a puzzling path
        // error.
        Assert.True(agent.Warp(at));
        return agent;
    }

    [Fact]
    public void ALongSearchIsAnsweredOverFramesWhilePathPendingIsTrue()
    {
        var (world, navigation) = Hall();
        // The floor has 80 × 40 cells of 0.25 m, so 40 nodes a frame spread the long search over
        // several frames. The lower limit of 5 frames below depends on this.
        navigation.SearchNodesPerFrame = 40;
        var agent = Agent(world, new Vector3(-8, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(8, 0, 0)));
        var frames = 0;
        // The cap ends the loop if no answer comes, and the range check up to 999 then fails the
        // test.
        while (agent.PathPending && frames < 1000)
        {
            Assert.False(agent.HasPath);
            Assert.Equal(new Vector3(-8, 0, 0), agent.Transform.Position);
            world.Step(Frame);
            frames++;
        }

        Assert.InRange(frames, 5, 999);
        Assert.True(agent.HasPath);
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);
        // A start, an end and at least one bend make three corners.
        Assert.True(agent.PathCorners.Count >= 3, "the path goes round the wall");
        Assert.True(Vector3.Distance(new Vector3(8, 0, 0), agent.PathCorners[^1]) < 0.01f);
        Assert.Equal(0, navigation.PendingRequests);
    }

    [Fact]
    public void ANewDestinationOrAResetCancelsThePendingRequest()
    {
        var (world, navigation) = Hall();
        navigation.SearchNodesPerFrame = 40;
        var agent = Agent(world, new Vector3(-8, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(8, 0, 4)));
        world.Step(Frame);
        Assert.True(agent.PathPending);
        // Set while the first request is still pending. The two targets differ only in the sign of
        // Z, so the last corner tells which request was answered.
        Assert.True(agent.SetDestination(new Vector3(8, 0, -4)));
        for (var i = 0; i < 1000 && agent.PathPending; i++) world.Step(Frame);
        Assert.Equal(new Vector3(8, 0, -4), agent.Destination);
        Assert.True(Vector3.Distance(new Vector3(8, 0, -4), agent.PathCorners[^1]) < 0.01f);
        // Thirty more frames give the replaced request time to answer, which must not overwrite
        // the new path.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.True(Vector3.Distance(new Vector3(8, 0, -4), agent.PathCorners[^1]) < 0.01f, "the dropped answer came late");

        Assert.True(agent.SetDestination(new Vector3(-8, 0, 4)));
        agent.ResetPath();
        Assert.False(agent.PathPending);
        // Stepping on after the reset shows that no path arrives later, and the empty queue that
        // the request is really gone.
        for (var i = 0; i < 100; i++) world.Step(Frame);
        Assert.False(agent.HasPath);
        Assert.Equal(0, navigation.PendingRequests);
    }

    [Fact]
    public void ACheapPathIsThereAtOnceAndAnOffAreaTargetIsRefused()
    {
        var (world, _) = Hall();
        var agent = Agent(world, new Vector3(-8, 0, 0));
        // The floor ends at z = 5, so this target is 25 m beyond it.
        Assert.False(agent.SetDestination(new Vector3(-8, 0, 30)));
        // With the default node budget this short search finishes inside the call, so no Step is
        // needed before HasPath is true.
        Assert.True(agent.SetDestination(new Vector3(-6, 0, 1)));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
    }

    [Theory]
    [InlineData(50, 50)]
    [InlineData(10, 90)]
    [InlineData(90, 10)]
    public void TwoAgentsWalkingAtEachOtherPassWithoutOverlapping(int firstPriority, int secondPriority)
    {
        var (world, _) = Hall();
        // Both ends lie west of the wall on the same line, so the agents meet head on and swap
        // places with no wall between them.
        var west = new Vector3(-8, 0, 3.6f);
        var east = new Vector3(-1.5f, 0, 3.6f);
        var first = Agent(world, west, "First");
        var second = Agent(world, east, "Second");
        first.AvoidancePriority = firstPriority;
        second.AvoidancePriority = secondPriority;
        Assert.True(first.SetDestination(east));
        Assert.True(second.SetDestination(west));

        var closest = float.PositiveInfinity;
        // 900 frames of 1/30 s give 30 s for a walk of 6.5 m, detour and slowing included.
        for (var i = 0; i < 900; i++)
        {
            world.Step(Frame);
            // The gap is measured on X and Z after every step, so a brief overlap on the way
            // counts, not just the final positions.
            var gap = new Vector2(first.Transform.Position.X - second.Transform.Position.X, first.Transform.Position.Z - second.Transform.Position.Z);
            closest = MathF.Min(closest, gap.Length());
        }

        Assert.True(closest >= first.Radius + second.Radius - 0.01f, $"came within {closest} m");
        Assert.True(Vector3.Distance(first.Transform.Position, east) < 0.3f, $"first stopped at {first.Transform.Position}");
        Assert.True(Vector3.Distance(second.Transform.Position, west) < 0.3f, $"second stopped at {second.Transform.Position}");
    }
}
