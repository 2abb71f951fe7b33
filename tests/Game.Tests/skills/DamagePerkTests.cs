/*
 * Checks what damage is left after the perks of both characters have worked on it. Fold does the
 * work for every test: it builds the shot, runs the attacker's ProcessDamageDealt and then the
 * victim's ProcessDamageRecieved, and returns the number without touching anyone's health. The
 * Hits table covers single perks and their combinations, with perks written as text that Perks
 * parses. The remaining tests cover perks whose effect depends on earlier events, namely weapon
 * changes and kills.
 */
using PlayFab;
using Vornik.CharacterCustomization.ItemPerk;
using Vornik.Engine.Objects;
using Vornik.StatusMods;
using Vornik.Tests.Core;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Skills;

/// <summary>The damage perks' folds as the master runs them: the attacker's list, then the victim's.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DamagePerkTests : IDisposable
{
    /// <summary>
    /// These are indexes for HitBoxAt; headshotAmp acts on the second and not on the first.
    /// </summary>
    private const int Chest = 1;
    private const int Head = 2;

    private readonly PerkWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The master's fold of a hit, with the shot record it builds (the weapon type from the catalog).</summary>
    private static int Fold(PhotonCharacterBase attacker, PhotonCharacterBase victim, int damage, string weaponId, int box)
    {
        // An id without a weapon record gets WeaponType.None, so the shot has a type for the
        // weapon-class perks to compare in either case.
        var shot = new BulletData { owner = attacker.PlayerId, damage = damage, weaponId = weaponId, isNetwork = true,
            weaponType = PF_WeaponManager.GetWeaponItem(weaponId)?.weaponType ?? WeaponType.None };
        var hitBox = victim.photonHealth!.HitBoxAt(box);
        // The order counts because the damage is cut to a whole number between the two calls. With
        // 35 damage, a 1.5 crit and a 0.5 resist, this order gives 52 and then 26; the reverse
        // would give 17 and then 25.
        attacker.photonStatus!.ProcessDamageDealt(ref damage, shot, hitBox);
        victim.photonStatus!.ProcessDamageRecieved(ref damage, shot, hitBox);
        return damage;
    }

    /// <summary>
    /// A spec is a status id, a space and the custom data. The second split stops at two pieces so
    /// that spaces inside the JSON survive. Null specs are skipped, while one without a space
    /// throws.
    /// </summary>
    private static IStatusMod[] Perks(string?[] specs) =>
        [.. specs.Where(s => s is not null).Select(s => (IStatusMod)PerkWorld.Perk<CustomedStatusMod>(s!.Split(' ')[0], s.Split(' ', 2)[1]))];

    /// <summary>
    /// The columns are set-up, attacker's perks, victim's perks, weapon, hit box, damage and
    /// expected result. Chances are 0 or 1 only, so no row depends on luck. The health rows mark
    /// the limits: resistOnHealth acts at 49 of 100 but not at 50, and the deadly-damage perk lets
    /// 30 through at 100 health but turns 100 into 0.
    /// </summary>
    public static TheoryData<string, string?[], string?[], string, int, int, int> Hits => new()
    {
        { "", ["chanceToCrit {\"c\":1,\"cM\":1.5}"], ["fireResist {\"c\":0.5}"], "AR_M4", Chest, 40, 60 },
        { "", ["chanceToCrit {\"c\":1,\"cM\":1.5}"], ["fireResist {\"c\":0.5}"], "molotov", Chest, 40, 30 },
        // The attacker's fold truncates before the victim's sees it: 49.5 → 49 → 24.5 → 24.
        { "", ["chanceToCrit {\"c\":1,\"cM\":1.5}"], [], "AR_M4", Chest, 33, 49 },
        { "", ["chanceToCrit {\"c\":1,\"cM\":1.5}"], ["fireResist {\"c\":0.5}"], "molotov", Chest, 33, 24 },
        { "", ["chanceToCrit {\"c\":0,\"cM\":9}"], [], "AR_M4", Chest, 40, 40 },
        { "", ["headshotAmp {\"aP\":1.5}"], [], "AR_M4", Head, 40, 60 },
        { "", ["headshotAmp {\"aP\":1.5}"], [], "AR_M4", Chest, 40, 40 },
        { "", [], ["tacticalResist {\"c\":0.5}"], "incendiary", Chest, 40, 20 },
        { "", [], ["tacticalResist {\"c\":0.5}"], "purifier", Chest, 40, 40 },
        { "", ["fireBoostAndResist {\"r\":0.5,\"a\":1.5}"], [], "purifier", Chest, 40, 60 },
        { "", [], ["fireBoostAndResist {\"r\":0.5,\"a\":1.5}"], "purifier", Chest, 40, 20 },
        { "", [], ["weaponResistMod {\"wT\":4,\"rP\":0.5}"], "SNP_Bolt", Chest, 40, 20 },
        { "", [], ["weaponResistMod {\"wT\":4,\"rP\":0.5}"], "AR_M4", Chest, 40, 40 },
        { "", [], ["weaponResistMod {\"wT\":0,\"rP\":0.5}"], "purifier", Chest, 40, 40 },
        { "", [], ["chanceToIgnore {\"c\":1}"], "AR_M4", Chest, 40, 0 },
        { "", [], ["chanceToIgnore {\"c\":0}"], "AR_M4", Chest, 40, 40 },
        { "health 100", [], ["ChanceToIgnoreDeadlyDamage {\"c\":1}"], "AR_M4", Chest, 30, 30 },
        { "health 100", [], ["ChanceToIgnoreDeadlyDamage {\"c\":1}"], "AR_M4", Chest, 100, 0 },
        { "health 49", [], ["resistOnHealth {\"r\":0.5,\"h\":0.5}"], "AR_M4", Chest, 20, 10 },
        { "health 50", [], ["resistOnHealth {\"r\":0.5,\"h\":0.5}"], "AR_M4", Chest, 20, 20 },
        { "", [], ["armorResist {\"c\":0.5}"], "AR_M4", Chest, 40, 20 },
        { "no armour", [], ["armorResist {\"c\":0.5}"], "AR_M4", Chest, 40, 40 },
        { "sprinting", [], ["sprintDamageResist {\"rP\":0.5}"], "AR_M4", Chest, 40, 20 },
        { "", [], ["sprintDamageResist {\"rP\":0.5}"], "AR_M4", Chest, 40, 40 },
        // Within a fold the values stay floats: 41 × 0.5 × 0.5 = 10.25 → 10.
        { "", [], ["fireResist {\"c\":0.5}", "tacticalResist {\"c\":0.5}"], "molotov", Chest, 41, 10 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitFoldsThroughTheAttackersThenTheVictimsPerks(string setUp, string?[] attackerPerks, string?[] victimPerks, string weapon, int box, int damage, int expected)
    {
        var attacker = _world.SpawnArmed(1001);
        var victim = _world.SpawnArmed(1002);
        // Every victim starts with armour, because armorResist acts only while there is some; the
        // assertion below keeps its row from passing or failing for the wrong reason.
        victim.photonLoadout!.CharacterArmorLoadout.SetArmor(new ArmorStats(), PF_WeaponManager.GetArmorItem("ARM_Vest_Basic")!, 0);
        Assert.True(victim.photonLoadout.CharacterArmorLoadout.CurrentDurability > 0);
        _world.Apply(attacker, Perks(attackerPerks));
        _world.Apply(victim, Perks(victimPerks));
        // A maximum of 100 makes the health in a set-up read as a percentage, whatever the
        // character spawned with.
        victim.photonHealth!.maxHealth = 100;
        victim.photonHealth.health = 100;
        // An empty set-up splits into one empty word and matches no case, which leaves the victim
        // armoured, standing and at full health. A misspelt set-up would do the same without any
        // error.
        switch (setUp.Split(' '))
        {
            case ["health", var health]: victim.photonHealth.health = int.Parse(health, System.Globalization.CultureInfo.InvariantCulture); break;
            // Reducing by exactly the current durability brings the armour to zero.
            case ["no", "armour"]: victim.photonLoadout.CharacterArmorLoadout.ReduceArmor(victim.photonLoadout.CharacterArmorLoadout.CurrentDurability); break;
            case ["sprinting"]:
                // The player's own input never reports a sprint (the sprint factor is read each frame); a bot's input does.
                var input = victim.Owner.AddComponent<PhotonAIInput>();
                input.SprintInput = true;
                victim.referenceHolder!.photonInputBase = input;
                break;
        }

        Assert.Equal(expected, Fold(attacker, victim, damage, weapon, box));
    }

    [Fact]
    public void AWeaponClassPerkActsOnlyFromTheNextChangeToSuchAWeaponUntilTheNextChangeAway()
    {
        var attacker = _world.Spawn(Record((LoadoutSlot.Primary, "SNP_Bolt"), (LoadoutSlot.Pistol, "PST_G17")));
        var victim = _world.SpawnArmed(1002);
        // The rifle is drawn before the perks are applied, so they miss this change, and the first
        // fold below still gives 50.
        attacker.photonLoadout!.Current = 0;
        var amp = PerkWorld.Perk<WeaponDamageAmp>("weaponDamageAmp", """{"wT":4,"aP":1.2}""");
        var crit = PerkWorld.Perk<ChanceToCritWithWeapon>("chanceToCritWithWeapon", """{"c":1,"cM":2,"wT":4}""");
        _world.Apply(attacker, amp, crit);
        Assert.Equal(50, Fold(attacker, victim, 50, "SNP_Bolt", Chest));

        // The loadout reports a change also to the slot already current.
        attacker.photonLoadout.Current = 0;
        // Both perks now act: 50 × 1.2 × 2 = 120.
        Assert.Equal(120, Fold(attacker, victim, 50, "SNP_Bolt", Chest));
        attacker.photonLoadout.Current = 1;
        Assert.Equal(50, Fold(attacker, victim, 50, "PST_G17", Chest));
        attacker.photonStatus!.RemoveStatus(amp);
        attacker.photonLoadout.Current = 0;
        // With the amp removed only the crit is left: 50 × 2 = 100.
        Assert.Equal(100, Fold(attacker, victim, 50, "SNP_Bolt", Chest));
    }

    [Fact]
    public void AKillWithTheRightWeaponGivesOneInvincibilityOfThreeSecondsAtATime()
    {
        var manager = new SceneObject("Match").AddComponent<GameManager>();
        var attacker = _world.SpawnArmed(1001);
        var victim = _world.SpawnArmed(1002);
        manager.players[1001] = attacker;
        manager.players[1002] = victim;
        var perk = PerkWorld.Perk<DamageModWithInvinsibility>("weaponDamageAmpInvincibility", """{"wT":3,"aP":1}""");
        _world.Apply(attacker, perk);
        // The invincibility shows up as a ResistMod among the active modifiers. Counting that type
        // works because the attacker is given no other resist here.
        int Invincibilities() => attacker.photonStatus!.ActivestatusMods().OfType<ResistMod>().Count();

        // None of these three kills counts: the pistol and the molotov are not of the perk's
        // weapon class, and player 5 is not among the manager's players.
        attacker.AddKill(1002, "PST_G17");
        attacker.AddKill(5, "AR_M4");
        attacker.AddKill(1002, "molotov");
        Assert.Equal(0, Invincibilities());

        attacker.AddKill(1002, "AR_M4");
        _world.Seconds(1.5f);
        // A kill during the invincibility neither adds a second one nor extends the first. The
        // check after the next wait comes about 3.1 seconds after the first kill, when a restarted
        // one would still be running.
        attacker.AddKill(1002, "AR_M4");
        Assert.Equal(1, Invincibilities());
        Assert.True(perk.IsInvincible);
        // The roles are swapped here: the former victim shoots at the invincible character, and
        // even 5000 damage to the head comes out as 0.
        Assert.Equal(0, Fold(victim, attacker, 5000, "AR_M4", Head));

        _world.Seconds(1.6f);
        Assert.Equal(0, Invincibilities());
        Assert.Equal(40, Fold(victim, attacker, 40, "AR_M4", Chest));
        attacker.AddKill(1002, "AR_M4");
        Assert.Equal(1, Invincibilities());
    }
}
