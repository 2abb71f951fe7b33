/*
 * Runs one bot under its own tree on Foundry and checks that it pursues the objective of the mode
 * the rig was built with. Each test first sets the match state that should steer the tree, such as
 * a held point, a taken flag or the attacking team, then steps frames through RunUntil until the
 * bot's position or status shows the result. The time limits are game time, counted in frames.
 */
using System.Numerics;
using Vornik.StatusMods;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>A lone bot under its whole tree on Foundry follows the branch of the match's mode.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ObjectiveBranchTests
{
    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; true when it did.</summary>
    private static bool RunUntil(TaskRig rig, float seconds, Func<bool> done)
    {
        // Sixty frames make a second, so 20 seconds allow 1200 frames. The condition is read after
        // each frame, which means one frame passes even if it held at the start.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            rig.Frames(1);
            if (done()) return true;
        }

        return false;
    }

    [Fact]
    public void ADominationBotHeadsForTheNearestPointItsTeamDoesNotHold()
    {
        using var rig = new TaskRig(mode: GameMode.Domination, runTrees: true);
        var bot = rig.Bot(TaskRig.Open, Team.Alpha);
        var points = rig.Objectives.CapturePoints.OrderBy(p => Vector3.Distance(p.Transform.Position, bot.Transform.Position)).ToList();
        // Full negative control means Alpha holds the point. The tick of zero seconds lets the
        // point act on the new value without time passing, so the bot should pass over the nearest
        // point for the second nearest.
        points[0].control = -points[0].maxControl;
        points[0].Tick(0f);

        Assert.True(RunUntil(rig, 20f, () => Vector3.Distance(bot.Transform.Position with { Y = 0f }, points[1].Transform.Position with { Y = 0f }) < points[1].Radius),
            $"the bot stopped at {bot.Transform.Position}, {points[1].Transform.Position} is the point");
        Assert.Equal(0, rig.Engine.UnhandledExceptionCount);
    }

    [Fact]
    public void ABotWithTheEnemyFlagCarriesItHome()
    {
        using var rig = new TaskRig(mode: GameMode.CaptureTheFlag, runTrees: true);
        var bot = rig.Bot(TaskRig.Open, Team.Alpha);
        var home = rig.Objectives.GetTeamPoints(Team.Alpha)[0].Transform.Position;
        // Handing the flag over directly skips the trip to Delta's base and leaves the way home to
        // test.
        rig.Objectives.GetTeamPoints(Team.Delta)[0].flagEntity!.SetState(FlagState.Taken, bot);
        var start = Vector3.Distance(bot.Transform.Position, home);

        Assert.True(RunUntil(rig, 20f, () => Vector3.Distance(bot.Transform.Position, home) < 2.5f),
            $"the bot stopped at {bot.Transform.Position}, {start:0.0} m from home at the start");
        Assert.Equal(0, rig.Engine.UnhandledExceptionCount);
    }

    [Fact]
    public void AnAttackerWalksToASiteAndPlantsThere()
    {
        using var rig = new TaskRig(mode: GameMode.SearchAndDestroy, runTrees: true);
        BombMode.SetAttackingTeam(Team.Alpha);
        var bot = rig.Bot(TaskRig.Open, Team.Alpha);
        // Called after the bot is made, because going offline registers the views that exist by
        // then.
        rig.GoOffline();
        var sites = rig.Objectives.BombSites;

        // The bomb mode gives the planting permission on a site.
        Assert.True(RunUntil(rig, 30f, () => sites.Any(s => s.Contains(bot.Transform.Position with { Y = s.Transform.Position.Y }))),
            $"the bot stopped at {bot.Transform.Position}");
        bot.photonStatus!.ApplyStatus(new Vornik.StatusMods.CanPlantBomb());

        Assert.True(RunUntil(rig, 3f, () => bot.photonStatus.HasStatusMod<PlantingTheBomb>()));
        Assert.Equal(0, rig.Engine.UnhandledExceptionCount);
    }
}
