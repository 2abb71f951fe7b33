/*
 * Drives bots frame by frame under their own behaviour trees and checks what they achieve, not
 * which task ran. The Domination test polls after each frame whether the bot stands inside a
 * capture point's radius. The flag test builds a full match world, places one armed bot between
 * the bases and waits for its team's score, recording the enemy flag's states on the way. Both put
 * the bot's last position in the failure message.
 */
using System.Numerics;
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core;
using Vornik.Tests.Match.Objectives;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>Bots under their whole tree play the objectives: from their spawn stands on the large maps, and a flag run alone on every map.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ObjectiveBotTests
{
    [Theory]
    // An Alpha spawn stand of each large map.
    [InlineData("Harbor", -42f, -3f)]
    [InlineData("Outpost", -52f, 12f)]
    public void ADominationBotLeavesItsSpawnStandForAPoint(string map, float x, float z)
    {
        using var rig = new TaskRig(map, mode: GameMode.Domination, runTrees: true);
        var bot = rig.Bot(new Vector3(x, 0f, z), Team.Alpha);
        var points = rig.Objectives.CapturePoints;
        // Both heights are zeroed, so this is a distance along the floor, compared with each
        // point's own radius.
        bool OnAPoint() => points.Any(p => Vector3.Distance(bot.Transform.Position with { Y = 0f }, p.Transform.Position with { Y = 0f }) < p.Radius);

        var reached = false;
        // At most 3600 frames, a minute of game time at 60 frames a second.
        for (var frame = 0; frame < 60 * 60 && !reached; frame++)
        {
            rig.Frames(1);
            reached = OnAPoint();
        }

        Assert.True(reached, $"the bot stopped at {bot.Transform.Position}, {x}, {z} was its stand");
        Assert.Equal(0, rig.Engine.UnhandledExceptionCount);
    }

    [Theory]
    [InlineData("Foundry")]
    [InlineData("Harbor")]
    [InlineData("Outpost")]
    public void ALoneBotTakesTheEnemyFlagCarriesItHomeAndScores(string map)
    {
        using var world = new ObjectiveWorld(GameMode.CaptureTheFlag, map, goal: 3);
        world.Start();
        world.Room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 10;
        world.Manager.SERVER_SPAWN_BOT(Team.Alpha);
        var bot = world.Manager.playerList.OfType<PhotonAICharacter>().Single();
        bot.SetTeam(Team.Alpha);
        bot.SetInstantiationDataNoSpawn(LoadoutWorld.Record((LoadoutSlot.Primary, "AR_M4")));
        // Half-way between the bases, on open floor.
        ObjectiveWorld.MoveTo(bot, world.Objectives.CapturePoints.First(p => p.point == 'B').Transform.Position);
        bot.navMeshAgent?.Warp(bot.Transform.Position);
        var flag = ((CaptureTheFlagMode)world.Mode).GetTeamPoints(Team.Delta)[0].flagEntity!;
        var states = new List<FlagState>();
        // The event is static, so the handler keeps just the changes of Delta's flag.
        FlagEntity.FlagStateChanged += (changed, state) =>
        {
            if (changed == flag) states.Add(state);
        };

        Assert.True(world.RunUntil(180f, () => world.Score(Team.Alpha) == 1),
            $"the bot stopped at {bot.Transform.Position}; the flag went {string.Join(", ", states)}");
        // The exact list rules out a drop on the way home: the flag goes from Taken straight to
        // Idle.
        Assert.Equal([FlagState.Taken, FlagState.Idle], states);
    }
}
