/*
 * Puts a single condition task on a bot, arranges its surroundings and checks whether Tick answers
 * Success or Failure. Several tests tick the same installed task again after changing one thing,
 * such as a position, a status or the game mode, so the change in the answer can be traced to that
 * one thing. Attacking team and log listeners are static, which is why the class runs in the
 * static-state collection.
 */
using System.Numerics;
using Vornik.AI;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Logging;
using Vornik.StatusMods;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>What the condition tasks answer for a bot and what stands around it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ConditionTaskTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    // A knife reaches 0.5 whatever the tree asks.
    [InlineData(LoadoutSlot.Melee, 0.4f, 10f, true)]
    [InlineData(LoadoutSlot.Melee, 0.6f, 10f, false)]
    [InlineData(LoadoutSlot.Primary, 5f, 10f, true)]
    [InlineData(LoadoutSlot.Primary, 5f, 4f, false)]
    public void TheEnemyIsNearWithinTheMinimumOrHalfAMetreWithAKnife(LoadoutSlot inHand, float apart, float minimum, bool near)
    {
        var bot = _rig.Bot(TaskRig.Open);
        var enemy = _rig.Bot(TaskRig.Open + new Vector3(0f, 0f, -3f));
        bot.photonLoadout!.ChangeWeapon((int)inHand);
        TaskRig.Place(enemy, TaskRig.Open.X, TaskRig.Open.Z - apart);
        // The row with 0.6 shows the rule: it lies well within the asked 10 but beyond the knife's
        // 0.5, so the answer is Failure.
        _rig.Install(bot, new CurrentEnemyDistance { myCharacter = bot, currentEnemy = enemy, minimumDistance = minimum });

        Assert.Equal(near ? NodeStatus.Success : NodeStatus.Failure, _rig.Tick(bot));
    }

    [Fact]
    public void AnEnemyJustBehindIsInSightOverAClearLine()
    {
        var bot = _rig.Bot(TaskRig.Open);
        var behind = _rig.Bot(TaskRig.Open + new Vector3(0f, 0f, 1.5f));
        _rig.Install(bot, new CurrentEnemyInSight { myCharacter = bot, currentEnemy = behind });
        // At 1.5 m the enemy counts as seen although it is behind the bot. The move below puts it
        // at 5.5 m, where the cone decides.
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));

        // Farther behind, out of the cone: not seen.
        behind.Transform.Position += new Vector3(0f, 0f, 4f);
        Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(499, true)]
    public void PityTakesAPlayerBelowHalfHealthOnly(int health, bool spared)
    {
        var bot = _rig.Bot(TaskRig.Open);
        var player = CharacterTemplates.SpawnPlayer(_rig.Engine, 1001, MatchScene.StandingAt(TaskRig.Open + new Vector3(0f, 0f, -5f)), Quaternion.Identity, Team.None);
        _rig.Frames(2);
        // With a maximum of 1000, a health of 500 is exactly half and gets no pity, while 499
        // does.
        player.photonHealth!.maxHealth = 1000;
        player.photonHealth.health = health;
        // The last pity is set 100 s before time zero, far beyond the cooldown of 15 s, so the
        // first tick is decided by health alone.
        _rig.Install(bot, new PlayerPity { target = player, pityCooldown = 15f, lastReloadTime = -100f });

        Assert.Equal(spared ? NodeStatus.Success : NodeStatus.Failure, _rig.Tick(bot));
        // Within the cooldown the next test fails whatever.
        Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
        // A bot is never spared.
        Assert.False(PlayerPity.DoPity(bot));
    }

    [Fact]
    public void AimingIsAllowedAtMostOnceEightToTwentySeconds()
    {
        var bot = _rig.Bot(TaskRig.Open);
        _rig.Install(bot, new CanAim { myCharacter = bot });
        var allowed = new List<double>();
        // At 60 frames a second this is 70 s of play, with one tick in each frame.
        for (var frame = 0; frame < 60 * 70; frame++)
        {
            if (_rig.Tick(bot) == NodeStatus.Success) allowed.Add(_rig.Engine.Time.ScaledSeconds);
            _rig.Frames(1);
        }

        // Counted from a first success near the start, gaps of 20 s give 0, 20, 40 and 60, which
        // is four, and gaps of 8 s give 0, 8 and so on to 64, which is nine.
        Assert.InRange(allowed.Count, 4, 9);
        // The extra tenth of a second allows for time moving in whole frames.
        Assert.All(allowed.Zip(allowed.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 8.0, 20.1));
    }

    [Fact]
    public void PlantingIsRefusedWhileAnAttackerPlantsAnywhere()
    {
        var bot = _rig.Bot(TaskRig.Open, Team.Alpha);
        var mate = _rig.Bot(new Vector3(18f, 0f, -5f), Team.Alpha);
        BombMode.SetAttackingTeam(Team.Alpha);
        _rig.Install(bot, new Vornik.AI.CanPlantBomb { Character = bot });
        // Attacking is not enough: without the status given next, the bot may not plant. The task
        // and the status share the name CanPlantBomb, hence the full names.
        Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));

        bot.photonStatus!.ApplyStatus(new Vornik.StatusMods.CanPlantBomb());
        _rig.Frames(1);
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));

        // The mate stands far from the bot, so the refusal does not depend on where the planting
        // happens.
        mate.photonStatus!.ApplyStatus(new PlantingTheBomb(4f));
        _rig.Frames(1);
        Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
    }

    [Fact]
    public void HoldingAFlagCountsOnlyInCaptureTheFlagAndIsLoggedOnlyThere()
    {
        var bot = _rig.Bot(TaskRig.Open, Team.Alpha);
        var theirs = MatchObjectiveSet.Of(_rig.Engine)!.GetTeamPoints(Team.Delta)[0].flagEntity!;
        theirs.SetState(FlagState.Taken, bot);
        var logged = new List<string>();
        void Listen(LogLevel level, string line) => logged.Add(line);
        EngineLog.MessageLogged += Listen;
        try
        {
            _rig.Install(bot, new HasFlag { character = bot, enemyFlag = true });
            Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
            Assert.DoesNotContain(logged, l => l.Contains("AI Has Flag"));

            // Only the mode changes here. The flag was already taken by the bot, so the new answer
            // and the log line come from the mode.
            _rig.World.Manager.CurrentMode!.Mode = GameMode.CaptureTheFlag;
            Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
            Assert.Contains(logged, l => l.Contains("AI Has Flag"));

            // Our own flag is not the one it holds.
            _rig.Install(bot, new HasFlag { character = bot, enemyFlag = false });
            Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
            _rig.Install(bot, new FlagIsCaptured { character = bot, isOpposite = true });
            Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        }
        finally
        {
            // The event is static, so a listener left behind would go on collecting lines during
            // later tests.
            EngineLog.MessageLogged -= Listen;
        }
    }
}
