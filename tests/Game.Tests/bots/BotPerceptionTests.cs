/*
 * Tests a bot's decisions one call at a time, without letting the bots act on their own. Scene
 * builds the bots, switches their trees off and fills the bot's target list by hand, and each test
 * then calls the bot or its input directly. No frame runs after Scene, so positions and lists stay
 * as the test set them. For reading the numbers, negative Z is ahead and positive Z behind.
 */
using System.Numerics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

/// <summary>What a bot makes of what it sees: its target, flank and flee points, its multi-kills and its movement input.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BotPerceptionTests : IDisposable
{
    private readonly BotBrainWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The bot stands at the origin facing -Z; the others are placed by (x, z, alive).
    private (PhotonAICharacter Bot, List<PhotonAICharacter> Others) Scene(params (float X, float Z, bool Alive)[] others)
    {
        var bot = _world.AddBot(Vector3.Zero);
        var list = others.Select(o => _world.AddBot(new Vector3(o.X, 0f, o.Z))).ToList();
        _world.Frames(1);
        foreach (var b in list.Append(bot))
        {
            b.behaviorTree!.DisableBehavior();
            b.Transform.Rotation = Quaternion.Identity;
        }

        // Placing waits until the frame has run and the trees are off, since a bot could have
        // moved before that. The others take the bot's height, so distances are purely horizontal.
        for (var i = 0; i < others.Length; i++)
        {
            list[i].Transform.Position = new Vector3(others[i].X, bot.Transform.Position.Y, others[i].Z);
            if (!others[i].Alive) list[i].photonHealth!.health = 0;
        }

        bot.Transform.Position = new Vector3(0f, bot.Transform.Position.Y, 0f);
        bot.targets.Clear();
        bot.targets.AddRange(list);
        return (bot, list);
    }

    /// <summary>
    /// The number is the index of the expected target, -1 for none. In the first row both enemies
    /// are behind the bot, so the live one at 10 is out and the one at 3 wins only by being under
    /// 4.
    /// </summary>
    public static TheoryData<(float X, float Z, bool Alive)[], int> Targets => new()
    {
        // A dead enemy 3 behind beats a live one ahead: nearer than 4 wins whatever.
        { [(0f, 10f, true), (0f, 3f, false)], 1 },
        // Of two in the cone the nearer.
        { [(0f, -10f, true), (0f, -8f, true)], 1 },
        // At equal distance the later.
        { [(2f, -8f, true), (-2f, -8f, true)], 1 },
        // Dead or behind and farther than 4: none.
        { [(0f, 10f, true), (0f, -8f, false)], -1 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheTargetIsTheNearestLiveOneInTheConeUnlessOneIsPointBlank((float X, float Z, bool Alive)[] others, int expected)
    {
        var (bot, list) = Scene(others);

        var found = bot.TakeClosestTarget(out var target);

        Assert.Equal(expected >= 0, found);
        Assert.Same(expected >= 0 ? list[expected] : null, target);
        if (found) Assert.True(bot.isBehaviorValuesDirty);
    }

    [Fact]
    public void FlankOffsetsLieOnTheSixAxesWithinRangeAndFleeingFromOneselfStaysPut()
    {
        var (bot, list) = Scene((0f, -12f, true));
        for (var i = 0; i < 40; i++)
        {
            var offset = bot.GetFlankPosition(list[0], 4f);
            // On a diagonal both parts are r, so the larger part gives r where the vector's length
            // would give 1.41 r. The target is 12 away, which sets the upper end of the range.
            var r = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z));
            Assert.InRange(r, 4f, 12.01f);
            Assert.Equal(0f, offset.Y);
            Assert.Contains(offset, new[] { new Vector3(0, 0, r), new Vector3(-r, 0, 0), new Vector3(r, 0, 0), new Vector3(r, 0, r), new Vector3(-r, 0, r), new Vector3(r, 0, -r) });
            Assert.Equal(offset, bot.destinationOffset);
        }

        // Nearer than the minimum: drawn up to 15.
        list[0].Transform.Position = bot.Transform.Position + new Vector3(0f, 0f, -2f);
        // The call runs first and stores its draw in destinationOffset, so X from the result and Z
        // from the field belong to the same offset.
        Assert.InRange(MathF.Max(MathF.Abs(bot.GetFlankPosition(list[0], 4f).X), MathF.Abs(bot.destinationOffset.Z)), 4f, 15.01f);

        list[0].Transform.Position = bot.Transform.Position;
        // With no distance between the two there is no direction to flee in, so the bot's own
        // position comes back.
        Assert.Equal(bot.Transform.Position, bot.GetFleePosition(list[0], 10f));
        list[0].Transform.Position = bot.Transform.Position + new Vector3(0f, 0f, -2f);
        Assert.Equal(bot.Transform.Position + new Vector3(0f, 0f, 10f), bot.GetFleePosition(list[0], 10f));
        Assert.Equal(Vector3.Zero, bot.GetEvadePosition(list[0]));
    }

    [Fact]
    public void KillsInARowClimbTheLadderToPentaAndALostKillEndsTheRow()
    {
        var (bot, _) = Scene();
        var seen = new List<(int, int, int, int)>();
        for (var i = 0; i < 6; i++)
        {
            bot.AddKill(1, "AR_M4");
            seen.Add((bot.DoubleKills, bot.TripleKills, bot.QuadraKills, bot.PentaKills));
        }

        // Each further kill moves the count up a rung: the third turns the double into a triple.
        // The sixth changes nothing.
        Assert.Equal([(0, 0, 0, 0), (1, 0, 0, 0), (0, 1, 0, 0), (0, 0, 1, 0), (0, 0, 0, 1), (0, 0, 0, 1)], seen);

        // A lost kill starts the row again: the next two in a row are a double.
        bot.RemoveKill();
        bot.AddKill(1, "AR_M4");
        bot.AddKill(1, "AR_M4");
        Assert.Equal((1, 0, 0, 1), (bot.DoubleKills, bot.TripleKills, bot.QuadraKills, bot.PentaKills));
        // Eight kills were added and one removed: 6 - 1 + 2 = 7.
        Assert.Equal(7, bot.GunKill);
    }

    /// <summary>
    /// The direction's length does not count: 3 ahead gives 1, or 1.5 when sprinting. Squaring
    /// loses the sign, so it has to be put back, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f, 0f)]
    [InlineData(0f, -3f, false, 0f, 1f)]
    [InlineData(0f, -3f, true, 0f, 1.5f)]
    [InlineData(0f, 3f, false, 0f, -1f)]
    // At 45 degrees each part is the square of 0.707.
    [InlineData(2f, -2f, false, 0.5f, 0.5f)]
    [InlineData(-2f, 2f, false, -0.5f, -0.5f)]
    public void TheMovementInputIsTheSignedSquareOfTheDirection(float x, float z, bool sprint, float side, float forward)
    {
        var (bot, _) = Scene();
        var input = (PhotonAIInput)bot.photonInput!;
        // This starting value shows that a zero direction writes zero and does not leave the old
        // input standing.
        input.SetInputMovement(new Vector2(9f, 9f));
        input.SprintInput = sprint;

        input.UpdateMovement(bot.Transform, new Vector3(x, 0f, z));

        Assert.Equal(side, input.Movement.X, 3);
        Assert.Equal(forward, input.Movement.Y, 3);
    }

    [Fact]
    public void TheMovementInputStaysWhileTheDirectionDoesEvenAsTheBotTurns()
    {
        var (bot, _) = Scene();
        var input = (PhotonAIInput)bot.photonInput!;
        input.UpdateMovement(bot.Transform, new Vector3(0f, 0f, -3f));

        bot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The direction is the same, only shorter. Worked out afresh in the turned bot's frame it
        // would point right, (1, 0), so the unchanged (0, 1) shows that the input was kept.
        input.UpdateMovement(bot.Transform, new Vector3(0f, 0f, -1f));

        Assert.Equal(new Vector2(0f, 1f), input.Movement);
    }
}
