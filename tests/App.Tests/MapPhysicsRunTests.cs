/*
 * Runs whole maps headless in this process and checks movement and physics on them. The app run
 * builds the world, and the tests then read its MapAgentTour or MapWalker through World.Current;
 * the walk test also steps that world further by hand. Dispose clears the static world before the
 * data folder is deleted.
 */
using Vornik.App;
using Vornik.Engine;

namespace Vornik.App.Tests;

[Collection(AppCollection.Name)]
public sealed class MapPhysicsRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-map-physics").FullName;

    public void Dispose()
    {
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("Foundry")]
    [InlineData("Harbor")]
    [InlineData("Outpost")]
    [InlineData("Tutorial")]
    public async Task AgentTourArrivesAtEveryDestination(string map)
    {
        var code = await AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--unpaced", "--map", map, "--agent-tour", "--frames", "12000", "--data-dir", _data }));

        Assert.Equal(0, code);
        var tour = World.Current!.FindComponents<MapAgentTour>().Single();
        // Guards the checks below, which an empty tour would pass without anything having moved.
        Assert.True(tour.Destinations.Count >= 2);
        Assert.True(tour.IsDone, $"{map}: {tour.Arrivals.Count} of {tour.Destinations.Count} reached");
        // Compares as sequences, so a destination that is skipped, repeated or reached out of
        // order fails.
        Assert.Equal(tour.Destinations, tour.Arrivals.Select(a => a.Marker));
        Assert.All(tour.Arrivals, a => Assert.True(a.DistanceMeters <= MapAgentTour.StoppingDistance + 0.3f, $"{a.Marker.Id}: {a.DistanceMeters} m"));
    }

    [Fact]
    public async Task WalkModeLandsTheCharacterAndThrownBallsBounce()
    {
        var code = await AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--map", "Harbor", "--walk", "--frames", "30", "--data-dir", _data }));
        Assert.Equal(0, code);
        var world = World.Current!;
        var walker = world.FindComponents<MapWalker>().Single();
        // The run's frames take real time; a second of fixed frames settles the fall either way.
        for (var frame = 0; frame < 60; frame++) world.Step(1f / 60f);
        Assert.True(walker.Character.IsGrounded, $"walker at {walker.Transform.Position}, flags {walker.Character.CollisionFlags}");

        // Throw along the view: the ball hits the dock and comes back up at least once.
        var ball = walker.Throw();
        // A bounce is a change of direction in two stages: the ball must first drop faster than 1
        // m/s, and only then does a rise above 0.5 m/s count. Without this flag a throw that
        // starts upwards would pass as a bounce.
        var falling = false;
        var bounced = false;
        // Allows four seconds of fixed frames and stops at the first bounce, so the height checked
        // below is the one at that moment.
        for (var frame = 0; frame < 240 && !bounced; frame++)
        {
            world.Step(1f / 60f);
            if (ball.Velocity.Y < -1f) falling = true;
            else if (falling && ball.Velocity.Y > 0.5f) bounced = true;
        }

        Assert.True(bounced, $"ball at {ball.Position} with {ball.Velocity} never bounced");
        Assert.True(ball.Position.Y > -0.5f, "the ball fell through the dock");
    }

    [Theory]
    [InlineData("--walk")]
    [InlineData("--agent-tour")]
    public void MapModesNeedAMapAndExcludeEachOther(string mode)
    {
        Assert.Contains(mode, Assert.Throws<ArgumentException>(() => AppOptions.Parse(new[] { mode })).Message);
        // Here the map is given, so the refusal can only come from combining the mode with
        // --fly-path.
        Assert.Throws<ArgumentException>(() => AppOptions.Parse(new[] { "--map", "Harbor", mode, "--fly-path" }));
        Assert.True(AppOptions.Parse(new[] { "--map", "Harbor", mode }) is { MapId: "Harbor" });
    }
}
