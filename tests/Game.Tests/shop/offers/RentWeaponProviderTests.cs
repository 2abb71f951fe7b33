/*
 * Checks which weapon the rent offer proposes, either in sequence from an index saved in
 * preferences or at random. Both theories build their provider through one helper, which offers
 * the same three weapons and treats the listed owned ids as not rentable. The sequential cases
 * write the saved index before the pick and read it back afterwards, so they need the preferences
 * of a live menu world. The random cases draw repeatedly and compare the set of results.
 */
using Vornik.Engine;
using Vornik.Engine.Timing;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Tests.UI;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The rent offer's pick: in turn from the saved index, wrapping past weapons that cannot be rented, or at random.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RentWeaponProviderTests
{
    private static readonly string[] s_weapons = ["AR_AK", "SMG_UZI", "SNP_Marksman"];

    /// <summary>
    /// The pick starts at the saved index, skips owned weapons and saves the index after the one it
    /// offered. From 2 with SNP_Marksman owned it wraps to AR_AK and saves 1. An index outside the
    /// list starts at 0, not at the remainder: 7 offers AR_AK, although 7 % 3 is 1.
    /// </summary>
    [Theory]
    [InlineData(0, "", "AR_AK", 1)]
    [InlineData(2, "SNP_Marksman", "AR_AK", 1)]
    [InlineData(2, "", "SNP_Marksman", 0)]
    [InlineData(7, "", "AR_AK", 1)]
    [InlineData(-1, "AR_AK", "SMG_UZI", 2)]
    [InlineData(1, "AR_AK,SMG_UZI,SNP_Marksman", "", 1)]
    public void TheSequentialPickStartsAtTheSavedIndexAndSavesTheOneAfterIt(int saved, string owned, string offered, int savedAfter)
    {
        using var menu = new MenuWorld();
        var preferences = World.Current!.Preferences;
        preferences.SetInt(RentWeaponProvider.SEQUENTIAL_PREFS_KEY, saved);
        var provider = Provider(WeaponProvideType.Sequential, owned);

        Assert.Equal(offered, provider.GetNextWeaponID());
        // With all three weapons owned the pick is empty and the saved index must stay as it was.
        Assert.Equal(owned.Split(',').Length == s_weapons.Length ? saved : savedAfter, preferences.GetInt(RentWeaponProvider.SEQUENTIAL_PREFS_KEY, 0));
    }

    [Theory]
    [InlineData("AR_AK,SMG_UZI,SNP_Marksman", new string[0])]
    [InlineData("AR_AK", new[] { "SMG_UZI", "SNP_Marksman" })]
    [InlineData("", new[] { "AR_AK", "SMG_UZI", "SNP_Marksman" })]
    public void TheRandomPickDrawsOnlyAmongRentableWeapons(string owned, string[] expected)
    {
        using var menu = new MenuWorld();
        var provider = Provider(WeaponProvideType.Random, owned, new SeededRandom(5));
        // Empty ids are dropped because a draw with nothing rentable gives one. Sixty draws let
        // the set show both that owned weapons stay out and that each rentable one turns up.
        var picks = Enumerable.Range(0, 60).Select(_ => provider.GetNextWeaponID()).Where(id => id.Length > 0).ToHashSet();

        Assert.Equal(expected.ToHashSet(), picks);
    }

    private static RentWeaponProvider Provider(WeaponProvideType type, string owned, IRandomSource? random = null)
    {
        // Empty entries are removed so that an empty list means no owned weapon, not one with an
        // empty id.
        var ownedIds = owned.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var data = new WeaponRentOfferData
        {
            ProvideType = type,
            Weapons = [.. s_weapons.Select((id, i) => new global::WeaponReference { Guid = i.ToString(System.Globalization.CultureInfo.InvariantCulture), itemId = id })],
        };
        // The factory hands back the same random source on each call, so repeated picks move along
        // one sequence.
        return new RentWeaponProvider(data, id => !ownedIds.Contains(id), random is null ? null : () => random);
    }
}
