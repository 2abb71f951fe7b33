/*
 * Drives search and destroy as the master sees it, from planting to the burst, defuse or wipe-out
 * that ends a round. Started opens a match with Alpha attacking, Alive adds characters by hand,
 * and Plant and Kill feed in the events the mode reacts to. Time moves only through run.Run.
 * RoundEnds and Score then read the result from the events and properties kept by the fake room.
 * The attacking team, bomb state, planted bomb and fuse length are static on BombMode, so tests
 * must not run side by side.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.StatusMods;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;

namespace Vornik.Tests.Match.Modes;

/// <summary>Search and destroy on the master: the plant, the countdown and its outcomes, round ends with a bomb, the half-time swap and the master's checks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BombModeTests
{
    /// <summary>
    /// Seconds between the end of a round and the next one. It is sent as the first value of
    /// NextRound and waited out, with half a second to spare, in the burst test.
    /// </summary>
    private const float Delay = 6f;
    private static readonly Vector3 SitePoint = new(3f, 0f, 4f);

    /// <summary>
    /// Goal is the round limit, roundSeconds the round clock and bombSeconds the fuse. The defaults
    /// of 600 and 40 are long enough that neither runs out in tests about something else.
    /// </summary>
    private static MatchRun Started(int goal = 10, int roundSeconds = 600, float bombSeconds = 40f)
    {
        // The room is filled in through the callback, so its properties are there when the run is
        // set up.
        var run = new MatchRun(GameMode.SearchAndDestroy, room =>
        {
            room.Properties[GameConfig.GAME_GOAL_KEY] = goal;
            room.Properties[GameConfig.GAME_ROUNDTIME_KEY] = roundSeconds;
            room.MaxPlayers = 1;
        });
        run.Run(1.1f);
        run.Manager.HandleMatchEvent(MatchEventCode.Start);
        // The fuse length is static, so every start sets it again; otherwise a short fuse from one
        // test would carry over to the next.
        BombMode.BombTimerLength = bombSeconds;
        // Fixes the roles, so tests can take Alpha for the attackers and Delta for the defenders.
        Mode(run).ApplyAttackingTeam(Team.Alpha);
        return run;
    }

    private static BombMode Mode(MatchRun run) => (BombMode)run.Mode;

    // A living character with a health, a status and one chest box; bots stand for the master's own characters.
    private static PhotonCharacterBase Alive(MatchRun run, Team team, int id, Vector3 position = default, bool bot = true)
    {
        var owner = new SceneObject("Character " + id);
        PhotonCharacterBase character = bot ? owner.AddComponent<PhotonAICharacter>() : owner.AddComponent<TestCharacter>();
        var holder = bot ? (CharacterReferenceHolderBase)owner.AddComponent<AIReferenceHolder>() : owner.AddComponent<PlayerReferenceHolder>();
        holder.photonCharacterBase = character;
        holder.photonHealth = owner.AddComponent<PhotonHealth>();
        holder.photonHealth.health = 100;
        holder.photonHealth.maxHealth = 100;
        var chest = new SceneObject("Chest " + id, owner).AddComponent<HitBox>();
        chest.Bone = Vornik.Engine.Animation.HumanoidBone.spine_03;
        holder.photonHealth._hitBoxes = [new SceneObject("Head " + id, owner).AddComponent<HitBox>(), chest];
        holder.photonStatus = owner.AddComponent<PhotonStatus>();
        // The holder gets its health, hit boxes and status first, because both OnSpawn calls
        // receive it.
        holder.photonStatus.OnSpawn(holder);
        holder.photonHealth.OnSpawn(holder);
        character.referenceHolder = holder;
        character.playerTeam = team;
        character.Transform.Position = position;
        // The manager keeps characters by id and in a list, and nothing spawns these ones, so both
        // have to be filled here.
        run.Manager.players[id] = character;
        run.Manager.playerList.Add(character);
        return character;
    }

    private static void Kill(MatchRun run, params int[] victims)
    {
        // Every victim loses its health before the first death is reported, so a check made during
        // that report already sees all of them dead. Victims are also named as their own killers.
        foreach (var victim in victims) run.Manager.players[victim].photonHealth!.health = 0;
        foreach (var victim in victims) run.Manager.PhotonHealth_OnCharacterDead(victim, victim, "AR_M4", null, Vector3.Zero);
    }

    /// <summary>
    /// Sends the event straight to the manager, as if it came over the network, and so passes by
    /// the checks PlaceBombEvent makes on the planter. Sender 1 is the master, 2 another player.
    /// </summary>
    private static void Plant(MatchRun run, bool fromMaster = true) =>
        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.PlaceBomb, SitePoint, fromMaster ? 1 : 2, SenderWasMaster: fromMaster));

    /// <summary>
    /// Reads each NextRound as delay, winning team and an optional explosion flag. Content of
    /// another shape becomes (All, false) and is not dropped, so an odd event still makes a
    /// comparison fail.
    /// </summary>
    private static List<(Team Winner, bool Explode)> RoundEnds(MatchRun run) => run.Room.RaisedContent
        .Where(r => r.Code == MatchEventCode.NextRound)
        .Select(r => r.Content is object?[] { Length: >= 2 } data && data[1] is int team ? ((Team)team, data.Length > 2 && data[2] is true) : (Team.All, false))
        .ToList();

    /// <summary>
    /// A score that was not yet written, or is not a whole number, counts as 0.
    /// </summary>
    private static int Score(MatchRun run, Team team) => run.Room.Properties.GetValueOrDefault(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;

    [Theory]
    // Rounds ended so far (counted from 0) with a limit of 10: the roles swap when the fifth ends.
    [InlineData(3, Team.Alpha)]
    [InlineData(4, Team.Delta)]
    [InlineData(5, Team.Alpha)]
    public void TheRolesSwapWhenHalfTheRoundLimitHasBeenPlayed(int roundsBefore, Team attackersAfter)
    {
        using var run = Started(goal: 10);
        // The event below ends one more round. From 4 the fifth ends, which is half of 10, and the
        // roles swap; from 3 only the fourth ends. From 5 the sixth ends and Alpha keeps the role
        // given by Started, so the swap belongs to that one round and not to all later ones.
        Mode(run).currentRound = roundsBefore;
        var seen = new List<Team>();
        // Subscribed after Started, so the assignment made there is not recorded.
        BombMode.OnAttackingTeamChange += seen.Add;

        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.NextRound, new object?[] { Delay, (int)Team.Delta }, 1, SenderWasMaster: true));

        Assert.Equal(attackersAfter, BombMode.AttackingTeam);
        Assert.Equal(attackersAfter == Team.Delta ? [Team.Delta] : [], seen);
    }

    [Theory]
    // With the bomb planted: the last defender killed ends the round for the attackers; the last attacker killed ends nothing.
    [InlineData(101, Team.Alpha)]
    [InlineData(1, Team.All)]
    public void WithTheBombPlantedOnlyTheDefendersBeingWipedOutEndsTheRound(int victim, Team winner)
    {
        using var run = Started();
        Alive(run, Team.Alpha, 1);
        Alive(run, Team.Delta, 101);
        Plant(run);
        Assert.Equal("planted", BombMode.BombState);

        Kill(run, victim);

        // All in the test data means that no round end is expected. The false says the win came
        // from kills, not from an explosion.
        Assert.Equal(winner == Team.All ? [] : [(winner, false)], RoundEnds(run));
    }

    [Fact]
    public void TheClockDoesNotEndARoundWhileTheBombLiesAndTheBurstWinsItForTheAttackers()
    {
        using var run = Started(roundSeconds: 3, bombSeconds: 5f);
        // All three stand far from the site, so the win has to come from the burst itself and not
        // from a team being wiped out.
        Alive(run, Team.Alpha, 1, new Vector3(50f, 0f, 0f));
        Alive(run, Team.Delta, 101, new Vector3(50f, 0f, 0f));
        Alive(run, Team.Delta, 102, new Vector3(50f, 0f, 0f));
        run.Run(1f);
        Plant(run);

        // By now 5 s have passed in a 3 s round, while the bomb has used 4 s of its 5 s fuse. Only
        // the planted bomb keeps the round open.
        run.Run(4f);
        Assert.Empty(RoundEnds(run));
        Assert.False(Mode(run).RoundTimeout(10));

        // This takes the bomb to 5.5 s, past its fuse.
        run.Run(1.5f);
        Assert.Equal([(Team.Alpha, true)], RoundEnds(run));
        Assert.Equal((1, 0), (Score(run, Team.Alpha), Score(run, Team.Delta)));
        Assert.Equal("exploded", BombMode.BombState);

        // The explosion stays visible during the delay; only the next round clears the bomb and
        // its state and moves the counter from 0 to 1.
        run.Run(Delay + 0.5f);
        Assert.Equal(("none", 1), (BombMode.BombState, Mode(run).currentRound));
        Assert.Null(BombMode.CurrentlyPlantedBomb);
    }

    [Fact]
    public void ADefuseTheBurstAndALastKillInOneGapEndTheRoundOnceWithOnePoint()
    {
        using var run = Started(bombSeconds: 0.5f);
        // The defender stands on the bomb, since being near it is what brings the permission to
        // defuse.
        var defender = Alive(run, Team.Delta, 101, SitePoint);
        Alive(run, Team.Alpha, 1, new Vector3(40f, 0f, 0f));
        Plant(run);
        // Gives the bomb time to hand out that permission while 0.4 s of the fuse remain.
        run.Run(0.1f);
        Assert.True(defender.photonStatus!.HasStatusMod<CanDefuseBomb>());

        Assert.True(Mode(run).DefuseBomb(defender));
        // The defuse has already ended the round. The death of the last attacker, and then the
        // fuse running out during the next second, would each be a reason to end it again.
        Kill(run, 1);
        run.Run(1f);

        Assert.Equal([(Team.Delta, false)], RoundEnds(run));
        Assert.Equal((0, 1), (Score(run, Team.Alpha), Score(run, Team.Delta)));
        Assert.Equal("defused", BombMode.BombState);
    }

    [Fact]
    public void TheMasterPlacesABombOnlyForALivingAttackerOnASiteWhileNoneLies()
    {
        using var run = Started();
        var attacker = Alive(run, Team.Alpha, 1, SitePoint);
        var defender = Alive(run, Team.Delta, 101, SitePoint);
        var mode = Mode(run);

        // The defender gets the permission by hand, so the refusal must come from its role and not
        // from a missing status.
        defender.photonStatus!.ApplyStatus(new CanPlantBomb());
        Assert.False(mode.PlaceBombEvent(defender, SitePoint));
        // The attacker is at the site point but lacks the status, and the status is what counts as
        // being on a site.
        Assert.False(mode.PlaceBombEvent(attacker, SitePoint));
        attacker.photonStatus!.ApplyStatus(new CanPlantBomb());
        // Role and status are right now, so the position alone is the reason for this refusal.
        Assert.False(mode.PlaceBombEvent(attacker, new Vector3(float.NaN, 0f, 0f)));
        Assert.True(mode.PlaceBombEvent(attacker, SitePoint));
        Assert.False(mode.PlaceBombEvent(attacker, SitePoint));
        // A defuse needs a defender at the bomb: the attacker's is refused.
        attacker.photonStatus.ApplyStatus(new CanDefuseBomb());
        Assert.False(mode.DefuseBomb(attacker));

        // Of the five attempts to place, only the accepted one may reach the other clients.
        Assert.Single(run.Room.RaisedContent, r => r.Code == MatchEventCode.PlaceBomb);
        Assert.NotNull(BombMode.CurrentlyPlantedBomb);
        Assert.Empty(RoundEnds(run));
    }

    [Fact]
    public void APlantEventFromAPlayerWhoIsNotTheMasterIsRefused()
    {
        using var run = Started();

        Plant(run, fromMaster: false);
        // Here the sender is the master and the position is not finite, while the event above had
        // a good position and the wrong sender. Each rule is tested by itself.
        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.PlaceBomb, new Vector3(float.PositiveInfinity, 0f, 0f), 1, SenderWasMaster: true));

        Assert.Null(BombMode.CurrentlyPlantedBomb);
        Assert.Equal("none", BombMode.BombState);
        Assert.Contains((byte)134, CharacterCallRules.MasterEvents);
        // The roles decide who may plant and who wins by the burst, so the call that sets them is
        // reserved for the master as well.
        Assert.Equal(CallAuthority.Master, CharacterCallRules.Calls[BombMode.SetAttackingTeamCall]);
    }

    [Fact]
    public void TheBlastHitsEveryLivingCharacterInItsRadiusOnceThePlanterToo()
    {
        using var run = Started(bombSeconds: 0.5f);
        // Distances from the bomb are 1, 3 and 60 units, so two characters are caught and one is
        // not. The planter shares the team that wins by the blast and is still hit.
        var planter = Alive(run, Team.Alpha, 1, SitePoint + new Vector3(1f, 0f, 0f));
        var near = Alive(run, Team.Delta, 101, SitePoint + new Vector3(0f, 0f, 3f));
        var far = Alive(run, Team.Delta, 102, SitePoint + new Vector3(60f, 0f, 0f));
        var hits = new List<PhotonCharacterBase>();
        Plant(run);
        // The bomb exists only after Plant, and the 0.5 s fuse leaves time to subscribe before it
        // goes off.
        BombMode.CurrentlyPlantedBomb!.OnBlast += list => hits.AddRange(list);

        run.Run(2f);

        // Comparing the whole list shows that nobody was hit twice, which checking for deaths
        // alone would miss.
        Assert.Equal([planter, near], hits);
        Assert.Equal((false, false, true), (planter.IsAlive, near.IsAlive, far.IsAlive));
        Assert.Equal([(Team.Alpha, true)], RoundEnds(run));
    }

    [Fact]
    public void APlantRunsFourSecondsAndEndsOnceAndADeathBeforeItsEndPlacesNothing()
    {
        using var run = Started();
        // Two characters per team: when the second attacker dies, the first is still alive, so no
        // team is wiped out and the round goes on.
        var first = Alive(run, Team.Alpha, 1, SitePoint);
        var second = Alive(run, Team.Alpha, 2, SitePoint);
        Alive(run, Team.Delta, 101, new Vector3(40f, 0f, 0f));
        Alive(run, Team.Delta, 102, new Vector3(40f, 0f, 0f));
        first.photonStatus!.ApplyStatus(new CanPlantBomb());
        second.photonStatus!.ApplyStatus(new CanPlantBomb());
        var overs = new List<bool>();

        // Death at 3.9 s: nothing is placed.
        second.photonStatus.SetBombInteraction(BombInteraction.StartPlant);
        second.photonStatus.TryGetStatus<PlantingTheBomb>(out var doomed);
        // The value tells whether the interaction was interrupted: true for a death or a stop,
        // false for a completed plant.
        doomed!.OnInteractionOver += overs.Add;
        // 0.1 s short of the four seconds a plant takes.
        run.Run(3.9f);
        // A death as the health reports it.
        second.photonHealth!.DoSimpleDamage(5000, 0, PlantedBomb.BombWeaponId);
        Assert.False(second.IsAlive);
        // Goes on to 4.4 s, past the moment the plant would have ended, to show that it no longer
        // completes.
        run.Run(0.5f);
        Assert.Equal([true], overs);
        Assert.Null(BombMode.CurrentlyPlantedBomb);

        overs.Clear();
        // The master's own bot plants: the local player's first-person bomb stays hidden.
        GameManager.localPlayer = first;
        first.photonStatus.SetBombInteraction(BombInteraction.StartPlant);
        first.photonStatus.TryGetStatus<PlantingTheBomb>(out var planting);
        Assert.False(Mode(run).LocalPlayerBomb!.Owner.ActiveSelf);
        planting!.OnInteractionOver += overs.Add;
        // At 3.5 s nothing may lie yet; the further second passes the four-second mark and places
        // the bomb.
        run.Run(3.5f);
        Assert.Null(BombMode.CurrentlyPlantedBomb);
        run.Run(1f);

        Assert.Equal([false], overs);
        // One event in the whole test: the interrupted plant sent none and the completed one did
        // not send twice.
        Assert.Single(run.Room.RaisedContent, r => r.Code == MatchEventCode.PlaceBomb);
        Assert.False(first.photonStatus.HasStatusMod<PlantingTheBomb>());
        Assert.Equal("planted", BombMode.BombState);
        // The local player is static and would otherwise still point to this run's character in
        // later tests.
        GameManager.localPlayer = null;
    }

    [Fact]
    public void TheBombControlOnASiteStartsAPlantOnlyForAnAttacker()
    {
        using var run = Started();
        var attacker = Alive(run, Team.Alpha, 1, SitePoint);
        var defender = Alive(run, Team.Delta, 101, SitePoint);
        var permission = new CanPlantBomb();
        // The defender holds the permission, so only its role can stop the press.
        defender.photonStatus!.ApplyStatus(permission);

        permission.Press(defender, Mode(run));
        Assert.False(defender.photonStatus.HasStatusMod<PlantingTheBomb>());

        var own = new CanPlantBomb();
        attacker.photonStatus!.ApplyStatus(own);
        own.Press(attacker, Mode(run));
        Assert.True(attacker.photonStatus.TryGetStatus<PlantingTheBomb>(out var planting));
        // A press while it runs starts nothing more; a stop ends it as interrupted.
        own.Press(attacker, Mode(run));
        var overs = new List<bool>();
        planting!.OnInteractionOver += overs.Add;
        planting.StopInteraction();
        // Longer than a full plant, so a timer still running after the stop would show up as a
        // second end or a bomb.
        run.Run(5f);
        Assert.Equal([true], overs);
        Assert.Null(BombMode.CurrentlyPlantedBomb);
    }

    [Fact]
    public void WhileTheModeRunsEachTeamSpawnsFromItsRolesList()
    {
        using var run = Started();
        var points = SpawnPointManager.Instance!;
        var attack = new SceneObject("attacker1", points.Owner).AddComponent<SpawnPoint>();
        var defend = new SceneObject("defender1", points.Owner).AddComponent<SpawnPoint>();
        points.attackers.Add(attack);
        points.defenders.Add(defend);

        // Same compares references: the manager hands out the role's own list, not a copy with
        // equal points.
        Assert.Same(points.attackers, points.GetModeRelatedList(Team.Alpha));
        Assert.Same(points.defenders, points.GetModeRelatedList(Team.Delta));
        // Changing the attackers is enough to exchange the lists, so the choice follows the
        // current role and is not tied to the team.
        Mode(run).ApplyAttackingTeam(Team.Delta);
        Assert.Same(points.defenders, points.GetModeRelatedList(Team.Alpha));
        Assert.Same(points.attackers, points.GetModeRelatedList(Team.Delta));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 3.996 of 4 s is 99.9 per cent and reads 99%, so 100%
    /// appears only when the defuse is complete.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(3.996f, "99%")]
    [InlineData(4f, "100%")]
    public void TheDefuserReadOutShowsTheWholePerCentDone(float seconds, string text) =>
        Assert.Equal(text, LocalDefuser.ReadOut(seconds, 4f));
}
