/*
 * Covers capture points on their own and the domination mode that pays for them. Control runs from
 * -10, held by Alpha, to 10, held by Delta. The first tests put bare characters on a point through
 * its detection methods and tick it by hand, without starting the match. The later ones start the
 * world, set control directly or move players onto a point, and let the master pay the scores
 * until the goal or the clock ends the match. Payment events are also delivered by hand to check
 * personal score.
 */
using System.Numerics;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;

namespace Vornik.Tests.Match.Objectives;

/// <summary>Capture points and the domination mode on Foundry: the capture itself, the master's scoring and the end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DominationTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of steps carry no rounding error and the
    /// tests can compare control with whole numbers.
    /// </summary>
    private const float Step = 0.125f;

    private static TestCharacter Character(Team team)
    {
        var character = new Vornik.Engine.Objects.SceneObject("Character").AddComponent<TestCharacter>();
        character.playerTeam = team;
        return character;
    }

    /// <summary>Seconds of ticking until the point is held, at most 20.</summary>
    private static float SecondsToCapture(CapturePoint point)
    {
        // The time is counted in whole steps after each tick. A point that is not taken within 20
        // s gives infinity, which fails the caller's range check instead of looping on.
        for (var t = Step; t <= 20f; t += Step)
        {
            point.Tick(Step);
            if (point.IsCaptured) return t;
        }

        return float.PositiveInfinity;
    }

    [Theory]
    // Alpha characters on a neutral point of control 10: one takes 10 s, three 3.33 s, four are no faster than three.
    [InlineData(1, 10f)]
    [InlineData(3, 10f / 3f)]
    [InlineData(4, 10f / 3f)]
    public void AlphaCharactersTakeANeutralPointInTheirTime(int characters, float seconds)
    {
        using var world = new ObjectiveWorld(GameMode.Domination);
        var point = world.Objectives.CapturePoints[0];
        for (var i = 0; i < characters; i++) point.OnPlayerDetected(Character(Team.Alpha));

        // Alpha pulls control down, so its intensity is negative, and it is capped at three
        // characters: four still give -3.
        Assert.Equal(-Math.Min(characters, 3), point.GetIntensity());

        var taken = SecondsToCapture(point);

        // Capture can only show at the end of a tick, hence the extra step. Three characters move
        // 0.375 a tick: 26 ticks give 9.75 and the 27th, at 3.375 s, passes 10, where control is
        // cut off at exactly -10.
        Assert.InRange(taken, seconds, seconds + Step);
        Assert.Equal((Team.Alpha, -10f), (point.CapturedTeam, point.control));
    }

    [Fact]
    public void AHeldPointPushedBackRecoversAndAPushToExactlyZeroLosesIt()
    {
        using var world = new ObjectiveWorld(GameMode.Domination);
        var point = world.Objectives.CapturePoints[0];
        var alpha = Character(Team.Alpha);
        point.OnPlayerDetected(alpha);
        SecondsToCapture(point);
        point.OnPlayerLost(alpha);

        // A Delta character pushes half-way: still Alpha's; alone again it drifts back at 3 a second, held throughout.
        var delta = Character(Team.Delta);
        point.OnPlayerDetected(delta);
        // 40 ticks are 5 s, and one character moves control by 1 a second: from -10 to -5.
        for (var i = 0; i < 40; i++) point.Tick(Step);
        Assert.Equal((-5f, Team.Alpha), (point.control, point.CapturedTeam));
        point.OnPlayerLost(delta);
        var seen = new List<Team>();
        // 16 ticks are 2 s, enough to drift 6 back at 3 a second. Only 5 are missing, so control
        // has to stop at -10 and not run on to -11.
        for (var i = 0; i < 16; i++)
        {
            point.Tick(Step);
            seen.Add(point.CapturedTeam);
        }

        Assert.Equal(-10f, point.control);
        Assert.All(seen, team => Assert.Equal(Team.Alpha, team));

        // Both teams on it: nothing moves.
        point.OnPlayerDetected(delta);
        point.OnPlayerDetected(alpha);
        point.Tick(1f);
        Assert.Equal((-10f, 0f), (point.control, point.GetIntensity()));
        point.OnPlayerLost(alpha);

        // Pushed to exactly 0 the hold ends; the rest of the way Delta takes it.
        for (var i = 0; i < 80; i++) point.Tick(Step);
        // 80 ticks are 10 s, which brings control from -10 to exactly 0. The point is neutral from
        // there, and Delta needs another 10 s to hold it.
        Assert.Equal((0f, false, Team.None), (point.control, point.IsCaptured, point.CapturedTeam));
        for (var i = 0; i < 80; i++) point.Tick(Step);
        Assert.Equal((10f, Team.Delta), (point.control, point.CapturedTeam));
    }

    [Fact]
    public void ThePreviewMakesAPointTakenInTheWarmUpNeutralAgainForTheScoreAsWell()
    {
        using var world = new ObjectiveWorld(GameMode.Domination);
        var point = world.Objectives.CapturePoints[0];
        point.OnPlayerDetected(Character(Team.Alpha));
        SecondsToCapture(point);

        world.Manager.ToggleAllPreview(null, true);

        Assert.Equal((0f, false, Team.None), (point.control, point.IsCaptured, point.CapturedTeam));
        // The character was never reported as lost, so it is the preview that empties the list.
        Assert.Empty(point.playersOnPoint);
        // The mode is asked as well as the point, since it is the mode that says which points a
        // team holds.
        Assert.Empty(((DominationMode)world.Mode).GetTeamCapturePoints(Team.Alpha, true));
    }

    [Fact]
    public void TheMasterPaysHeldPointsEverySecondAfterTheFirstTenAndRaises133WithoutCaching()
    {
        using var world = new ObjectiveWorld(GameMode.Domination, goal: 100);
        world.Start();
        var points = world.Objectives.CapturePoints;
        Assert.All(points, p => Assert.True(p.Owner.ActiveInHierarchy));
        points[0].control = -10f;
        points[1].control = -10f;
        points[2].control = 10f;
        // A tick of zero length turns the control set by hand into a held point without moving it:
        // two for Alpha, one for Delta.
        foreach (var point in points) point.Tick(0f);

        world.Run(10.5f);
        Assert.Equal((0, 0, 0), (world.Score(Team.Alpha), world.Score(Team.Delta), world.Raised(MatchEventCode.AddDominationScores)));

        world.Run(3f);
        var seconds = world.Raised(MatchEventCode.AddDominationScores);
        // Depending on where the seconds fall, the 3 s hold two or three payments. The scores are
        // therefore checked against the number raised: three payments give 6:3.
        Assert.InRange(seconds, 2, 3);
        Assert.Equal((2 * seconds, seconds), (world.Score(Team.Alpha), world.Score(Team.Delta)));
        // The event carries no content and is not cached, so the room does not replay old payments
        // to somebody who joins later.
        Assert.All(world.Room.RaisedContent.Where(r => r.Code == MatchEventCode.AddDominationScores),
            r => Assert.Equal((null, EventCaching.DoNotCache), (r.Content, r.Caching)));
        var mode = (DominationMode)world.Mode;
        Assert.Equal((2 * seconds, seconds, Team.Alpha), (mode.blueScore, mode.yellowScore, mode.winnerTeam));
        Assert.False(world.Finished);
    }

    [Fact]
    public void AScoreThatJumpsPastTheGoalEndsTheMatchForItsTeam()
    {
        using var world = new ObjectiveWorld(GameMode.Domination, goal: 5);
        world.Start();
        var alpha = world.Player(Team.Alpha, 1001, new Vector3(-20f, 0f, 5f));
        var delta = world.Player(Team.Delta, 2001, new Vector3(20f, 0f, 5f));
        foreach (var point in world.Objectives.CapturePoints)
        {
            point.control = -10f;
            point.Tick(0f);
        }

        Assert.True(world.RunUntil(15f, () => world.Finished), $"scores {world.Score(Team.Alpha)}:{world.Score(Team.Delta)}");
        // Three held points pay 3 a second, so the score goes 3, 6 and never equals the goal of 5.
        // Reaching or passing the goal is enough here, unlike in team deathmatch.
        Assert.Equal(6, world.Score(Team.Alpha));
        Assert.Equal((WinState.Win, WinState.Lose), (world.Mode.isPlayerWinner(alpha), world.Mode.isPlayerWinner(delta)));
    }

    [Fact]
    public void EqualScoresAtTheEndOfTimeAreADrawForEverybody()
    {
        using var world = new ObjectiveWorld(GameMode.Domination, roundSeconds: 12);
        world.Start();
        var alpha = world.Player(Team.Alpha, 1001, new Vector3(-20f, 0f, 5f));
        var delta = world.Player(Team.Delta, 2001, new Vector3(20f, 0f, 5f));

        Assert.True(world.RunUntil(15f, () => world.Finished));

        // No point was held, so the round of 12 s ends 0:0. Here level scores are a draw, not a
        // loss for both.
        Assert.Equal((WinState.Draw, WinState.Draw), (world.Mode.isPlayerWinner(alpha), world.Mode.isPlayerWinner(delta)));
    }

    [Fact]
    public void CharactersTakingAPointEarnPersonalScoreOnEach133AndItsHoldersNothing()
    {
        using var world = new ObjectiveWorld(GameMode.Domination);
        ScoreCalculationsParams.SetParametersFromJson("""{"scorePerCapture":5}""");
        world.Start();
        var point = world.Objectives.CapturePoints[0];
        point.control = -10f;
        point.Tick(0f);
        var holder = world.Player(Team.Alpha, 1001, point.Transform.Position);
        var taker = world.Player(Team.Delta, 2001, new Vector3(20f, 0f, 5f));
        var added = new List<(Team, int)>();
        // Subscribed before the first payment, so the list would also show anything wrongly paid
        // to the holder.
        DominationMode.OnScoreAdd += (team, points) => added.Add((team, points));

        // The holder alone: the sensor has it on the point, and it earns nothing.
        world.Frames(3);
        Assert.Equal([holder], point.playersOnPoint);
        world.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.AddDominationScores, null, 1, true));
        Assert.Equal(0, holder.Score);

        // The taker alone moves the control toward Delta and earns 5 a tick.
        ObjectiveWorld.MoveTo(holder, new Vector3(-20f, 0f, 5f));
        ObjectiveWorld.MoveTo(taker, point.Transform.Position);
        // The frames let the sensor swap the two characters and give the taker time to move
        // control off -10, which the check below confirms before any payment is delivered.
        world.Frames(30);
        Assert.Equal([taker], point.playersOnPoint);
        Assert.True(point.control > -10f);
        world.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.AddDominationScores, null, 1, true));
        world.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.AddDominationScores, null, 1, true));
        // Two payments of 5 make 10 for the taker. The old holder, now off the point, still has
        // nothing.
        Assert.Equal((0, 10), (holder.Score, taker.Score));
        Assert.Equal([(Team.Delta, 5), (Team.Delta, 5)], added);

        // Forged by another client, or carrying content, it pays nothing.
        world.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.AddDominationScores, null, 2, false));
        world.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.AddDominationScores, new object?[] { 1 }, 1, true));
        Assert.Equal(10, taker.Score);
        ObjectiveWorld.MoveTo(taker, new Vector3(20f, 0f, 5f));
        world.Frames(3);
        // Moving away is enough for the sensor to take the character off the point's list.
        Assert.Empty(point.playersOnPoint);
    }
}
