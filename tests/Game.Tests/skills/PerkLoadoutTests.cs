/*
 * Checks how SetPerks turns the perk entries of a character's record into modifiers. Two lists
 * matter: CurrentPerks holds what the last rebuild made, and the character's status holds the
 * modifiers that act, which PerksOf reads. They usually match, but a unique perk listed twice
 * makes them differ. Each rebuild replaces the whole former set.
 */
using PlayFab;
using Vornik.CharacterCustomization.ItemPerk;
using Vornik.Tests.Core;

namespace Vornik.Tests.Skills;

/// <summary>A character's perk rebuild from its record's perk entries, with the shipped perk catalog.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PerkLoadoutTests : IDisposable
{
    private readonly PerkWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static ItemInstantiationData? Entry(string? itemId, int level = 0) =>
        itemId is null ? null : new ItemInstantiationData { itemID = itemId, level = level, slot = LoadoutSlot.PerkLoadout };

    /// <summary>
    /// Only CustomedStatusMod is picked out, so modifiers of other kinds on the character do not
    /// disturb the comparisons.
    /// </summary>
    private static List<CustomedStatusMod> PerksOf(PhotonCharacterBase character) =>
        [.. character.photonStatus!.ActivestatusMods().OfType<CustomedStatusMod>()];

    [Fact]
    public void ARebuildReplacesThePerksSkipsEntriesWithoutARecordAndSurvivesRespawns()
    {
        var character = _world.SpawnArmed();
        var perks = character.photonLoadout!.PerkLoadout;
        // PRK_Nope has no catalog record and the null is an entry without an item. Both are
        // skipped, and the other two keep their order.
        perks.SetPerks([Entry("PRK_Toughness"), Entry("PRK_Nope"), null, Entry("PRK_Executioner")]);
        _world.Frames(1);

        Assert.Equal(["armorResist", "headshotAmp"], perks.CurrentPerks.Select(p => p.StatusId));
        Assert.Equal(perks.CurrentPerks, PerksOf(character));
        character.photonStatus!.OnRespawn();
        // The respawn must leave the perks acting without another SetPerks call.
        Assert.Equal(perks.CurrentPerks, PerksOf(character));

        perks.SetPerks([Entry("PRK_Ghost")]);
        Assert.Equal(["silentSteps"], PerksOf(character).Select(p => p.StatusId));
        // An empty list is a full rebuild too: it takes off the perks of the set before it.
        perks.SetPerks([]);
        Assert.Empty(perks.CurrentPerks);
        Assert.Empty(PerksOf(character));
    }

    [Fact]
    public void TwoRebuildsInOneFrameLeaveOnlyTheSecondSet()
    {
        var character = _world.SpawnArmed();
        var perks = character.photonLoadout!.PerkLoadout;
        perks.SetPerks([Entry("PRK_QuickHands", 5)]);
        perks.SetPerks([Entry("PRK_Ghost")]);
        _world.Frames(1);

        Assert.Equal(["silentSteps"], PerksOf(character).Select(p => p.StatusId));
        // The first set's PRK_QuickHands would give 1.2 at level 5, so a plain 1 shows that
        // nothing of it is left.
        Assert.Equal(1f, character.photonStatus!.GetStat(StatType.ReloadSpeed).Value);
    }

    /// <summary>
    /// The rows fit 1.05 plus 0.03 for each level: level 3 gives 1.05 + 0.09 = 1.14 and level 5
    /// gives 1.2. Level 9 gets no more than level 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.05f)]
    [InlineData(3, 1.14f)]
    [InlineData(5, 1.2f)]
    [InlineData(9, 1.2f)]
    public void AnUpgradeablePerkTakesTheValueOfItsLevel(int level, float factor)
    {
        var character = _world.SpawnArmed();
        character.photonLoadout!.PerkLoadout.SetPerks([Entry("PRK_QuickHands", level)]);

        var perk = Assert.IsType<UpgradeableStatMod>(Assert.Single(character.photonLoadout.PerkLoadout.CurrentPerks));
        Assert.Equal(factor, perk.ChangeValue, 4);
        Assert.Equal(factor, character.photonStatus!.GetStat(StatType.ReloadSpeed).Value, 4);
    }

    [Fact]
    public void AUniquePerkListedTwiceActsOnceButIsKeptTwice()
    {
        var character = _world.SpawnArmed();
        var perks = character.photonLoadout!.PerkLoadout;
        perks.SetPerks([Entry("PRK_Toughness"), Entry("PRK_Toughness"), Entry("PRK_ExtraMag"), Entry("PRK_ExtraMag")]);

        // All four entries are kept, but the second armorResist does not join the acting
        // modifiers, while weaponAmmoIncrease may act twice.
        Assert.Equal(4, perks.CurrentPerks.Count);
        Assert.Equal(["armorResist", "weaponAmmoIncrease", "weaponAmmoIncrease"], PerksOf(character).Select(p => p.StatusId));
    }

    [Fact]
    public void APerkWithoutAUsableModifierIsTheBlankOneWhichOnlySaysSo()
    {
        // Two ways to end up with the blank modifier: a known status id whose custom data holds
        // nothing, and a status id the factory does not know. The entries go into the static
        // catalog, which PerkWorld clears when it is disposed.
        PF_PerkManager.Perks["PRK_Null"] = new PerkItem { PerkId = "armorResist", CustomData = "null" };
        PF_PerkManager.Perks["PRK_Odd"] = new PerkItem { PerkId = "Toughness", CustomData = "{}" };
        var character = _world.SpawnArmed();
        character.photonLoadout!.PerkLoadout.SetPerks([Entry("PRK_Null"), Entry("PRK_Odd")]);

        Assert.All(character.photonLoadout.PerkLoadout.CurrentPerks, p => Assert.IsType<BlandCustomedStatusMod>(p));
        // Each blank perk reports itself once when applied, hence two errors.
        Assert.Equal(2, _world.Errors.Count(l => l.StartsWith("Blank Customed Status Mod applied!", StringComparison.Ordinal)));
        Assert.Contains(_world.Errors, l => l.Contains("\"PRK_Odd\" was missing", StringComparison.Ordinal));
    }
}
