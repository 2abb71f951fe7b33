/*
 * Checks the player character on an offline world: its counters, score board order, spawn
 * protection, death and respawn. The fixture registers the character template in a fresh world for
 * each test, and Spawn and Seconds do the placing and the waiting. Time passes only when the world
 * is stepped, so protection and respawn waits are measured in whole frames. RecordingPart is hung
 * on characters to see which life cycle calls reach their parts. Tests that deal damage first wait
 * out the three seconds of protection, and those that use the debug commands switch the panel on
 * first.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character;

/// <summary>A part that records the protocol calls it gets, or throws in its spawn step.</summary>
public sealed class RecordingPart : Component, ICharacterComponent
{
    /// <summary>
    /// Set after the part is added and before the spawn step runs. The throw comes before the call
    /// is recorded, so a broken part leaves no "spawn" entry.
    /// </summary>
    public bool Throws;
    public List<string> Calls { get; } = new();

    public void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        if (Throws) throw new InvalidOperationException("part broke");
        Calls.Add("spawn");
    }

    public void OnRespawn() => Calls.Add("respawn");

    public void OnDeath() => Calls.Add("death");
}

/// <summary>The character base on one offline world: counters, order, life cycle and spawn protection.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterBaseTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the tests, while the world below is new for each one, because
    /// xUnit builds a new instance per test.
    /// </summary>
    private static readonly CharacterTemplateData Data = new ContentLoader(ContentLoader.DefaultRoot).Load<CharacterTemplateData>("character/CharacterTemplateData");
    private readonly CoreWorld _world = new();

    public CharacterBaseTests() => CharacterTemplates.Register(_world.World, Data);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The view id also serves as the owner id in bullets: a hit with owner 1001 is credited to the
    /// character spawned with view id 1001. Tests with two characters therefore pass different ids.
    /// </summary>
    private PhotonPlayerCharacter Spawn(Vector3? at = null, int viewId = 1001) =>
        CharacterTemplates.SpawnPlayer(_world.World, viewId, at ?? new Vector3(0, 1.05f, 0), Quaternion.Identity, Team.All);

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes and the excess is less than one
    /// frame. Tests near a limit leave a margin wider than that.
    /// </summary>
    private void Seconds(float seconds) => _world.Step((int)MathF.Ceiling(seconds / CoreWorld.Frame));

    [Fact]
    public void TheComposedGameBuildsThePlayerFromTheShippedData()
    {
        var world = new Vornik.Engine.World(new Vornik.Engine.WorldOptions { Layers = _world.World.Layers });
        // A second world is composed here with the fixture's layers and no scenes, so the template
        // comes from the game's own composition and not from the fixture's Register call.
        using var game = GameComposition.Compose(world, new GameCompositionOptions { RegisterScenes = _ => { } });

        var root = world.Templates.Instantiate(CharacterTemplates.PlayerTemplate);

        Assert.Equal(Data.hitBoxes.Count, root.GetComponent<PhotonHealth>()!.HitBoxes.Count);
        // The input must be the one component the network view observes; a second one would fail
        // Single.
        Assert.Same(root.GetComponent<PhotonPlayerInput>(), Assert.Single(root.GetComponent<Vornik.Realtime.Engine.NetworkView>()!.ObservedComponents));
        Assert.NotNull(root.GetComponent<PlayerReferenceHolder>()!.photonStatus);
    }

    /// <summary>
    /// With deaths the ratio is whole-number division: 7 / 3 gives 2. Without deaths it is the
    /// kills plus one, 0 giving 1 and 3 giving 4, while the analytics figure stays at the plain
    /// kills.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, 0f)]
    [InlineData(5, 2, 2f, 2f)]
    [InlineData(3, 0, 4f, 3f)]
    [InlineData(7, 3, 2f, 2f)]
    public void KillDeathRatiosUseIntegerDivisionOfGunKills(int kills, int deaths, float ratio, float forAnalytics)
    {
        var character = Spawn();
        character.GunKill = kills;
        character.Death = deaths;
        // These strike kills must not enter the ratio: counted in, the row with 5 kills and 2
        // deaths would give 10 / 2 = 5 instead of 2.
        character.AddScorestrikeKill(5, "airstrike");

        Assert.Equal(ratio, character.KDRatio);
        Assert.Equal(forAnalytics, character.KDRatioForAnalytics);
    }

    [Fact]
    public void StrikeKillsCountPerWeaponAndResetKeepsDamageAndLikes()
    {
        var character = Spawn();
        character.AddScorestrikeKill(1, "airstrike");
        character.AddScorestrikeKill(2, "airstrike");
        character.AddScorestrikeKill(3, "drone");
        character.AddKill(4, "AR_Test");
        character.AddTotalDamage(120);
        character.AddLike(2);

        // Three calls count as 3, so the first argument is not summed, which would give 6. Two
        // weapon names make two entries, and the one gun kill brings the total to 4.
        Assert.Equal(3, character.StrikeKill);
        Assert.Equal(2, character.ScoreStrikeKills.Count);
        Assert.Equal(4, character.TotalKill);

        character.ResetStats();

        Assert.Equal(0, character.GunKill);
        Assert.Equal(120, character.TotalDamage);
        Assert.Equal(2, character.Likes);
    }

    /// <summary>
    /// A negative result puts the first character ahead. The second row shows that free for all
    /// passes over the score: 10 against 50 would put the first behind, yet with kills level at 3
    /// its 1 death against 2 puts it ahead.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TeamDeathMatch, 10, 3, 1, 5, 3, 2, -1)]
    [InlineData(GameMode.FreeForAll, 10, 3, 1, 50, 3, 2, -1)]
    [InlineData(GameMode.FreeForAll, 0, 3, 2, 0, 4, 2, 1)]
    [InlineData(GameMode.TeamDeathMatch, 5, 3, 2, 5, 3, 2, 0)]
    public void TheScoreBoardOrdersByTeamScoreThenKillsThenFewerDeaths(GameMode mode, int score, int kills, int deaths, int otherScore, int otherKills, int otherDeaths, int expected)
    {
        // The order depends on the current mode, so a manager with a mode must stand before the
        // two are compared.
        var manager = new SceneObject("Match").AddComponent<GameManager>();
        manager.CurrentMode = new SceneObject("Mode").AddComponent<Vornik.Tests.Core.Helpers.TestMode>();
        manager.CurrentMode.Mode = mode;
        var first = Spawn(viewId: 1001);
        var second = Spawn(viewId: 2001);
        (first.Score, first.GunKill, first.Death) = (score, kills, deaths);
        (second.Score, second.GunKill, second.Death) = (otherScore, otherKills, otherDeaths);

        Assert.Equal(expected, Math.Sign(first.CompareTo(second)));
        // A null sorts behind a real character.
        Assert.Equal(-1, first.CompareTo(null));
    }

    [Fact]
    public void APartThatThrowsAtSpawnIsLoggedAndTheNextPartsStillSpawn()
    {
        var character = Spawn();
        character.Owner.AddComponent<RecordingPart>().Throws = true;
        var later = new SceneObject("Later", character.Owner).AddComponent<RecordingPart>();
        var inactive = new SceneObject("Inactive", character.Owner);
        var sleeping = inactive.AddComponent<RecordingPart>();
        inactive.SetActive(false);
        _world.Step();

        // Runs the spawn step over the parts. The broken one sits on the character itself and the
        // later one on a child, so the child's entry proves that the throw did not end the round;
        // the part on the inactive object is passed over.
        character.SetInstantiationData(null);

        Assert.Equal(["spawn"], later.Calls);
        Assert.Empty(sleeping.Calls);
        Assert.Contains(_world.Lines(LogLevel.Error), line => line.Contains("part broke"));
    }

    /// <summary>
    /// The two distances lie on either side of the limit of about 2 units from the spawn point.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void ProtectionLastsThreeSecondsUnlessTheCharacterWalksOffFarther(float distance, bool closesAtOnce)
    {
        var spawnPoint = new Vector3(100, 1.05f, -40);
        var character = Spawn(spawnPoint);
        var changes = new List<bool>();
        character.OnSpawnProtectionChanged += changes.Add;
        Seconds(1f);

        character.Transform.Position = spawnPoint + new Vector3(distance, 0, 0);
        _world.Step();
        Assert.Equal(!closesAtOnce, character.IsSpawnProtectionAvailable);

        // About 2.9 s have now passed, still inside the three seconds; the further 0.2 s below go
        // past them. A character that walked 2.1 units lost its protection before this and must
        // not get it back.
        Seconds(1.9f);
        Assert.Equal(!closesAtOnce, character.IsSpawnProtectionAvailable);
        Seconds(0.2f);
        Assert.False(character.IsSpawnProtectionAvailable);
        // One change is reported in either case, so running out of time after an early close
        // raises no second event.
        Assert.Equal([false], changes);
    }

    [Fact]
    public void AJumpEndsProtectionAtOnceAndASecondCloseDoesNothing()
    {
        var character = Spawn();
        var changes = new List<bool>();
        character.OnSpawnProtectionChanged += changes.Add;

        ((PhotonPlayerInput)character.photonInput!).Jump();
        character.CloseSpawnProtection();

        Assert.False(character.IsSpawnProtectionAvailable);
        Assert.Equal([false], changes);
        // The protection is also held by each hit box, so closing it on the character has to reach
        // them all.
        Assert.All(character.photonHealth!.HitBoxes, box => Assert.False(box.IsProtectionAvailable));
    }

    [Fact]
    public void AHitDuringProtectionIsRefusedWithNoEventAndNoDamage()
    {
        var character = Spawn();
        var health = character.photonHealth!;
        var changes = 0;
        health.OnHealthChange += (_, _, _) => changes++;
        var head = health.HitBoxes[2];

        // The hit returns true although it does nothing; the refusal shows only in the damage of
        // 0, so a caller has to read the amount.
        Assert.True(head.Damage(new BulletData { damage = 33, owner = 2001, weaponId = "AR_Test" }, Vector3.Zero, out var damage));

        Assert.Equal(0, damage);
        Assert.Equal(0, changes);
        Assert.Equal(1000, health.health);
    }

    [Fact]
    public void TheMatchManagerCreditsAHeadShotKillAndTheDamageDealtAndASuicideTakesAKillBack()
    {
        var manager = new SceneObject("Match").AddComponent<GameManager>();
        DamageCaps.Register("Test_Cannon", () => 5000);
        var shooter = Spawn(viewId: 1001);
        var victim = Spawn(new Vector3(5, 1.05f, 0), viewId: 2001);
        // Waits out the three seconds of protection; before that both hits would deal 0.
        Seconds(3.1f);

        Assert.True(victim.photonHealth!.HitBoxes[2].Damage(new BulletData { owner = 1001, damage = 120, weaponId = "Test_Cannon" }, Vector3.Zero, out _));
        victim.photonHealth.HitBoxes[2].Damage(new BulletData { owner = 1001, damage = 400, weaponId = "Test_Cannon" }, Vector3.Zero, out _);

        Assert.False(victim.IsAlive);
        Assert.Equal((1, 1, 0), (shooter.GunKill, shooter.HeadShotKills, shooter.Death));
        Assert.Equal(1, victim.Death);
        // The bullets carry 120 + 400 = 520, less than the victim's 1000 health, so the head box
        // raises the damage. The credit is 1000, the health the victim had.
        Assert.Equal(1000, shooter.TotalDamage);

        // Offline both are this client's own; the dead one asks nothing more.
        SR_PlayerPart.IsDebugPanelEnabled = true;
        SR_PlayerPart.Suicide();
        Assert.False(shooter.IsAlive);
        // The suicide takes the gun kill from 1 back to 0 and counts as a death.
        Assert.Equal((0, 1), (shooter.GunKill, shooter.Death));
        Assert.Same(manager, GameManager.Instance);
    }

    [Fact]
    public void GodModeAndSuicideActOnlyWhileTheDebugPanelIsOn()
    {
        var character = Spawn();
        var health = character.photonHealth!;

        // With the panel off both commands are ignored: the character can still be hurt and is
        // still alive.
        SR_PlayerPart.SetGodMode(true);
        SR_PlayerPart.Suicide();
        Assert.True(health.isDamageable);
        Assert.True(character.IsAlive);

        SR_PlayerPart.IsDebugPanelEnabled = true;
        SR_PlayerPart.SetGodMode(true);
        // God mode came first and makes the health undamageable, so this suicide has no effect
        // until the mode is lifted below.
        SR_PlayerPart.Suicide();
        Assert.False(health.isDamageable);
        Assert.True(character.IsAlive);

        SR_PlayerPart.SetGodMode(false);
        SR_PlayerPart.Suicide();
        Assert.False(character.IsAlive);
    }

    [Fact]
    public void ACharacterThatRespawnsBeforeTheWaitEndsIsNeverCalledBack()
    {
        var character = Spawn();
        SR_PlayerPart.IsDebugPanelEnabled = true;
        var parts = new SceneObject("Part", character.Owner).AddComponent<RecordingPart>();
        character.SetInstantiationData(null);
        SR_PlayerPart.Suicide();
        Assert.False(character.IsAlive);
        Assert.Equal(["spawn", "death"], parts.Calls);

        var calledBack = new List<PhotonCharacterBase>();
        // The wait starts at death and would end after 3 s. The respawn comes after 1 s and the
        // test runs on to about 4 s, past the end, so a callback that was still pending would have
        // shown.
        character.WaitForRespawn(3f, calledBack.Add);
        Seconds(1f);
        character.Respawn(new Vector3(5, 1.05f, 5), Quaternion.Identity);
        Assert.True(character.IsSpawnProtectionAvailable);
        Assert.Equal(1000, character.photonHealth!.health);
        Seconds(3f);

        Assert.Empty(calledBack);
        Assert.True(character.IsAlive);
        Assert.Equal(["spawn", "death", "respawn"], parts.Calls);

        // A wait of 0 calls back within the call itself: no step lies between it and the check.
        character.WaitForRespawn(0f, calledBack.Add);
        Assert.Equal([character], calledBack);
    }
}
