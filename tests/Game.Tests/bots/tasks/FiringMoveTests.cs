/*
 * Tests the shared step of the firing movements through Probe, a task that runs only that step and
 * opens the range test. Fight sets a bot against an enemy 6 m in front of it, and the tests then
 * alternate Tick and Frames while reading the probe's fire status and targeting error. The error
 * is random, so the checks use bounds, many draws or an error set by hand. The last test runs the
 * real FlankMove, whose random point may have to be drawn several times.
 */
using System.Numerics;
using Vornik.AI;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Maths;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>The firing movements' duty cycle, aim error and range, and the flank's refusal up close.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FiringMoveTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The shared step alone, and the range test, open to the test.</summary>
    private sealed class Probe : WeaponizedNavMash
    {
        /// <summary>
        /// Running is returned each time so that the task does not end and its period and error
        /// carry over from tick to tick.
        /// </summary>
        protected override NodeStatus OnUpdate()
        {
            BaseStep();
            return NodeStatus.Running;
        }

        public bool InRange() => IsInRange();

        public float Draw(float error) => GetRandomValue(error);
    }

    private (PhotonAICharacter Bot, PhotonAICharacter Enemy, Probe Probe) Fight(float saturation = 0.5f, float error = 5f, float additional = 0f)
    {
        var bot = _rig.Bot(TaskRig.Open);
        var enemy = _rig.Bot(TaskRig.Open + new Vector3(0f, 0f, -6f));
        var probe = _rig.Install(bot, new Probe
        {
            myCharacter = bot, CurrentEnemy = enemy, firingSaturation = saturation, targetingError = error, additionalTargetingError = additional,
        });
        return (bot, enemy, probe);
    }

    /// <summary>
    /// The size of the whole rotation, whatever its axis, so it has no sign and can be compared
    /// over time.
    /// </summary>
    private static float ErrorDegrees(Probe probe) => Rotations.Angle(probe.targetingErrorQuaternion, Quaternion.Identity);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    public void EachTwoSecondPeriodStartsWithItsShareOfFire(float saturation)
    {
        var (bot, _, probe) = Fight(saturation);
        // The first period starts 2 s into the game.
        for (var f = 0; f < 200 && !probe.fireStatus; f++)
        {
            // Up to 200 frames, about 3.3 s, are enough to reach the first period at 2 s. No frame
            // is run after firing begins, so the start time is read at that same moment.
            _rig.Tick(bot);
            if (!probe.fireStatus) _rig.Frames(1);
        }

        Assert.True(probe.fireStatus);
        var start = probe.newPeriodStartTime;
        const float frame = 1f / 60f;
        for (var f = 0; f < 60 * 7; f++)
        {
            _rig.Frames(1);
            _rig.Tick(bot);
            // The position within the 2 s period. With a saturation of 0.3 the bot fires while the
            // phase is below 0.6 s and holds for the remaining 1.4 s.
            var phase = ((float)_rig.Engine.Time.ScaledSeconds - start) % 2f;
            // Samples within a frame of a phase's edge may fall either side.
            if (MathF.Abs(phase - saturation * 2f) < 1.5f * frame || phase < 1.5f * frame || phase > 2f - 1.5f * frame) continue;
            Assert.Equal(phase < saturation * 2f, probe.fireStatus);
        }
    }

    [Fact]
    public void TheErrorShrinksAgainstOneEnemyAndIsDrawnAnewForTheNext()
    {
        var (bot, _, probe) = Fight(error: 10f);
        var other = _rig.Bot(TaskRig.Open + new Vector3(3f, 0f, -6f));
        _rig.Tick(bot);
        var first = ErrorDegrees(probe);
        // Up to 10 degrees about each of three axes cannot add up to more than 30. The lower bound
        // ensures there is an error that can shrink.
        Assert.InRange(first, 0.5f, 30f);
        var last = first;
        for (var f = 0; f < 180; f++)
        {
            _rig.Frames(1);
            _rig.Tick(bot);
            var now = ErrorDegrees(probe);
            Assert.True(now <= last + 1e-3f, $"the error grew from {last} to {now}");
            last = now;
        }

        Assert.True(last < first / 5f, $"{first} only shrank to {last}");
        // The same task goes on with only its enemy swapped, so the jump in the error comes from
        // the new target and not from a restart.
        probe.CurrentEnemy.Value = other;
        _rig.Tick(bot);
        Assert.True(ErrorDegrees(probe) > last * 2f, "no new error for the new enemy");
    }

    [Theory]
    [InlineData(5f, 0f)]
    // In smoke the error grows by 50 degrees a side.
    [InlineData(5f, 50f)]
    public void TheDrawKeepsWithinTheErrorAndTheSmokesExtra(float error, float additional)
    {
        var (bot, enemy, probe) = Fight(error: error, additional: additional);
        var other = _rig.Bot(TaskRig.Open + new Vector3(3f, 0f, -6f));
        var widest = 0f;
        for (var i = 0; i < 200; i++)
        {
            // The enemy changes on each tick, beginning with the other one, which forces a new
            // draw each time. No frames pass in between, so the error has no time to shrink.
            probe.CurrentEnemy.Value = i % 2 == 0 ? other : enemy;
            _rig.Tick(bot);
            var euler = Rotations.ToEuler(probe.targetingErrorQuaternion);
            foreach (var angle in new[] { euler.X, euler.Y, euler.Z })
            {
                // Brings angles above 180 to their negative form: 350 degrees is an error of 10 to
                // the other side.
                var signed = angle > 180f ? angle - 360f : angle;
                Assert.InRange(MathF.Abs(signed), 0f, error + additional + 0.5f);
                widest = MathF.Max(widest, MathF.Abs(signed));
            }
        }

        // Bounds alone would also pass with no error at all. For 5 and 50 some draw must exceed 44
        // degrees, which shows that the extra is really used.
        Assert.True(widest > 0.8f * (error + additional), $"the widest draw was {widest}");
    }

    [Fact]
    public void TheErrorTurnsTheEnemyAboutTheBotSoTheMissIsTheSameAngleAnywhere()
    {
        var (_, _, probe) = Fight();
        // Set by hand and followed by no tick, so nothing draws over it. Bot and enemy are level
        // in each case below, so a turn about the vertical axis shows as the full 10 degrees.
        probe.targetingErrorQuaternion = Rotations.FromEuler(0f, 10f, 0f);
        float Miss(Vector3 from, Vector3 enemy) => Rotations.Angle(enemy - from, probe.AimPoint(from, enemy) - from);

        // An enemy at the world's origin is missed too.
        Assert.NotEqual(Vector3.Zero, probe.AimPoint(new Vector3(5f, 0f, 5f), Vector3.Zero));
        Assert.Equal(10f, Miss(new Vector3(5f, 0f, 5f), Vector3.Zero), 2);
        Assert.Equal(10f, Miss(new Vector3(-20f, 1f, 12f), new Vector3(-10f, 1f, 3f)), 2);
        Assert.Equal(10f, Miss(new Vector3(30f, 1f, -30f), new Vector3(38f, 1f, -24f)), 2);
    }

    [Fact]
    public void TheLookTargetGoesWhereTheErrorSends()
    {
        var (bot, enemy, probe) = Fight(error: 20f);
        _rig.Tick(bot);
        probe.SetLookPosition();

        // The look target rides on the bot, which turns a little toward it in the same step.
        var look = ((PhotonAIInput)bot.photonInput!).LookTarget().Position;
        var from = bot.Transform.Position;
        Assert.InRange(Rotations.Angle(look - from, probe.AimPoint(from, enemy.Transform.Position) - from), 0f, 1f);
        // Without this, a look target placed right on the enemy could pass the check above
        // whenever the error was small.
        Assert.True(Rotations.Angle(look - from, enemy.Transform.Position - from) > 1f, "no error in the aim");
    }

    [Fact]
    public void AnEnemyWithoutAWeaponInHandCountsAsInRangeAndAnArmedOneIsMeasuredSquared()
    {
        var (bot, enemy, probe) = Fight();
        var range = enemy.photonLoadout!.CurrentRemoteWeapon!.Range;
        // Keeps the next distance inside the range itself. With a range of 16 the enemy stands at
        // 5 m, nearer than 16, but 25 is more than 16 and counts as out; at 3 m, 9 is less and
        // counts as in.
        Assert.True(range > 4, $"range {range}");
        // Nearer than the range but the square beyond it: out of range, and the bot heads for the enemy.
        var apart = MathF.Sqrt(range) + 1f;
        TaskRig.Place(enemy, TaskRig.Open.X, TaskRig.Open.Z - apart);
        Assert.False(probe.InRange());
        TaskRig.Place(enemy, TaskRig.Open.X, TaskRig.Open.Z - (MathF.Sqrt(range) - 1f));
        Assert.True(probe.InRange());

        // Empties the enemy's slots, since the range is taken from the enemy's weapon and not the
        // bot's. At 60 m the answer can then come only from the missing weapon.
        for (var slot = 0; slot < 3; slot++) enemy.photonLoadout.SetNullItem(slot);
        TaskRig.Place(enemy, TaskRig.Open.X, TaskRig.Open.Z - 60f);
        Assert.Null(enemy.photonLoadout.CurrentRemoteWeapon);
        Assert.True(probe.InRange());
    }

    [Theory]
    [InlineData(0.4f, NodeStatus.Failure)]
    [InlineData(6f, NodeStatus.Running)]
    public void AFlankGivesUpOnAnEnemyTooClose(float apart, NodeStatus answer)
    {
        var bot = _rig.Bot(TaskRig.Open);
        var enemy = _rig.Bot(TaskRig.Open + new Vector3(0f, 0f, -6f));
        TaskRig.Place(enemy, TaskRig.Open.X, TaskRig.Open.Z - apart);
        // The flank point is drawn; some land off the walkable floor and are refused: draw again.
        FlankMove flank;
        var status = NodeStatus.Inactive;
        var tries = 0;
        do
        {
            // Each try installs a new task, because a refused point ends the attempt. No frames
            // run between tries, so the distance under test stays as placed.
            flank = _rig.Install(bot, new FlankMove { myCharacter = bot, CurrentEnemy = enemy, firingSaturation = 0.5f });
            status = _rig.Tick(bot);
        }
        while (!flank.flanking && ++tries < 30);

        // Shows that a point was accepted, so a Failure at 0.4 m comes from the closeness and not
        // from a refused point.
        Assert.True(flank.flanking);
        Assert.Equal(answer, status);
    }
}
