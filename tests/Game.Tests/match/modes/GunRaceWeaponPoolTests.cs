/*
 * Checks the gun race's weapon pool in two ways. One test loads the shipped pool and looks up each
 * gun in the shipped item catalog, indexed by item id. The other writes a faulty pool file under a
 * temporary content root and expects the loader to refuse it with a message naming the fault.
 * xUnit builds a new instance for each case, so each case has its own root, which Dispose deletes.
 */
using Vornik.Tests.UI.Rewards;
using Vornik.Engine.Content;

namespace Vornik.Tests.Match;

/// <summary>The gun race's weapon pool: the shipped file, and pools the loader refuses.</summary>
public sealed class GunRaceWeaponPoolTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gunrace-pool").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void TheShippedPoolIsSixToEightLevelsOfCatalogGunsMostlyWithAChoice()
    {
        var pool = GunRaceWeaponPool.Load(new ContentLoader(ContentLoader.DefaultRoot));
        var weapons = ShippedCatalogs.General.Select(static i => CatalogItemRecords.Read(i)).OfType<WeaponItem>().ToDictionary(w => w.catalogData!.ItemId!);

        Assert.InRange(pool.GunLevels.Count, 6, 8);
        // Doubling the count avoids integer division: of 7 levels, 4 with a choice pass (8 > 7)
        // and 3 do not (6 > 7 fails).
        Assert.True(pool.GunLevels.Count(l => l.weapons.Count >= 2) * 2 > pool.GunLevels.Count, "most levels draw among two or more");
        // The bots flank at 4 m, beyond a melee weapon's reach: a knife level would stall the race.
        Assert.All(pool.GunLevels.SelectMany(l => l.weapons), w =>
        {
            Assert.True(weapons.TryGetValue(w.itemId!, out var weapon), $"{w.itemId} is a catalog weapon");
            Assert.DoesNotContain(weapon!.weaponType, new[] { WeaponType.Melee, WeaponType.Throwable });
        });
    }

    [Theory]
    [InlineData("""{ "GunLevels": [] }""", "no level")]
    [InlineData("""{ "GunLevels": [ { "weapons": [{ "itemId": "AR_M4" }] }, { "weapons": [] } ] }""", "level 1")]
    [InlineData("""{ "GunLevels": [ { "weapons": [{ "itemId": " " }] } ] }""", "level 0")]
    [InlineData("""{ "GunLevels": [ { "weapons": [{ "Guid": "g" }] } ] }""", "level 0")]
    [InlineData("""{ "GunLevels": [ { "weapons": [{ "itemId": "AR_M4" }], "kills": 2 } ] }""", "kills")]
    public void APoolWithoutWeaponsOrWithUnknownFieldsIsRefused(string json, string named)
    {
        Directory.CreateDirectory(Path.Combine(_root, "match"));
        File.WriteAllText(Path.Combine(_root, "match", "GunRaceWeaponPool.json"), json);
        var error = Assert.Throws<ContentException>(() => GunRaceWeaponPool.Load(new ContentLoader(_root)));
        // Levels are named by a zero-based index, so an empty second level has to be reported as
        // "level 1".
        Assert.Contains(named, error.Message);
    }
}
