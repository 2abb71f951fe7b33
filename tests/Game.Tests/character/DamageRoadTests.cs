/*
 * Exercises networked damage from a shot to its effect on each client. The constructor registers
 * two weapons, lets three players join a room in a fixed order and spawns the shooter's and the
 * victim's characters in every player's world. Tests then fire through Hit or send raw remote
 * calls, pump the room until the copies show a result, and compare the victim on all clients
 * through VictimEverywhere. Forged calls are followed by a legitimate one whose arrival shows that
 * the forged call has had its turn. Weapon tables are static, so setup and Dispose bracket each
 * test with a reset.
 */
using System.Numerics;
using PlayFab;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character;

/// <summary>Three players and a forger in one room on a real relay; the first player is the master.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DamageRoadTests : IDisposable
{
    /// <summary>
    /// Its damage of 33 comes from the weapon table, so a chest hit of 33 is the largest accepted
    /// without a damage modifier.
    /// </summary>
    private const string Rifle = "AR_Test";
    /// <summary>
    /// Has no weapon table entry; its limit of 5000 is registered with DamageCaps, which leaves
    /// room for a hit that kills from full health.
    /// </summary>
    private const string Cannon = "Test_Cannon";

    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _master;
    private readonly CharacterRoom.Player _shooter;
    private readonly CharacterRoom.Player _victim;
    private readonly int _shooterId;
    private readonly int _victimId;

    /// <summary>
    /// Join order matters: the first player creates the room and is its master, and the shooter,
    /// joining second, becomes actor 2 and so gets view id 2 × 1000 + 1 = 2001, which the forged
    /// argument rows hard-code. Both characters are spawned only after all three have joined,
    /// because SpawnEverywhere builds copies just for the players present.
    /// </summary>
    public DamageRoadTests()
    {
        GameStatics.ResetForTests();
        PF_WeaponManager.weaponItems[Rifle] = new WeaponItem { damage = 33, maxLevel = 0 };
        DamageCaps.Register(Cannon, () => 5000);
        _master = _room.Join("master");
        _shooter = _room.Join("shooter");
        _victim = _room.Join("victim");
        _shooterId = _room.SpawnEverywhere(_shooter, new Vector3(0, 1.05f, 10));
        _victimId = _room.SpawnEverywhere(_victim, new Vector3(0, 1.05f, 0));
        // Regeneration only where a test asks for it: relay round trips take frames.
        foreach (var health in VictimEverywhere) health.isHealthRegenEnabled = false;
        // Past the spawn protection of every copy.
        _room.Steps(200);
    }

    /// <summary>
    /// The room goes first, so no world is still stepping when the static state is cleared; a rifle
    /// entry left in weaponItems would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
        PF_WeaponManager.weaponItems.Clear();
    }

    /// <summary>
    /// Evaluated lazily: each enumeration looks the copies up again and reads their current health,
    /// in join order (master, shooter, victim). Call ToList on anything that must be kept as a
    /// snapshot.
    /// </summary>
    private IEnumerable<PhotonHealth> VictimEverywhere => _room.Players.Select(p => p.Health(_victimId));

    /// <summary>The shooter's client hits one of its copy's boxes of the victim, as its weapon would.</summary>
    private bool Hit(int box, int damage, string weapon = Rifle) =>
        _shooter.Health(_victimId).HitBoxes[box].Damage(new BulletData { owner = _shooterId, damage = damage, weaponId = weapon }, new Vector3(0, 1, 10), out _);

    /// <summary>
    /// Box 2 is the head, with multiplier 2.5: 33 × 2.5 = 82.5, of which 82 is taken, leaving 918.
    /// </summary>
    [Fact]
    public void AHeadHitFromANonMasterIsDecidedByTheMasterAndAppliedEverywhere()
    {
        // Subscribed before the shot, one list per client, so that a copy that applies the result
        // twice is caught as well as one that misses it.
        var changes = _room.Players.Select(p =>
        {
            var seen = new List<(int Attacker, int Health, int Change)>();
            p.Health(_victimId).OnHealthChange += (attacker, health, change) => seen.Add((attacker, health, change));
            return seen;
        }).ToList();

        Assert.True(Hit(box: 2, damage: 33));
        _room.Pump(() => VictimEverywhere.All(h => h.health == 1000 - 82));

        Assert.All(changes, seen => Assert.Equal([(_shooterId, 918, -82)], seen));
    }

    /// <summary>
    /// The head hit asks for 1000 × 2.5 = 2500, well over the victim's 1000 health yet within the
    /// cannon's 5000.
    /// </summary>
    [Fact]
    public void ALethalHitKillsTheCharacterOnEveryClientAndItRespawnsProtected()
    {
        var deaths = _room.Players.Select(p =>
        {
            var seen = new List<(int Killer, int Victim, string Weapon, HitBox? Box)>();
            p.Health(_victimId).OnCharacterDead += (killer, victim, weapon, box, _) => seen.Add((killer, victim, weapon, box));
            return seen;
        }).ToList();

        Assert.True(Hit(box: 2, damage: 1000, weapon: Cannon));
        _room.Pump(() => deaths.All(d => d.Count == 1));

        for (var i = 0; i < _room.Players.Count; i++)
        {
            var (killer, victim, weapon, box) = deaths[i].Single();
            Assert.Equal((_shooterId, _victimId, Cannon), (killer, victim, weapon));
            // The box travels as an index, so each client must resolve it to the box object of its
            // own copy, not to the shooter's.
            Assert.Same(_room.Players[i].Health(_victimId).HitBoxes[2], box);
            Assert.False(_room.Players[i].Character(_victimId).IsAlive);
            Assert.False(_room.Players[i].Character(_victimId).characterController!.Enabled);
        }

        // Hits on the dead are dropped by the shooter and by the master.
        Assert.False(Hit(box: 1, damage: 10));
        // Sent through the victim's own runtime because the owner of the view is the one who may
        // respawn it; the forged "Respawn" row below covers other senders.
        _victim.Runtime.Find(_victimId)!.Rpc("Respawn", RemoteCallTarget.All, new Vector3(30, 1.05f, 30), Quaternion.Identity);
        _room.Pump(() => _room.Players.All(p => p.Character(_victimId).IsAlive));

        Assert.All(_room.Players, p =>
        {
            var character = p.Character(_victimId);
            Assert.Equal(1000, character.photonHealth!.health);
            Assert.True(character.IsSpawnProtectionAvailable);
        });
        // Hit still returns true here: the shooter's side lets the shot go, and protection shows
        // only in the unchanged health. As there is no change to wait for, a fixed 30 frames (half
        // a second) give a wrong result time to arrive.
        Assert.True(Hit(box: 2, damage: 33));
        _room.Steps(30);
        Assert.All(VictimEverywhere, h => Assert.Equal(1000, h.health));
    }

    /// <summary>
    /// Only the shooter's copy gets armour, and no frame is stepped: the four reports must be
    /// raised inside the calls themselves. Each way of dealing damage, a hit box and
    /// DoSimpleDamage, is tried once with durability 100 and once after it is used up.
    /// </summary>
    [Fact]
    public void DamageReportsArmourAbsorbedOnlyWhileTheArmourHasDurability()
    {
        var shooterCopy = _shooter.Health(_victimId);
        var seen = new List<bool>();
        shooterCopy.OnDamageFrom += (_, _, _, _, absorbed) => seen.Add(absorbed);
        var armor = shooterCopy.photonCharacter!.photonLoadout!.CharacterArmorLoadout;
        armor.SetArmor(new ArmorStats(), new ArmorItem { ArmorTypeInt = (int)ArmorType.Vest, Health = 100 }, 0);

        Assert.True(Hit(box: 1, damage: 10));
        shooterCopy.DoSimpleDamage(5, _shooterId, Cannon);
        armor.ReduceArmor(armor.CurrentDurability);
        Assert.True(Hit(box: 1, damage: 10));
        shooterCopy.DoSimpleDamage(5, _shooterId, Cannon);

        Assert.Equal([true, true, false, false], seen);
    }

    [Fact]
    public void TheAttackersDamageFactorRaisesItsCapAndTheVictimsResistanceLowersTheDamage()
    {
        // Applied in every world, since each client holds separate copies and the master judges
        // the request by its own.
        foreach (var player in _room.Players)
        {
            player.Character(_shooterId).photonStatus!.ApplyStatus(new Vornik.StatusMods.DamageMod(2f));
            player.Character(_victimId).photonStatus!.ApplyStatus(new Vornik.StatusMods.ResistMod(2f));
        }

        _room.Steps(1);
        // Exactly at the raised cap, 33 × 2 = 66, and halved by the resistance to 33, which leaves
        // 967.
        Assert.True(Hit(box: 1, damage: 66));
        _room.Pump(() => VictimEverywhere.All(h => h.health == 1000 - 33));
        // Hit returns true although this shot must have no effect; the refusal comes later. It is
        // sent before the head hit, so if accepted it would already have lowered the health when
        // that one lands.
        Assert.True(Hit(box: 1, damage: 67));
        Assert.True(Hit(box: 2, damage: 40));
        _room.Pump(() => VictimEverywhere.All(h => h.health < 967));

        // 67 is above twice the rifle's 33; the head hit is 40 × 2.5 / 2.
        Assert.All(VictimEverywhere, h => Assert.Equal(967 - 50, h.health));
    }

    /// <summary>
    /// Arguments are attacker view id, damage, multiplier, weapon id, box index and source point.
    /// The first row holds valid values and is wrong only in its sender; the others come from the
    /// real shooter, so what must stop them is a check of the values. For example 33 × 1 on box 1
    /// is fair, while 34 exceeds the rifle's cap by one.
    /// </summary>
    public static TheoryData<string, bool, object?[]> ForgedRequests => new()
    {
        // sent by the forger, or by the shooter's own client with bad values
        { "wrong sender", true, [2001, 33, 2.5f, Rifle, 2, Vector3.Zero] },
        { "bone 99", false, [2001, 33, 1f, Rifle, 99, Vector3.Zero] },
        { "bone -1", false, [2001, 33, 1f, Rifle, -1, Vector3.Zero] },
        { "negative damage", false, [2001, -50, 1f, Rifle, 1, Vector3.Zero] },
        { "NaN multiplier", false, [2001, 33, float.NaN, Rifle, 2, Vector3.Zero] },
        { "multiplier 9", false, [2001, 33, 9f, Rifle, 2, Vector3.Zero] },
        { "the head's multiplier on the chest", false, [2001, 33, 2.5f, Rifle, 1, Vector3.Zero] },
        { "above the weapon's cap", false, [2001, 34, 1f, Rifle, 1, Vector3.Zero] },
        { "unknown weapon", false, [2001, 33, 1f, "laser", 1, Vector3.Zero] },
        { "the debug weapon", false, [2001, 9999999, 1f, PhotonCharacterBase.DebugWeaponId, 1, Vector3.Zero] },
        { "a NaN source", false, [2001, 33, 1f, Rifle, 1, new Vector3(float.NaN, 0, 0)] },
        { "a float for the damage", false, [2001, 33.5f, 1f, Rifle, 1, Vector3.Zero] },
    };

    [Theory]
    [MemberData(nameof(ForgedRequests))]
    public void ForgedDamageRequestsChangeNothing(string request, bool fromForger, object?[] arguments)
    {
        // Guards the 2001 written into the rows: with another id the requests would be refused for
        // the wrong attacker and the test would prove nothing.
        Assert.Equal(2001, _shooterId);
        var forger = _room.Forger("forger");
        var sender = fromForger ? forger : _shooter.Client;

        sender.SendRemoteCall(_victimId, "RPC_ProcessDamageOnMaster", RemoteCallTarget.MasterClient, 0, arguments);
        // A fair hit after it: once it has landed everywhere, the forged one had its chance.
        Assert.True(Hit(box: 1, damage: 33));
        // Waits for any loss rather than for 967, so that a forged request that did land reaches
        // the assertion below and is reported by its row's name instead of as a timeout.
        _room.Pump(() => VictimEverywhere.All(h => h.health < 1000));

        Assert.True(VictimEverywhere.All(h => h.health == 1000 - 33), request);
    }

    /// <summary>
    /// Each row names a call that announces an outcome and gives it arguments of the proper shape,
    /// so that the sender is what is wrong. The test sends it from the forger and from the shooter,
    /// neither of which is the master or the victim's owner.
    /// </summary>
    public static TheoryData<string, string, object?[]> ForgedResults => new()
    {
        { "a health result", "RPC_ApplyDamageToAll", [2001, 1, 0, Rifle, 2, Vector3.Zero] },
        { "a death result", "RPC_ApplyDamageAndDeath", [2001, 0, 0, Rifle, 2, Vector3.Zero] },
        { "a kill", "RPC_Kill", [2001, Rifle, 2, Vector3.Zero] },
        { "a heal", "RPC_Healing", [500] },
        { "the tutorial's damage", "RPC_Damage", [2001, 5000, 0, Rifle, 2, Vector3.Zero] },
        { "god mode", "RPC_GodMode", [true] },
        { "a respawn", "Respawn", [new Vector3(50, 0, 50), Quaternion.Identity] },
    };

    /// <summary>
    /// The first case has a NaN coordinate with a valid identity rotation; the second has a valid
    /// point with the all-zero quaternion, which is no rotation.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 0f)]
    public void TheOwnersRespawnToNoPointOrNoRotationIsDropped(float x, float w)
    {
        var before = VictimEverywhere.Select(h => h.Transform.Position).ToList();
        var reloaded = 0;
        foreach (var player in _room.Players) player.Character(_victimId).photonInput!.OnReloadInput += () => reloaded++;

        _victim.Client.SendRemoteCall(_victimId, "Respawn", RemoteCallTarget.All, 0, [new Vector3(x, 0, 0), new Quaternion(0, 0, 0, w)]);
        // A marker sent by the same client after the bad respawn: once its reload has been seen on
        // every copy, the respawn before it has been handled, and the positions can be compared.
        _victim.Client.SendRemoteCall(_victimId, "RPC_OnInputReload", RemoteCallTarget.All, 0, []);
        _room.Pump(() => reloaded == _room.Players.Count);

        Assert.Equal(before, VictimEverywhere.Select(h => h.Transform.Position));
    }

    [Theory]
    [MemberData(nameof(ForgedResults))]
    public void ResultCallsFromAnyoneButTheirSenderChangeNothing(string result, string method, object?[] arguments)
    {
        SR_PlayerPart.IsDebugPanelEnabled = true;
        var forger = _room.Forger("forger");
        var before = _room.Players.Select(p => p.Character(_victimId).Transform.Position).ToList();
        var deaths = 0;
        foreach (var player in _room.Players) player.Health(_victimId).OnCharacterDead += (_, _, _, _, _) => deaths++;

        // Hurt first, so that a forged heal would show.
        Assert.True(Hit(box: 1, damage: 33));
        _room.Pump(() => VictimEverywhere.All(h => h.health == 1000 - 33));
        forger.SendRemoteCall(_victimId, method, RemoteCallTarget.All, 0, arguments);
        _shooter.Client.SendRemoteCall(_victimId, method, RemoteCallTarget.All, 0, arguments);
        Assert.True(Hit(box: 1, damage: 33));
        _room.Pump(() => VictimEverywhere.All(h => h.health < 1000 - 33));

        // Two fair hits of 33 give 934. Health alone would not expose every row, so deaths,
        // positions and isDamageable are checked too.
        Assert.True(VictimEverywhere.All(h => h.health == 1000 - 66), result);
        Assert.Equal(0, deaths);
        Assert.Equal(before, _room.Players.Select(p => p.Character(_victimId).Transform.Position));
        Assert.All(VictimEverywhere, h => Assert.True(h.isDamageable));
    }

    [Fact]
    public void OnlyTheMasterRegeneratesAndEachClientAddsEachHealOnce()
    {
        // Enabled on all copies, not just the master's, so that a client healing on its own
        // account would be noticed.
        foreach (var copy in VictimEverywhere) copy.isHealthRegenEnabled = true;
        Assert.True(Hit(box: 1, damage: 33));
        _room.Pump(() => VictimEverywhere.All(h => h.health == 967));
        // Attached after the damage has landed everywhere, so the lists hold heals and not the
        // -33.
        var heals = _room.Players.Select(p =>
        {
            var seen = new List<int>();
            p.Health(_victimId).OnHealthChange += (_, _, change) => seen.Add(change);
            return seen;
        }).ToList();

        // Two seconds of delay, then five points a second.
        _room.Steps(60 * 3);
        // Heals may still be on their way when the three seconds end; the copies are compared once
        // they agree.
        _room.Pump(() => VictimEverywhere.Select(h => h.health).Distinct().Count() == 1);

        var health = _master.Health(_victimId).health;
        // Three seconds less the delay leave about one second, or five points; the range allows
        // for relay frames on either side.
        Assert.InRange(health, 967 + 2, 967 + 8);
        Assert.All(heals, seen =>
        {
            Assert.All(seen, change => Assert.Equal(1, change));
            // Heals of one point each must add up to the master's gain, so a lost or doubled heal
            // on any client breaks the equality.
            Assert.Equal(health - 967, seen.Count);
        });
    }
}
