/*
 * Follows both teams' flags through being taken, dropped, returned and delivered. Most tests run
 * as the master: Touch puts a character on a point, the sensors react, and the resulting event
 * changes the flag a few frames later. Other tests hand events to the manager themselves, to play
 * a client that is not the master or to send content that must be refused. Started supplies the
 * world, the mode and each team's base. Several tests set the static local player or subscribe to
 * static events, so the class runs in the collection for static state.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Realtime;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match.Objectives;

/// <summary>Capture the flag on Foundry: the master's sensors, events 135 to 138 on every client, scores and the end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CaptureTheFlagTests
{
    private static readonly Vector3 AlphaSide = new(-15f, 0f, 4f);
    private static readonly Vector3 DeltaSide = new(15f, 0f, 4f);

    /// <summary>
    /// The caller owns the returned world. A deconstructed tuple cannot be declared with using, so
    /// each test assigns the world to a second variable, owned, that disposes it. With master false
    /// the world's own sensors raise no flag events.
    /// </summary>
    private static (ObjectiveWorld World, CaptureTheFlagMode Mode, CaptureFlagPoint Alpha, CaptureFlagPoint Delta) Started(int goal = 5, int roundSeconds = 600, bool master = true)
    {
        var world = new ObjectiveWorld(GameMode.CaptureTheFlag, goal: goal, roundSeconds: roundSeconds, master: master);
        world.Start();
        var mode = (CaptureTheFlagMode)world.Mode;
        return (world, mode, mode.GetTeamPoints(Team.Alpha)[0], mode.GetTeamPoints(Team.Delta)[0]);
    }

    /// <summary>
    /// Both sides of the carrying have to agree: the loadout must hold this very flag in the spine
    /// slot, and the flag's transform must hang under the bone of that name. A flag with no parent
    /// gives false.
    /// </summary>
    private static bool CarriesOnSpine(PhotonCharacterBase character, FlagEntity flag) =>
        character.photonLoadout!.CheckEquipment(HumanoidBone.spine_03, out var carried) && carried == flag
        && flag.Transform.Parent?.Owner.Name == HumanoidSkeleton.NameOf(HumanoidBone.spine_03);

    /// <summary>Walks (is put) onto a point and waits for the master's event to be applied.</summary>
    private static void Touch(ObjectiveWorld world, PhotonCharacterBase character, Vector3 at)
    {
        ObjectiveWorld.MoveTo(character, at);
        world.Frames(4);
    }

    [Fact]
    public void ARunnerTakesTheEnemyFlagOnItsSpineCarriesItHomeAndScoresOnce()
    {
        var (world, mode, alphaBase, deltaBase) = Started();
        using var owned = world;
        ScoreCalculationsParams.SetParametersFromJson("""{"scoreFlagTaken":20,"scoreFlagDelivered":100}""");
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        var watcher = world.Player(Team.Delta, 2001, DeltaSide);
        // The local player decides two things checked below: the flag's model is hidden while the
        // local player carries it, and a delivery by the local player is reported to OnFlagScored
        // as true.
        GameManager.localPlayer = runner;
        var changes = new List<(Team, FlagState)>();
        // Subscribed before the first touch, so the list must hold each change in order, and the
        // visit to the own base must add none.
        FlagEntity.FlagStateChanged += (flag, state) => changes.Add((flag.GetTeam(), state));
        var scored = new List<bool>();
        CaptureTheFlagMode.OnFlagScored += scored.Add;
        var flag = deltaBase.flagEntity!;

        // The own base with nothing carried does nothing.
        Touch(world, runner, alphaBase.Transform.Position);
        // The range spans all four flag events, so this shows that none of them was raised, not
        // just that nothing was taken.
        Assert.Equal(0, world.Room.RaisedContent.Count(r => r.Code is >= MatchEventCode.FlagTaken and <= MatchEventCode.FlagReturned));

        Touch(world, runner, deltaBase.Transform.Position);
        Assert.Equal((FlagState.Taken, runner), (flag.flagState, flag.carrierCharacter));
        Assert.True(CarriesOnSpine(runner, flag));
        Assert.False(flag.IsModelShown);
        Assert.Equal(20, runner.Score);

        Touch(world, runner, alphaBase.Transform.Position);
        Assert.Equal((FlagState.Idle, null), (flag.flagState, flag.carrierCharacter));
        // Delivery puts the flag back under its own base at its default position, ready to be
        // taken again.
        Assert.Equal(deltaBase.Transform, flag.Transform.Parent);
        Assert.Equal(flag.defaultPosition, flag.Transform.Position);
        Assert.True(flag.IsModelShown);
        Assert.False(runner.photonLoadout!.CheckEquipment(HumanoidBone.spine_03, out _));
        // The team gets one point, while the runner's 120 is 20 for taking the flag plus 100 for
        // delivering it.
        Assert.Equal((1, 0, 120), (world.Score(Team.Alpha), world.Score(Team.Delta), runner.Score));
        Assert.Equal([true], scored);
        Assert.Equal([(Team.Delta, FlagState.Taken), (Team.Delta, FlagState.Idle)], changes);
        // The match is still running at 1:0 with a goal of 5. The mode already names the leading
        // team's characters as winners, so a win here does not mean that the match is over.
        Assert.Equal(WinState.Win, mode.isPlayerWinner(runner));
        Assert.Equal(WinState.Lose, mode.isPlayerWinner(watcher));
        Assert.False(world.Finished);
    }

    [Fact]
    public void AKilledCarrierDropsTheFlagWhereAnEnemyCarriesItOnAndADefenderTakesItHome()
    {
        var (world, mode, alphaBase, deltaBase) = Started();
        using var owned = world;
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        var other = world.Player(Team.Alpha, 1002, AlphaSide + new Vector3(0f, 0f, 3f));
        var defender = world.Player(Team.Delta, 2001, DeltaSide);
        GameManager.localPlayer = defender;
        var flag = deltaBase.flagEntity!;
        Touch(world, runner, deltaBase.Transform.Position);
        // The carrier is not the local player here, so the model stays visible on its back.
        Assert.True(flag.IsModelShown);

        // Its carrier's death (on the master: the loadout drops what it carries) drops it: 137, on the ground below it.
        var fell = new Vector3(5f, 0f, 4f);
        ObjectiveWorld.MoveTo(runner, fell);
        world.Frames(2);
        // The death is staged by hand: health goes to zero and the loadout is told, which lets go
        // of the flag. The frames that follow let the drop event be raised and applied.
        runner.photonHealth!.health = 0;
        runner.photonLoadout!.OnDeath();
        world.Frames(2);
        Assert.Equal((FlagState.Drop, null), (flag.flagState, flag.carrierCharacter));
        Assert.Equal(1, world.Raised(MatchEventCode.FlagDropped));
        Assert.InRange(flag.Transform.Position.Y, -0.1f, 0.3f);
        // Height is checked on its own above, so it is zeroed here and only the distance along the
        // ground counts, with 0.8 m allowed between the carrier's position and the spot where the
        // flag lies.
        Assert.InRange(Vector3.Distance(flag.Transform.Position with { Y = 0f }, fell), 0f, 0.8f);

        // Another attacker picks it up from the ground.
        Touch(world, other, flag.Transform.Position);
        // The first carrier is still beside the flag with zero health, so this also shows that a
        // dead character does not take it up again.
        Assert.Equal((FlagState.Taken, other), (flag.flagState, flag.carrierCharacter));
        other.photonHealth!.health = 0;
        other.photonLoadout!.OnDeath();
        world.Frames(2);
        Assert.Equal(FlagState.Drop, flag.flagState);

        // The defender carries its own flag: an enemy base does nothing, an own base returns it (138).
        Touch(world, defender, flag.Transform.Position);
        Assert.True(CarriesOnSpine(defender, flag));
        // Now the local player is the carrier, so the model is hidden, unlike when the runner had
        // it.
        Assert.False(flag.IsModelShown);
        Touch(world, defender, alphaBase.Transform.Position);
        Assert.Equal(FlagState.Taken, flag.flagState);
        Touch(world, defender, deltaBase.Transform.Position);
        // Bringing the own flag home raises one return event and scores for neither team.
        Assert.Equal((FlagState.Idle, 1), (flag.flagState, world.Raised(MatchEventCode.FlagReturned)));
        Assert.Equal((0, 0), (world.Score(Team.Alpha), world.Score(Team.Delta)));
    }

    [Fact]
    public void ACarrierScoresWhileItsOwnFlagIsAwayAndTheGoalEndsTheMatch()
    {
        var (world, mode, alphaBase, deltaBase) = Started(goal: 1);
        using var owned = world;
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        var thief = world.Player(Team.Delta, 2001, DeltaSide);
        GameManager.localPlayer = thief;
        var scored = new List<bool>();
        CaptureTheFlagMode.OnFlagScored += scored.Add;
        Touch(world, thief, alphaBase.Transform.Position);
        // The thief waits away from both bases. On its own base with Alpha's flag it would score
        // for Delta, and with a goal of 1 that would end the match before the runner gets there.
        ObjectiveWorld.MoveTo(thief, DeltaSide + new Vector3(0f, 0f, 6f));
        Touch(world, runner, deltaBase.Transform.Position);
        Assert.Equal(FlagState.Taken, alphaBase.flagEntity!.flagState);

        // Alpha's own flag is still with the thief. The delivery counts all the same, so a team
        // need not have its flag at home to score.
        Touch(world, runner, alphaBase.Transform.Position);

        Assert.Equal(1, world.Score(Team.Alpha));
        Assert.True(world.Finished);
        Assert.Equal((WinState.Win, WinState.Lose), (mode.isPlayerWinner(runner), mode.isPlayerWinner(thief)));
        Assert.Equal(FlagState.Taken, alphaBase.flagEntity.flagState);
        // Somebody else's goal: the flag mission hears it is not the local player's.
        Assert.Equal([false], scored);
    }

    /// <summary>
    /// The line tells how many flags are missing once this goal is counted: from 3 the score
    /// becomes 4, and one of 5 is left. From 0 four are left, which has no line, and from 4 the
    /// goal wins the match.
    /// </summary>
    [Theory]
    // Goal 5: the team's score before the goal and the line played (none at 0 or 4).
    [InlineData(3, SFXManager.SFXType.OneFlagLeft)]
    [InlineData(2, SFXManager.SFXType.TwoFlagsLeft)]
    [InlineData(1, SFXManager.SFXType.ThreeFlagsLeft)]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void AGoalAnnouncesTheFlagsStillMissing(int before, SFXManager.SFXType? line) =>
        Assert.Equal(line, CaptureTheFlagMode.AnnouncementFor(goal: 5, teamScore: before));

    [Fact]
    public void EqualScoresAtTheEndOfTimeAreLostByEverybody()
    {
        var (world, mode, _, _) = Started(roundSeconds: 3);
        using var owned = world;
        var alpha = world.Player(Team.Alpha, 1001, AlphaSide);
        var delta = world.Player(Team.Delta, 2001, DeltaSide);

        Assert.True(world.RunUntil(6f, () => world.Finished));

        // Nobody scored, so the match ends 0:0 and both sides lose, where domination calls level
        // scores a draw.
        Assert.Equal((WinState.Lose, WinState.Lose), (mode.isPlayerWinner(alpha), mode.isPlayerWinner(delta)));
    }

    [Fact]
    public void ForgedOrMalformedFlagEventsChangeNothing()
    {
        var (world, mode, alphaBase, deltaBase) = Started();
        using var owned = world;
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        var flag = deltaBase.flagEntity!;
        // Hands an event straight to the manager, as if it came from the room. Actor 1 stands for
        // the master and actor 2 for another client.
        void Deliver(MatchEventCode code, object? content, bool fromMaster = true) =>
            world.Manager.OnEvent(new RealtimeEvent((byte)code, content, fromMaster ? 1 : 2, fromMaster));

        // Each of these six has one defect: a sender that is not the master, the team as an int
        // instead of a byte, a team number without a flag (0 is Alpha's and 1 Delta's), an unknown
        // character, a missing team, and no content.
        Deliver(MatchEventCode.FlagTaken, new object?[] { 1001, (byte)1 }, fromMaster: false);
        Deliver(MatchEventCode.FlagTaken, new object?[] { 1001, 1 });
        Deliver(MatchEventCode.FlagTaken, new object?[] { 1001, (byte)2 });
        Deliver(MatchEventCode.FlagTaken, new object?[] { 999, (byte)1 });
        Deliver(MatchEventCode.FlagTaken, new object?[] { 1001 });
        Deliver(MatchEventCode.FlagTaken, null);
        Assert.Equal(FlagState.Idle, flag.flagState);

        // The same content in proper form from the master is accepted, which proves that the
        // defects caused the refusals. It also puts the flag in the state in which a drop, a
        // delivery or a return would show.
        Deliver(MatchEventCode.FlagTaken, new object?[] { 1001, (byte)1 });
        Assert.Equal(FlagState.Taken, flag.flagState);
        Deliver(MatchEventCode.FlagDropped, new object?[] { new Vector3(float.NaN, 0f, 0f), (byte)1 });
        Deliver(MatchEventCode.FlagDelivered, new object?[] { 1001, (byte)1 }, fromMaster: false);
        // Team 7 has no flag, and the string below is not a byte; either one, if accepted, would
        // send the carried flag home.
        Deliver(MatchEventCode.FlagReturned, new object?[] { (byte)7 });
        Deliver(MatchEventCode.FlagReturned, new object?[] { "1" });
        Assert.Equal((FlagState.Taken, runner), (flag.flagState, flag.carrierCharacter));
        Assert.Equal(0, world.Score(Team.Alpha));

        // The master sends no drop with a position that is not finite.
        mode.DropFlag(flag, new Vector3(0f, float.PositiveInfinity, 0f));
        Assert.Equal(0, world.Raised(MatchEventCode.FlagDropped));
    }

    [Fact]
    public void ALateJoinerReplaysTheFlagHistoryToTheSameStatesWithoutWritingScores()
    {
        var (world, mode, alphaBase, deltaBase) = Started(master: false);
        using var owned = world;
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        var defender = world.Player(Team.Delta, 2001, DeltaSide);
        // The score as the master has already written it to the room. Replaying the delivery below
        // must not add to it, or the final check would find 2.
        world.Room.Properties[GameConfig.ROOM_BLUE_TEAM_SCORE_KEY] = 1;
        void Deliver(MatchEventCode code, params object?[] content) => world.Manager.OnEvent(new RealtimeEvent((byte)code, content, 1, true));

        // Its own sensors decide nothing.
        Touch(world, runner, deltaBase.Transform.Position);
        Assert.Equal(FlagState.Idle, deltaBase.flagEntity!.flagState);

        // The cached history: Alpha took and scored Delta's flag, then Delta took Alpha's, dropped it and returned it.
        Deliver(MatchEventCode.FlagTaken, 1001, (byte)1);
        Deliver(MatchEventCode.FlagDelivered, 1001, (byte)1);
        Deliver(MatchEventCode.FlagTaken, 1001, (byte)1);
        Deliver(MatchEventCode.FlagTaken, 2001, (byte)0);
        Deliver(MatchEventCode.FlagDropped, new Vector3(3f, 0.2f, 4f), (byte)0);
        // The history ends with 2001 taking Alpha's flag up again after the drop, so both flags
        // are out at the same time.
        Deliver(MatchEventCode.FlagTaken, 2001, (byte)0);

        Assert.Equal((FlagState.Taken, runner), (deltaBase.flagEntity.flagState, deltaBase.flagEntity.carrierCharacter));
        Assert.Equal((FlagState.Taken, defender), (alphaBase.flagEntity!.flagState, alphaBase.flagEntity.carrierCharacter));
        Assert.Equal(1, world.Score(Team.Alpha));
        // Neither the runner's touch nor the replay made this client raise an event, as that is
        // left to the master.
        Assert.Empty(world.Room.RaisedContent);
    }

    [Fact]
    public void ACarrierLeavingTheRoomLeavesTheFlagDroppedWhereItStood()
    {
        var (world, mode, _, deltaBase) = Started();
        using var owned = world;
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        world.Player(Team.Alpha, 1002, AlphaSide + new Vector3(0f, 0f, 3f));
        world.Player(Team.Delta, 2001, DeltaSide);
        var flag = deltaBase.flagEntity!;
        Touch(world, runner, deltaBase.Transform.Position);
        var at = new Vector3(6f, 0f, 4f);
        ObjectiveWorld.MoveTo(runner, at);
        world.Frames(2);

        // The flag hangs under the leaving character's spine, so it has to come off that body
        // before the body goes, or it would go with it.
        world.Manager.CharacterLeft(runner);
        world.Frames(3);

        Assert.False(flag.IsDestroyed);
        // A dropped flag belongs to its base again in the scene tree, although it lies out on the
        // field.
        Assert.Equal((FlagState.Drop, deltaBase.Transform), (flag.flagState, flag.Transform.Parent));
        Assert.InRange(Vector3.Distance(flag.Transform.Position with { Y = 0f }, at), 0f, 0.8f);
        Assert.True(flag.IsModelShown);
    }

    [Fact]
    public void AMasterLeavingWithTheFlagHasItDroppedByTheNextMaster()
    {
        var (world, mode, _, deltaBase) = Started(master: false);
        using var owned = world;
        var runner = world.Player(Team.Alpha, 1001, AlphaSide);
        world.Player(Team.Alpha, 1002, AlphaSide + new Vector3(0f, 0f, 3f));
        world.Player(Team.Delta, 2001, DeltaSide);
        var flag = deltaBase.flagEntity!;
        // This client is not the master, so the flag is taken by a delivered event instead of by a
        // touch.
        world.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.FlagTaken, new object?[] { 1001, (byte)1 }, 1, true));
        ObjectiveWorld.MoveTo(runner, new Vector3(6f, 0f, 4f));
        world.Frames(2);

        // Not yet the master when the carrier goes: the flag comes off its body, but nobody drops it.
        world.Manager.CharacterLeft(runner);
        world.Frames(2);
        // The state stays Taken with the carrier gone, because the drop has to come from a master
        // and this client is not one yet.
        Assert.Equal((FlagState.Taken, 0), (flag.flagState, world.Raised(MatchEventCode.FlagDropped)));

        // The role must be set before the mode hears of the switch, since the mode then raises the
        // drop as the master.
        world.Room.IsMasterClient = true;
        mode.MasterClientSwitched();
        world.Frames(2);

        Assert.Equal((FlagState.Drop, 1), (flag.flagState, world.Raised(MatchEventCode.FlagDropped)));
        // The flag lands where its carrier left, so that place has survived the time without an
        // acting master.
        Assert.InRange(Vector3.Distance(flag.Transform.Position with { Y = 0f }, new Vector3(6f, 0f, 4f)), 0f, 0.8f);
    }
}
