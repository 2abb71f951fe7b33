/*
 * Checks the waypoint and bomb tasks one evaluation at a time. Each test installs a task as the
 * bot's whole tree, ticks it by hand through the rig and reads the result from the returned status
 * and the task's shared variables, so the bot need not walk anywhere. Match state such as the
 * mode, the round or a point's control is set before the tick that should see it. The random
 * choices are repeated in loops, and the assertions cover ranges or sets of results.
 */
using System.Numerics;
using Vornik.AI;
using Vornik.Engine.BehaviorTrees;
using Vornik.StatusMods;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>Where the waypoint tasks send a bot in each mode, and the bomb actions' calls.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WaypointTaskTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own Foundry world in
    /// FreeForAll with the match's runner held off, and Dispose ends it.
    /// </summary>
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(GameMode.TeamDeathMatch, Team.Alpha, Team.Delta)]
    [InlineData(GameMode.TeamDeathMatch, Team.Delta, Team.Alpha)]
    [InlineData(GameMode.SearchAndDestroy, Team.Delta, Team.Alpha)]
    [InlineData(GameMode.FreeForAll, Team.None, Team.None)]
    [InlineData(GameMode.FreeForAll, Team.Alpha, Team.Alpha)]
    [InlineData(GameMode.Testing, Team.Delta, Team.Delta)]
    public void ARandomWaypointIsAskedOfTheOtherTeamInTeamModesAndOfTheOwnTeamOtherwise(GameMode mode, Team own, Team asked) =>
        Assert.Equal(asked, RandomWaypoint.TeamToAsk(own, mode));

    [Fact]
    public void ARandomWaypointGoesToTheAgentOnce()
    {
        var bot = _rig.Bot(TaskRig.Open);
        var task = _rig.Install(bot, new RandomWaypoint { myCharacter = bot });
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        Assert.True(task.SearchTarget.Value);
        Assert.Equal(task.TargetDestination.Value, task.lastTarget);
        // The bot has no team and the mode is FreeForAll, so the target has to come from the
        // neutral spawn points.
        Assert.Contains(SpawnPointManager.Instance!.neutralPoint, p => p.SpawnPosition == task.lastTarget);
    }

    [Fact]
    public void ABombSiteIsRandomOnceARoundAndTheNearestOtherwise()
    {
        _rig.World.Manager.CurrentMode!.Mode = GameMode.SearchAndDestroy;
        var bot = _rig.Bot(TaskRig.Open);
        var sites = _rig.Objectives.BombSites;
        var nearest = sites.MinBy(s => Vector3.Distance(s.Transform.Position, bot.Transform.Position))!;
        var firstPicks = new HashSet<BombSite>();
        // Sixteen fresh tasks give the random first pick enough draws to hit each site: with two
        // sites and an even draw, the chance of missing one is 1 in 32768.
        for (var i = 0; i < 16; i++)
        {
            var task = _rig.Install(bot, new BombModeWaypoint { Character = bot });
            _rig.Tick(bot);
            firstPicks.Add(task.Site.Value!);
            // The value is 1 once the first round's random pick is made. The four ticks after it
            // must choose the nearest site, and finishing the round allows one more random pick,
            // which moves it to 2.
            Assert.Equal(1, task._roundFirstPass);
            for (var j = 0; j < 4; j++)
            {
                _rig.Tick(bot);
                Assert.Same(nearest, task.Site.Value);
            }

            // The next round draws again, once.
            _rig.World.Manager.CurrentMode.FinishRound();
            _rig.Tick(bot);
            Assert.Equal(2, task._roundFirstPass);
            _rig.Tick(bot);
            Assert.Same(nearest, task.Site.Value);
            Assert.True(sites[0].Contains(task.TargetDestination.Value) || sites[1].Contains(task.TargetDestination.Value));
            // Back to round zero, so the next new task starts in the same state as this one did.
            _rig.Objectives.RoundNumber = 0;
        }

        Assert.Equal(sites.Count, firstPicks.Count);
    }

    [Fact]
    public void AFlagWaypointWithARangeNeverChangesTheHeight()
    {
        var bot = _rig.Bot(TaskRig.Open, Team.Alpha);
        var theirs = _rig.Objectives.GetTeamPoints(Team.Delta)[0];
        // With a range of 3, the target may lie up to 3 m from the flag's point on X and on Z
        // separately, a square and not a circle.
        var task = _rig.Install(bot, new CaptureTheFlagWaypoint { character = bot, opposite = true, range = 3f });
        var spread = 0f;
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
            var offset = task.TargetDestination.Value - theirs.Transform.Position;
            Assert.Equal(0f, offset.Y);
            Assert.InRange(MathF.Abs(offset.X), 0f, 3f);
            Assert.InRange(MathF.Abs(offset.Z), 0f, 3f);
            spread = MathF.Max(spread, MathF.Abs(offset.X));
        }

        // Guards against a range that is ignored: an offset of zero on each tick would pass the
        // checks in the loop.
        Assert.True(spread > 1f);
    }

    [Fact]
    public void ADominationWaypointIsASpotOfTheNearestPointTheTeamDoesNotHold()
    {
        _rig.World.Manager.CurrentMode!.Mode = GameMode.Domination;
        var bot = _rig.Bot(TaskRig.Open, Team.Alpha);
        var points = _rig.Objectives.CapturePoints.OrderBy(p => Vector3.Distance(p.Transform.Position, bot.Transform.Position)).ToList();
        var task = _rig.Install(bot, new DominationWaypoint { character = bot });
        // The sign of the control names the holder, positive for Delta and negative for Alpha. The
        // tick of zero seconds makes the point take the value in at once.
        void Hold(CapturePoint point, float control)
        {
            point.control = control;
            point.Tick(0f);
        }

        void AssertOn(CapturePoint point)
        {
            var target = task.TargetDestination.Value;
            Assert.Equal(point.Transform.Position.Y, target.Y);
            // Spots lie within 80% of the radius, measured on the floor; the 0.001 absorbs float
            // rounding.
            Assert.InRange(Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(point.Transform.Position.X, point.Transform.Position.Z)), 0f, point.Radius * 0.8f + 0.001f);
        }

        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        AssertOn(points[0]);

        // Held by Delta is not held by us; held by us is skipped.
        Hold(points[0], points[0].maxControl);
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        AssertOn(points[0]);
        Hold(points[0], -points[0].maxControl);
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        AssertOn(points[1]);

        // With no point left to take, the task has no target and must fail.
        foreach (var point in points) Hold(point, -point.maxControl);
        Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
    }

    [Fact]
    public void TheBombActionsStartPlantingAndDefusingOnEveryClient()
    {
        var bot = _rig.Bot(TaskRig.Open);
        // The bot comes first so that its view is registered with the offline client, which then
        // carries the status calls.
        _rig.GoOffline();
        _rig.Install(bot, new PlantBomb { Character = bot });
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        // The task succeeds as soon as it has made the call; the status is looked for one frame
        // later.
        _rig.Frames(1);
        Assert.True(bot.photonStatus!.HasStatusMod<PlantingTheBomb>());

        _rig.Install(bot, new DefuseBomb { Character = bot });
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        _rig.Frames(1);
        Assert.True(bot.photonStatus.HasStatusMod<DefusingTheBomb>());
    }
}
