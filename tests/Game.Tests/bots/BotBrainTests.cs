/*
 * Runs whole bots in an offline match and checks when their behaviour tree is on. BotBrainWorld
 * supplies the map, the match and armed bots, and the tests advance time by calling Frames. Death
 * and loss of control stop the tree at once, a respawn starts it only in a later frame, and
 * arriving control starts it only while the game is active. Each test gets a world of its own,
 * which Dispose tears down.
 */
using System.Numerics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

/// <summary>Bots under their first tree on the master: they walk the map's grid, see each other, turn and fire.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BotBrainTests : IDisposable
{
    private readonly BotBrainWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void BotsWalkSeeTurnAndFireUnderTheirTree()
    {
        var bots = new[] { new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(0f, 0f, 8f) }.Select(_world.AddBot).ToList();
        // Nobody dies, so the fight goes on for the whole run.
        foreach (var bot in bots) bot.photonHealth!._isDummy = true;
        var starts = bots.Select(b => b.Transform.Position).ToList();
        var walked = new float[bots.Count];
        var saw = new bool[bots.Count];
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 3000; frame++)
        {
            // Stepping one frame at a time lets the loop catch a target that is seen only briefly;
            // the flags and extremes keep what any frame showed.
            _world.Frames(1);
            for (var i = 0; i < bots.Count; i++)
            {
                walked[i] = MathF.Max(walked[i], Vector3.Distance(starts[i], bots[i].Transform.Position));
                saw[i] |= bots[i].targets.Count > 0;
                lowest = MathF.Min(lowest, bots[i].Transform.Position.Y);
            }
        }

        Assert.Equal(0, _world.World.UnhandledExceptionCount);
        Assert.All(bots, b => Assert.Equal("content/bots/trees/bot.json", b.behaviorTree!.LoadedFile));
        Assert.All(saw, Assert.True);
        // The distance is the farthest from the start, not the length of the path, and a single
        // bot over 5 is enough; the shots below are likewise summed over the bots.
        Assert.Contains(walked, w => w > 5f);
        // On the floor all along: the controller never meets the bot's own hit boxes.
        Assert.True(lowest > 0.5f, $"a bot sank to {lowest}");
        Assert.True(bots.Sum(b => ((PhotonAIInput)b.photonInput!).ShotsFired) > 0);
        Assert.All(bots, b => Assert.True(b.photonLoadout!.RemoteWeapons.Take(3).All(w => w is not null)));
    }

    [Fact]
    public void TheTreeStopsAtDeathAndStartsTheFrameAfterARespawn()
    {
        var bot = _world.AddBot(new Vector3(-6f, 0f, 0f));
        _world.Frames(5);
        Assert.True(bot.behaviorTree!.IsTreeEnabled);

        // The death is staged by hand, health first and then the handler; tree and agent must be
        // off without another frame.
        bot.photonHealth!.health = 0;
        bot.PhotonHealth_OnCharacterDead(0, bot.PlayerId, "knife", null, Vector3.Zero);
        Assert.False(bot.behaviorTree.IsTreeEnabled);
        Assert.False(bot.navMeshAgent!.Enabled);

        bot.photonHealth.health = bot.photonHealth.maxHealth;
        var point = MatchScene.SpawnPoint(_world.World, 3);
        bot.Respawn(point, Quaternion.Identity);
        Assert.False(bot.behaviorTree.IsTreeEnabled);
        _world.Frames(2);
        Assert.True(bot.behaviorTree.IsTreeEnabled);
        // Half a unit is allowed, since the bot may have moved in the frames just run.
        Assert.InRange(Vector3.Distance(point, bot.Transform.Position), 0f, 0.5f);
        // The respawn's weapon change, run here at once, is not undone by the loadout's own respawn step.
        Assert.NotNull(bot.photonLoadout!.CurrentRemoteWeapon);
        Assert.Same(bot.photonLoadout.RemoteWeapons[(int)LoadoutSlot.Primary], bot.photonLoadout.CurrentRemoteWeapon);
    }

    [Fact]
    public void TheBrainLeavesWithTheControlAndStartsWhereItArrivesOnlyWithControls()
    {
        var bot = _world.AddBot(new Vector3(-6f, 0f, 0f));
        _world.Frames(5);

        bot.OnControllerChange(null, newIsLocal: false, previousWasLocal: true);
        Assert.False(bot.behaviorTree!.IsTreeEnabled);
        Assert.False(bot.aiController!.Enabled);
        Assert.False(bot.sightSensor!.Enabled);

        // isGameActive decides whether an arriving bot may act: the controller comes on with the
        // control, but the tree stays off.
        bot.isGameActive = false;
        bot.OnControllerChange(null, newIsLocal: true, previousWasLocal: false);
        Assert.True(bot.aiController.Enabled);
        Assert.False(bot.behaviorTree.IsTreeEnabled);

        bot.isGameActive = true;
        // The control leaves and returns so that an arrival is tested with the game active; tree
        // and agent come on within the call, with no frame run.
        bot.OnControllerChange(null, newIsLocal: false, previousWasLocal: true);
        bot.OnControllerChange(null, newIsLocal: true, previousWasLocal: false);
        Assert.True(bot.behaviorTree.IsTreeEnabled);
        Assert.True(bot.navMeshAgent!.Enabled);
    }
}
