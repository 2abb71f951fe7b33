/*
 * Plays perks on characters spawned in a PerkWorld and reads the outcome from their stats, weapons
 * and audio. Perks arrive by two roads: _world.Apply puts ready-made instances on a character,
 * while PerkLoadout.SetPerks takes item ids and rebuilds the character's perks from that list. The
 * tests note a value before the perk, compare it with the changed one, and expect the noted value
 * back once the perk is gone. Boosts that run out are moved along by the world's Seconds and
 * Frames, so the order of hits, kills and waits is part of what is checked.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization.ItemPerk;
using Vornik.Tests.Core;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Skills;

/// <summary>The stat, equipment and combined perks on a real character of the offline world.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StatPerkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no character or perk carries over
    /// from one test to the next.
    /// </summary>
    private readonly PerkWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static float Stat(PhotonCharacterBase character, StatType type) => character.photonStatus!.GetStat(type).Value;

    /// <summary>
    /// Rounds to three decimals because the arrays are compared for exact equality, where float
    /// sums such as 1 + 0.2 + 0.2 could miss by a last digit.
    /// </summary>
    private static float[] Stats(PhotonCharacterBase character, params StatType[] types) => [.. types.Select(t => MathF.Round(Stat(character, t), 3))];

    private static ItemInstantiationData? PerkEntry(string itemId) => new() { itemID = itemId, slot = LoadoutSlot.PerkLoadout };

    /// <summary>
    /// Changes add to the stat instead of multiplying. With cT 1, an rP of 1.2 adds 0.2 of the
    /// base, so two of them bring ReloadSpeed from 1 to 1.4 and not 1.44; with cT 0, an rP of 0.5
    /// is added as it stands.
    /// </summary>
    [Fact]
    public void StatChangesAddUpAndTheirRemovalTakesThemOffAgain()
    {
        var character = _world.SpawnArmed();
        var status = character.photonStatus!;
        var reload = """{"rP":1.2,"sT":2,"cT":1}""";
        // Two instances with equal data, to show that the second neither replaces the first nor is
        // dropped as a duplicate.
        StatChange first = PerkWorld.Perk<StatChange>("statChange", reload), second = PerkWorld.Perk<StatChange>("statChange", reload);
        var move = PerkWorld.Perk<StatChange>("statChange", """{"rP":0.5,"sT":0,"cT":0}""");
        var flak = PerkWorld.Perk<GrenadeResistance>("grenadeResistance", """{"rP":0.7}""");
        var moveBefore = Stat(character, StatType.MoveSpeed);
        _world.Apply(character, first);
        Assert.Equal(1.2f, Stat(character, StatType.ReloadSpeed), 4);

        _world.Apply(character, second, move, flak);
        StatType[] types = [StatType.ReloadSpeed, StatType.MoveSpeed, StatType.ExplosionReduction];
        Assert.Equal([1.4f, MathF.Round(moveBefore + 0.5f, 3), 0.7f], Stats(character, types));
        status.ClearAllPerks();
        Assert.Equal([1f, MathF.Round(moveBefore, 3), 1f], Stats(character, types));
    }

    [Fact]
    public void AWeaponBoundChangeHoldsOnlyWhileSuchAWeaponIsDrawnAndNotAfterTheRemoval()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "SNP_Bolt"), (LoadoutSlot.Pistol, "PST_G17")));
        var loadout = character.photonLoadout!;
        // The pistol in slot 1 is drawn before the perk goes on, so the accuracy read below is the
        // one without the boost.
        loadout.Current = 1;
        var perk = PerkWorld.Perk<StatChangeWithWeapon>("statChangeWithWeapon", """{"rP":1.2,"sT":1,"cT":1,"wT":4}""");
        _world.Apply(character, perk);
        var accuracy = Stat(character, StatType.Accuracy);

        loadout.Current = 0;
        Assert.Equal(accuracy + 0.2f * character.photonStatus!.GetStat(StatType.Accuracy).BaseValue, Stat(character, StatType.Accuracy), 4);
        loadout.Current = 1;
        Assert.Equal(accuracy, Stat(character, StatType.Accuracy), 4);
        // The perk is removed while the rifle is drawn and the boost is running, so the removal
        // itself must take the boost off. Drawing the rifle once more then shows that the perk no
        // longer reacts to weapon changes.
        loadout.Current = 0;
        character.photonStatus.RemoveStatus(perk);
        Assert.Equal(accuracy, Stat(character, StatType.Accuracy), 4);
        loadout.Current = 1;
        loadout.Current = 0;
        Assert.Equal(accuracy, Stat(character, StatType.Accuracy), 4);
    }

    [Fact]
    public void AHitBoostsSpeedForItsDurationAtMostOncePerCooldownAndHealingNever()
    {
        var character = _world.SpawnArmed();
        var health = character.photonHealth!;
        var status = character.photonStatus!;
        // With regeneration off, health changes only through the hits and the one heal made here.
        health.isHealthRegenEnabled = false;
        _world.Apply(character, PerkWorld.Perk<MoveSpeedWhenHit>("movespeedWhenHit", """{"d":2,"m":1.5,"cD":5}"""));
        var speed = Stat(character, StatType.MoveSpeed);
        // An m of 1.5 adds half of the stat's base value, whatever else already counts in the
        // current value.
        var boosted = speed + 0.5f * status.GetStat(StatType.MoveSpeed).BaseValue;

        health.RPC_Damage(2, 10, 0, "AR_M4", 1, default);
        Assert.Equal(boosted, Stat(character, StatType.MoveSpeed), 3);
        _world.Seconds(1f);
        // This hit comes 1 s into a boost of 2 s. Had it restarted the boost, the speed would
        // still be raised at 2.1 s, where the next check finds it normal.
        health.RPC_Damage(2, 10, 0, "AR_M4", 1, default);
        _world.Seconds(1.1f);
        Assert.Equal(speed, Stat(character, StatType.MoveSpeed), 3);
        // At 2.1 s the boost is over but the cooldown of 5 s is not, so the hit gives nothing.
        health.RPC_Damage(2, 10, 0, "AR_M4", 1, default);
        Assert.Equal(speed, Stat(character, StatType.MoveSpeed), 3);

        // Now 5.1 s after the first hit, the cooldown is over. The heal therefore fails to boost
        // because it is a heal, and the hit after it proves that the perk was ready.
        _world.Seconds(3f);
        health.HealChatacter(5);
        Assert.Equal(speed, Stat(character, StatType.MoveSpeed), 3);
        health.RPC_Damage(2, 10, 0, "AR_M4", 1, default);
        Assert.Equal(boosted, Stat(character, StatType.MoveSpeed), 3);
    }

    /// <summary>
    /// The cooldown of 2 s is shorter than the boost of 5 s, so the hit at 2.2 s is accepted during
    /// the first boost. The speed is normal again at 5.2 s, when the first boost has ended,
    /// although 5 s from the second hit would last until 7.2 s.
    /// </summary>
    [Fact]
    public void AShortCooldownRestartsTheBoostAndTheFirstEndEndsTheSecondToo()
    {
        var character = _world.SpawnArmed();
        var health = character.photonHealth!;
        health.isHealthRegenEnabled = false;
        _world.Apply(character, PerkWorld.Perk<MoveSpeedWhenHit>("movespeedWhenHit", """{"d":5,"m":1.5,"cD":2}"""));
        var speed = Stat(character, StatType.MoveSpeed);

        health.RPC_Damage(2, 10, 0, "AR_M4", 1, default);
        _world.Seconds(2.2f);
        health.RPC_Damage(2, 10, 0, "AR_M4", 1, default);
        Assert.True(Stat(character, StatType.MoveSpeed) > speed);
        _world.Seconds(3f);
        Assert.Equal(speed, Stat(character, StatType.MoveSpeed), 3);
    }

    /// <summary>
    /// Each kill adds its own 0.5 for its own 2 s. Kills at 0 s and 1 s give 1.5, then 2; at about
    /// 2.1 s the first has run out and 1.5 is left, and at about 3.2 s the speed is back at 1.
    /// </summary>
    [Fact]
    public void QuickKillsRunTheirReloadBoostsSideBySide()
    {
        var character = _world.SpawnArmed();
        _world.Apply(character, PerkWorld.Perk<QuickReloadAfterKill>("quickReloadKill", """{"d":2,"m":1.5}"""));

        character.AddKill(5, "AR_M4");
        _world.Frames(1);
        Assert.Equal(1.5f, Stat(character, StatType.ReloadSpeed), 4);
        _world.Seconds(1f);
        character.AddKill(6, "AR_M4");
        _world.Frames(1);
        Assert.Equal(2f, Stat(character, StatType.ReloadSpeed), 4);
        _world.Seconds(1.1f);
        Assert.Equal(1.5f, Stat(character, StatType.ReloadSpeed), 4);
        _world.Seconds(1.1f);
        Assert.Equal(1f, Stat(character, StatType.ReloadSpeed), 4);
    }

    [Fact]
    public void AnAmmunitionPerkScalesEveryWeaponOfItsClassAndARebuildGivesTheBaseBack()
    {
        var character = _world.SpawnArmed();
        var loadout = character.photonLoadout!;
        // The local and the remote model of the rifle keep separate counts, so both have to be
        // scaled and restored.
        var (rifle, remoteRifle, pistol) = (loadout.GetLocalWeapon(0)!, loadout.GetRemoteWeapon(0)!, loadout.GetLocalWeapon(1)!);
        var (reserve, pistolReserve) = (rifle.TotalBulletCount, pistol.TotalBulletCount);
        Assert.True(reserve > 0);

        loadout.PerkLoadout.SetPerks([PerkEntry("PRK_Scavenger")]);
        Assert.Equal([(int)(reserve * 1.2f), (int)(reserve * 1.2f), pistolReserve], [rifle.TotalBulletCount, remoteRifle.TotalBulletCount, pistol.TotalBulletCount]);
        // A respawn keeps the perk. The reserve must come out at 1.2 times the base again, not at
        // 1.2 times the already scaled figure.
        character.photonStatus!.OnRespawn();
        loadout.OnRespawn();
        Assert.Equal((int)(reserve * 1.2f), rifle.TotalBulletCount);

        loadout.PerkLoadout.SetPerks([]);
        Assert.Equal([reserve, reserve], [rifle.TotalBulletCount, remoteRifle.TotalBulletCount]);
    }

    [Fact]
    public void AnotherCharactersRebuildLeavesThisCharactersAmmunitionBasesAlone()
    {
        var character = _world.SpawnArmed(1001);
        var other = _world.SpawnArmed(1002);
        var rifle = character.photonLoadout!.GetLocalWeapon(0)!;
        var reserve = rifle.TotalBulletCount;
        character.photonLoadout.PerkLoadout.SetPerks([PerkEntry("PRK_Scavenger")]);
        Assert.Equal((int)(reserve * 1.2f), rifle.TotalBulletCount);

        // The other character gains and loses the same perk while this one still wears it. If the
        // bases were shared between characters, that rebuild would disturb this rifle's base and
        // the last check would not find the first reserve.
        other.photonLoadout!.PerkLoadout.SetPerks([PerkEntry("PRK_Scavenger")]);
        other.photonLoadout.PerkLoadout.SetPerks([]);
        character.photonStatus!.ClearAllPerks();

        Assert.Equal(reserve, rifle.TotalBulletCount);
    }

    [Fact]
    public void ExtraThrowsFollowTheExplosiveInTheSlotAndTheRadiusChangeRestoresItsBase()
    {
        // Throws per life need uses left in the inventory.
        PF_Inventory.SetInventoryForTests([new ItemInstance { ItemInstanceId = "g1", ItemId = "grenade_r", ItemClass = "Weapon", CustomData = new() { ["OwnerShip"] = "0", ["PlayableCount"] = "3" } }]);
        var character = _world.SpawnArmed(1001, (LoadoutSlot.ThrowableExplosive, "grenade_r"));
        var loadout = character.photonLoadout!;
        var grenade = loadout.CurrentThrowableExplosiveWeapon!;
        var count = grenade.count;
        // The blast radius follows this figure: 5 times the perk's 1.2 gives the 6 expected below,
        // and 5 returns once the perk lets go.
        grenade.Accuracy = 5f;
        _world.Apply(character, PerkWorld.Perk<AdditionalGrenades>("additionalGrenades", """{"aA":1,"aE":true,"aT":false}"""),
            PerkWorld.Perk<AdditionalMolotov>("additionalMolotov", """{"aA":3,"aE":true,"aT":true}"""),
            PerkWorld.Perk<GrenadeRadiusChange>("grenadeRadiusChange", """{"c":1.2}"""));

        // The molotov perk is unique beside the grenade perk only by class; it gives nothing to a frag grenade.
        Assert.Equal((count + 1, 1, 6f), (grenade.count, grenade.AdditionalCount, grenade.ShotRecord.explosionRadius));
        // Renewing works the count out afresh, and the extra throw must be in it once, not added
        // again on top of the last count.
        grenade.RenewNumberOfGrenades();
        Assert.True(count > 0);
        Assert.Equal(count + 1, grenade.count);

        // Another explosive takes the slot while the perks stay on. The replaced grenade must fall
        // back to its own count and radius, and the extra throw must move to the newcomer.
        loadout.SpawnLocalWeaponModel(Item(LoadoutSlot.ThrowableExplosive, "molotov"), equip: true);
        _world.Frames(3);
        var molotov = loadout.CurrentThrowableExplosiveWeapon!;
        Assert.NotSame(grenade, molotov);
        Assert.Equal((count, 0, 5f), (grenade.count, grenade.AdditionalCount, grenade.ShotRecord.explosionRadius));
        Assert.Equal(1, molotov.AdditionalCount);

        character.photonStatus!.ClearAllPerks();
        Assert.Equal(0, molotov.AdditionalCount);
    }

    [Fact]
    public void ACombinedPerkAppliesEveryMemberAsAPerkOfItsOwnAndTakesThemOffAgain()
    {
        var character = _world.SpawnArmed();
        var audio = character.GetComponent<CharacterAudioController>()!;
        var speed = Stat(character, StatType.MoveSpeed);
        character.photonLoadout!.PerkLoadout.SetPerks([PerkEntry("PRK_Infiltrator")]);
        _world.Frames(1);

        // The combined perk stands first in the list, followed by its members as modifiers with
        // ids of their own.
        Assert.Equal(["combinedPerk", "statChange", "silentSteps"], character.photonStatus!.StatusMods.OfType<CustomedStatusMod>().Select(p => p.StatusId));
        Assert.Equal(0.7f, audio.volumeMultiplier, 4);
        Assert.True(Stat(character, StatType.MoveSpeed) > speed);

        character.photonLoadout.PerkLoadout.SetPerks([]);
        // Compared without rounding, so taking the members off must give back exactly the first
        // speed, not one that is merely close.
        Assert.Equal((1f, speed), (audio.volumeMultiplier, Stat(character, StatType.MoveSpeed)));
        Assert.Empty(character.photonStatus.ActivestatusMods().OfType<CustomedStatusMod>());
    }
}
