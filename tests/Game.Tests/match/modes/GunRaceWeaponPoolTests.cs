using Vornik.Engine.Content;

namespace Vornik.Tests.Match;

/// <summary>The gun race's weapon pool: the shipped file, and pools the loader refuses.</summary>
public sealed class GunRaceWeaponPoolTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gunrace-pool").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void TheShippedPoolHasLevelsWithWeapons()
    {
        var pool = GunRaceWeaponPool.Load(new ContentLoader(ContentLoader.DefaultRoot));
        Assert.True(pool.GunLevels.Count > 2);
        Assert.All(pool.GunLevels, level => Assert.NotEmpty(level.weapons));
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
        Assert.Contains(named, error.Message);
    }
}
