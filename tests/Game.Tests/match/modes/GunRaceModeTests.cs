/*
 * Plays the gun race with small weapon pools, as the master or as a client that waits for the
 * master's ladder. Warm builds the run and puts the pool in place, Start begins the match, and
 * Kill reports deaths that move a character's record in PlayerProgress. The goal is the number of
 * kills each level asks for, except the last, where one kill ends the match. Other tests cover the
 * records that swap a character's weapon, the checks on an arriving ladder and the first-person
 * models made from it. Handlers are hooked to static events, hence the static-state collection.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Match.Modes;

/// <summary>The gun race on the master: the ladder's levels and finish, the weapon records, the ladder event and the weapons' preparation.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GunRaceModeTests
{
    /// <summary>
    /// Loaded once for the class and registered in the world of each test that spawns a templated
    /// player.
    /// </summary>
    private static readonly CharacterTemplateData Data = new ContentLoader(ContentLoader.DefaultRoot).Load<CharacterTemplateData>("character/CharacterTemplateData");

    /// <summary>
    /// Stops short of the start, so a test can add characters first: those present at the start get
    /// a progress record. The pool has to be set before then, since the ladder is drawn from it.
    /// Time passes only on the master; a client's test steps its own.
    /// </summary>
    private static MatchRun Warm(int goal, GunRaceWeaponPool pool, bool master = true)
    {
        var run = new MatchRun(GameMode.GunRace, room =>
        {
            room.Properties[GameConfig.GAME_GOAL_KEY] = goal;
            room.IsMasterClient = master;
        });
        ShippedCatalogs.Load();
        ((GunRaceMode)run.Mode)._weaponPool = pool;
        if (master) run.Run(1.1f);
        return run;
    }

    private static GunRaceMode Race(MatchRun run) => (GunRaceMode)run.Mode;

    private static void Start(MatchRun run) => run.Manager.HandleMatchEvent(MatchEventCode.Start);

    /// <summary>
    /// The reported weapon is the same at each level, so these tests also show that a kill counts
    /// whichever gun the ladder has reached.
    /// </summary>
    private static void Kill(MatchRun run, int killer, int victim) => run.Manager.PhotonHealth_OnCharacterDead(killer, victim, "SMG_Uzi", null, Vector3.Zero);

    private static bool Finished(MatchRun run) => run.Delivered.Any(d => d.Code == MatchEventCode.Finish);

    [Theory]
    // Levels, goal, the killer's level after each kill, and the kill that ends the match.
    [InlineData(3, 2, new[] { 0, 1, 1, 2, 2 }, 5)]
    [InlineData(3, 1, new[] { 1, 2, 3 }, 3)]
    [InlineData(1, 3, new[] { 0 }, 1)]
    public void KillsClimbTheLadderAndTheFirstKillOnTheLastLevelEndsTheMatch(int levels, int goal, int[] levelAfterKill, int finishingKill)
    {
        // Goal 2 on three levels: kills 2 and 4 climb to levels 1 and 2, and kill 5 ends the match
        // though the level has only one kill. Goal 1 climbs with each kill, so the finishing third
        // leaves the index at 3, one past the last level. A single level ends on its first kill,
        // whatever the goal.
        using var run = Warm(goal, GunRaceLadder.Pool(new[] { "SMG_Uzi", "AR_AK", "SG_Pump" }[..levels]));
        var a = run.Add(Team.All, 1001);
        var b = run.Add(Team.All, 2001);
        var upgrades = new List<(PhotonCharacterBase, int)>();
        GunRaceMode.OnPlayerUpgrade += (character, index) => upgrades.Add((character, index));
        Start(run);

        for (var kill = 1; kill <= levelAfterKill.Length; kill++)
        {
            // Checked before each kill, so a match that finishes too early fails at the kill that
            // caused it.
            Assert.False(Finished(run), $"finished before kill {kill}");
            Kill(run, 1001, 2001);
            Assert.Equal(levelAfterKill[kill - 1], Race(run).PlayerProgress[a].weaponIndex);
        }

        // A check on the test's own row: the list of levels must stop at the finishing kill.
        Assert.Equal(finishingKill, levelAfterKill.Length);
        // The finish follows the finishing kill out, a frame later.
        Assert.False(Finished(run));
        run.Run(0.05f);
        Assert.True(Finished(run));
        // One upgrade is expected for each new level above 0. With goal 1 that includes index 3,
        // reached by the finishing kill.
        Assert.Equal(levelAfterKill.Distinct().Where(l => l > 0).Select(l => ((PhotonCharacterBase)a, l)), upgrades);
        Assert.Equal(0, Race(run).PlayerProgress[b].weaponIndex);
        // The finisher is normally the MVP, who wins.
        Assert.Equal((WinState.Win, WinState.Lose), (run.Mode.isPlayerWinner(a), run.Mode.isPlayerWinner(b)));
    }

    [Fact]
    public void WarmupKillsSuicidesAndLateCharactersAdvanceNobodyAndCannotFinish()
    {
        using var run = Warm(2, GunRaceLadder.Pool("SMG_Uzi", "AR_AK"));
        var a = run.Add(Team.All, 1001);
        run.Add(Team.All, 2001);
        Kill(run, 1001, 2001);
        Kill(run, 1001, 2001);
        Start(run);
        var race = Race(run);
        // Two warm-up kills would fill a level at goal 2, so zeroes here show that the start
        // begins from an empty record.
        Assert.Equal((0, 0), (race.PlayerProgress[a].weaponIndex, race.PlayerProgress[a].kills));
        Assert.Equal(2, race.PlayerKillsToProgress(a));

        Kill(run, 1001, 2001);
        Kill(run, 1001, 2001);
        Assert.Equal(1, race.PlayerProgress[a].weaponIndex);
        // The second of two levels is the last, so one kill is enough there although the goal is
        // 2.
        Assert.Equal(1, race.PlayerKillsToProgress(a));
        // On the last level a death of one's own doing is no kill: nothing moves and the match goes on.
        Kill(run, 1001, 1001);
        run.Run(0.05f);
        Assert.Equal((1, 0), (race.PlayerProgress[a].weaponIndex, race.PlayerProgress[a].kills));
        Assert.False(Finished(run));

        // A character that came after the start has no record: its kills count for nothing.
        var late = run.Add(Team.All, 3001);
        Assert.Equal(0, race.PlayerKillsToProgress(late));
        // Three counted kills would climb one level and finish, so four are enough to expose a
        // late character that is wrongly given progress.
        for (var i = 0; i < 4; i++) Kill(run, 3001, 2001);
        run.Run(0.05f);
        Assert.False(race.PlayerProgress.ContainsKey(late));
        Assert.False(Finished(run));
        // Without a record the first level's weapon is the answer.
        Assert.Equal("SMG_Uzi", race.GetPlayerWeapon(late));
    }

    [Fact]
    public void TheDrawnWeaponIsAPrimaryOfLevelOneNamedAfterItsCharacterAndPastTheLastLevelTheLastOne()
    {
        // Level 1 has two candidates, so its drawn index may be 0 or 1 and the checks allow both.
        // Level 2 names an item the catalog lacks. With goal 1, each kill is a level.
        using var run = Warm(1, new GunRaceWeaponPool { GunLevels = [GunRaceLadder.Level("SMG_Uzi"), GunRaceLadder.Level("AR_AK", "AR_M4"), GunRaceLadder.Level("no_such_gun")] });
        var a = run.Add(Team.All, 1001);
        run.Add(Team.All, 2001);
        a.ProfileData = new PlayFab.Profile(new Vornik.Backend.Protocol.PlayerProfileModel { DisplayName = "Ana" }, null);
        Start(run);
        var race = Race(run);
        Assert.Equal(3, race.SelectedWeapons.Count);
        Assert.InRange(race.SelectedWeapons[1], 0, 1);

        var first = race.GenerateWeapon(a)!;
        // The instance id joins the item id and the display name, here SMG_Uzi and Ana.
        Assert.Equal(("SMG_Uzi", "SMG_Uzi_Ana", LoadoutSlot.Primary, 1), (first.itemID, first.instanceID, first.slot, first.level));
        Assert.NotEmpty(first.attachments!);
        Assert.Equal(race.GetPlayerWeapon(a), first.itemID);

        // An id the catalog lacks gives no weapon (logged); the character keeps the one it has.
        Kill(run, 1001, 2001);
        // The second kill reaches index 2, the level whose item cannot be made: the name is still
        // reported, but no weapon is generated.
        Kill(run, 1001, 2001);
        Assert.Null(race.GenerateWeapon(a));
        Assert.Equal("no_such_gun", race.GetPlayerWeapon(a));
        Assert.Contains(run.World.Lines(LogLevel.Error), l => l.Contains("no_such_gun"));
        // Index 3 is past the three levels, and the last level's weapon is returned instead of
        // failing.
        race.PlayerProgress[a].weaponIndex = 3;
        Assert.Equal("no_such_gun", race.GetPlayerWeapon(a));
        // A level passed as an argument is used in place of the character's own, which stands at 3
        // here.
        Assert.Equal(race.GunLevels[1].weapons[race.SelectedWeapons[1]].itemId, race.GenerateWeapon(a, 1)!.itemID);
    }

    [Theory]
    // A first weapon empties the other weapon slots, and a player's skill and strikes too; an upgrade touches the primary alone.
    [InlineData(false, true, new[] { 0, 1, 2, 3, 4, 7, 8, 9, 10 })]
    [InlineData(false, false, new[] { 0 })]
    [InlineData(true, true, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(true, false, new[] { 0 })]
    public void TheWeaponRecordListsExactlyTheSlotsItTouches(bool bot, bool initial, int[] dirty)
    {
        using var run = Warm(1, GunRaceLadder.Pool("SMG_Uzi"));
        CharacterTemplates.Register(run.World.World, Data);
        var full = new PlayerInstantiationData();
        for (var slot = 0; slot <= (int)LoadoutSlot.Boots; slot++) full.items!.Add(new ItemInstantiationData { slot = (LoadoutSlot)slot, itemID = "item" + slot });
        // Each slot starts out marked as changed, so a shorter list in the result proves that the
        // record makes its own and does not inherit this one.
        full.dirtyItems = Enumerable.Range(0, full.items!.Count).ToList();
        PhotonCharacterBase character = bot
            ? new Vornik.Engine.Objects.SceneObject("Bot").AddComponent<PhotonAICharacter>()
            : CharacterTemplates.SpawnPlayer(run.World.World, 1001, Vector3.Zero, Quaternion.Identity, Team.All, full);
        // The bot is given its record here; the player already got it when spawned.
        if (character is PhotonAICharacter ai) ai.SetInstantiationData(full);
        var weapon = new ItemInstantiationData { slot = LoadoutSlot.Primary, itemID = "SMG_Uzi", instanceID = "SMG_Uzi_x" };

        var record = GunRaceMode.WeaponRecord(character, weapon, initial);

        // Sorted first, because only which slots are listed matters, not their order.
        Assert.Equal(dirty, record.dirtyItems!.Order());
        Assert.Equal("SMG_Uzi_x", record.items![0]!.instanceID);
        // A listed slot other than the primary must be emptied, and one not listed must keep its
        // item. For an upgrade only slot 0 is listed, so item1 and the rest all stay.
        for (var slot = 1; slot < record.items.Count; slot++)
            Assert.Equal(dirty.Contains(slot) ? null : "item" + slot, record.items[slot]?.itemID);
        // The character's own record is left as it was until the publication comes back.
        Assert.Equal("item0", ((PlayerInstantiationData)character.playerInstantiationData!).items![0]!.itemID);
    }

    /// <summary>
    /// Ladders for a pool with one candidate at level 0 and two at level 1, and the reason logged
    /// for each. An index must be an int from 0 up to the level's last candidate. So 1 fails as a
    /// long though level 1 has a candidate 1, and the text 0 fails in the same way.
    /// </summary>
    public static TheoryData<object?, string> BadLadders => new()
    {
        { "1,0", "not one index" },
        { null, "not one index" },
        { new object?[] { 0 }, "not one index" },
        { new object?[] { 0, 0, 0 }, "not one index" },
        { new object?[] { 0, 2 }, "level 1 has no candidate 2" },
        { new object?[] { -1, 0 }, "level 0 has no candidate -1" },
        { new object?[] { 0, 1L }, "level 1 has no candidate 1" },
        { new object?[] { "0", 0 }, "level 0 has no candidate 0" },
    };

    [Theory]
    [MemberData(nameof(BadLadders))]
    public void ALadderThatIsNotOneCandidatePerLevelIsDroppedAndTheClientKeepsWaiting(object? content, string reason)
    {
        // As a client the run draws no ladder of its own, so SelectedWeapons stays empty until an
        // event is accepted.
        using var run = Warm(1, new GunRaceWeaponPool { GunLevels = [GunRaceLadder.Level("SMG_Uzi"), GunRaceLadder.Level("AR_AK", "AR_M4")] }, master: false);
        var loaded = 0;
        GunRaceMode.OnWeaponsLoaded += () => loaded++;

        run.Manager.OnEvent(GunRaceLadder.Event(content));

        Assert.Empty(Race(run).SelectedWeapons);
        Assert.Equal(0, loaded);
        Assert.Contains(run.World.Lines(LogLevel.Warning), l => l.Contains("gun levels") && l.Contains(reason));

        // Only the master's ladder is taken; the master's arrives and is the one shown.
        run.Manager.OnEvent(GunRaceLadder.Event(new object?[] { 0, 0 }, fromMaster: false));
        Assert.Empty(Race(run).SelectedWeapons);
        run.Manager.OnEvent(GunRaceLadder.Event(new object?[] { 0, 1 }));
        // Index 1 at level 1 is its second candidate, AR_M4, which shows that the indices are read
        // level by level.
        Assert.Equal(["SMG_Uzi", "AR_M4"], Race(run).LadderItemIds());
        // The count covers all three events: the bad ladder and the one from another player
        // announced nothing.
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void TheMastersLadderIsRaisedToAllAndCachedAndEveryCharacterStartsWithItsFirstWeaponAlone()
    {
        using var run = Warm(1, GunRaceLadder.Pool("SMG_Uzi", "AR_AK"));
        var a = run.Add(Team.All, 1001);
        Start(run);

        Assert.Contains(MatchEventCode.SyncGunLevels, run.Room.Raised);
        Assert.Equal(["SMG_Uzi", "AR_AK"], Race(run).LadderItemIds());
        // Goal 1 leaves one kill to make, which also shows that the character got a record at the
        // start.
        Assert.Equal(1, Race(run).PlayerKillsToProgress(a));
        // Operator skills are not part of this mode.
        Assert.False(GameModeBase.IsOperatorSkillAvailable);
    }

    [Fact]
    public void TheArrivedLadderPreparesOneFirstPersonModelAPhysicsStepAndEquipsTheFirstLevelOnly()
    {
        using var run = Warm(1, GunRaceLadder.Pool("SMG_Uzi", "AR_AK", "SG_Pump"), master: false);
        CharacterTemplates.Register(run.World.World, Data);
        ItemModelTemplates.Register(run.World.World);
        var local = CharacterTemplates.SpawnPlayer(run.World.World, 1001, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, Team.All);
        run.Run(0.1f);
        var loadout = (PhotonPlayerLoadout)local.photonLoadout!;
        // The mode is started before the ladder arrives, as on a client that hears the start first
        // and then waits for the weapons.
        Race(run).StartMode(null);

        GunRaceLadder.Arrive(Race(run), 0, 0, 0);
        var counts = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Each pass is one step of a fixed physics interval, so the list holds the number of
            // models after each step.
            run.World.Step(1, run.World.World.Time.FixedDeltaSeconds);
            counts.Add(loadout.LocalWeaponPool!.Weapons.Count());
        }

        // Never more than one a step, and all of them made.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        // The pairs above compare only neighbouring steps, so the first step needs its own bound.
        Assert.InRange(counts[0], 0, 1);
        // All three levels have a model within the six steps, although only the first is equipped.
        Assert.Equal(3, counts[^1]);
        Assert.Equal("SMG_Uzi", loadout.GetLocalWeapon(0)!.weaponID);
        // The first level's weapon is drawn once the hands' switch dip has run.
        run.Run(0.5f);
        // Three models exist in the pool, but just one may be visible.
        Assert.Equal(["SMG_Uzi"], loadout.LocalWeaponPool!.Weapons.Where(w => w.IsShown).Select(w => w.weaponID));
        Assert.True(loadout.LocalWeaponPool.ContainsItem("AR_AK_" + local.NickName));
    }

    [Fact]
    public void ALoadoutChosenAfterTheStartKeepsOnlyItsArmourAndOutfitBesideTheLaddersWeapon()
    {
        using var run = Warm(1, GunRaceLadder.Pool("SMG_Uzi", "AR_AK"));
        CharacterTemplates.Register(run.World.World, Data);
        var local = CharacterTemplates.SpawnPlayer(run.World.World, 1001, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, Team.All);
        run.Add(Team.All, 2001);
        var chosen = new PlayerInstantiationData();
        // The list is padded with nulls until the slot's own index exists, so an item's position
        // is its slot. Slots not chosen inside that range stay null and unmarked.
        foreach (var (slot, id) in new[] { (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife"), (LoadoutSlot.ThrowableExplosive, "grenade_r"),
                     (LoadoutSlot.Vest, "vest"), (LoadoutSlot.OperatorSkill, "skill"), (LoadoutSlot.Scorestrike1, "uav"), (LoadoutSlot.Outfit, "outfit") })
        {
            while (chosen.items!.Count <= (int)slot) chosen.items.Add(null);
            chosen.items[(int)slot] = new ItemInstantiationData { slot = slot, itemID = id, instanceID = "i-" + id };
            chosen.dirtyItems!.Add((int)slot);
        }

        // Before the start the choice stands: the start's own record replaces it.
        Assert.Same(chosen, run.Mode.ModifyPlayerInstantiationData(chosen));
        Start(run);
        // With goal 1 this kill moves the player to level 1, so the record below must carry AR_AK
        // and neither the chosen gun nor the first level's.
        Kill(run, 1001, 2001);

        var record = run.Mode.ModifyPlayerInstantiationData(chosen);
        Assert.Equal("AR_AK", record.items![0]!.itemID);
        // The first entry skipped is the primary, so vest stands at slot 5 and outfit at slot 11.
        // Pistol, melee, grenade, skill and strike are gone.
        Assert.Equal([null, null, null, null, "vest", null, null, null, null, null, "outfit"], record.items.Skip(1).Select(i => i?.itemID));
        // Lists the slots the player chose and those the ladder empties. Slot 6 is missing because
        // it is neither.
        Assert.Equal([0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 11], record.dirtyItems!.Order());
        // A dead player sent this record respawns with it.
        Assert.True(GameManager.AsksFastRespawn(record));
        // The chosen record must not be altered, so the mode has to build its answer separately.
        Assert.Equal("AR_M4", chosen.items![0]!.itemID);
    }
}
