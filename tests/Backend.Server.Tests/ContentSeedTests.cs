/*
 * Checks that the shipped seed content loads with the catalogs, title data keys and stores listed
 * here, and that a broken seed is refused with a telling message. The constructor copies the seed
 * into a temporary folder, the broken cases edit one file of that copy before reading it, and
 * Dispose deletes it, so the shipped files are only read.
 */
using Vornik.Backend.Server.Seed;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class ContentSeedTests : IDisposable
{
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "vornik-seed-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of the theory starts from an
    /// undamaged copy.
    /// </summary>
    public ContentSeedTests()
    {
        foreach (var file in Directory.GetFiles(ContentSeed.DefaultDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_copy, Path.GetRelativePath(ContentSeed.DefaultDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void ShippedSeedLoadsAndEveryReferenceResolves()
    {
        var content = ContentSeed.Read(ContentSeed.DefaultDirectory);

        Assert.Equal(["Attachments", "General", "Perks"], content.Catalogs.Keys.Order());
        foreach (var key in new[] { "PlayerLevelParams", "ScoreParameters", "MatchmakingParameters", "CupCalcParams", "DefaulInventory",
                     "DefaultLoadout", "ScorestrikeSettings", "MilitaryRankSettings", "LevelRewards", "CatalogNameData", "PerkData",
                     "MissionDataDaily", "MissionDataWeekly", "ClanSettings", "DailyRewards", "BattlePassSettings", "MembershipPlans",
                     "ProgressOfferData", "AntiFlood" })
        {
            Assert.True(content.TitleData.ContainsKey(key), key);
        }
        foreach (var store in new[] { "Pistol", "MachineGun", "Shotgun", "SMG", "Rifle", "Sniper", "ThrowableExplosive", "ThrowableTactical",
                     "Scorestrikes", "GlovesV2", "BootsV2", "HelmV2", "VestV2", "Outfit", "Scope", "Skin", "Keychain", "OperatorSkill" })
        {
            Assert.Contains(content.Stores, s => s.StoreId == store);
        }
    }

    /// <summary>
    /// Each row makes one edit and names a text the error must contain: an unknown property, a
    /// granted item or store entry without a catalog item, a pistol in the Primary slot, or an item
    /// id changed to AR_M4.
    /// </summary>
    [Theory]
    [InlineData("stores.json", "\"StoreId\": \"Rifle\"", "\"StoreId\": \"Rifle\", \"Colour\": 1", "stores.json")]
    [InlineData("new-account.json", "\"ItemId\": \"AR_M4\"", "\"ItemId\": \"AR_M5\"", "AR_M5")]
    [InlineData("title-data.json", "\"Primary\": \"AR_M4\"", "\"Primary\": \"PST_G17\"", "PST_G17 does not fit slot Primary")]
    [InlineData("stores.json", "\"ItemId\": \"AR_AK\"", "\"ItemId\": \"GHOST\"", "GHOST")]
    [InlineData("catalogs/General.json", "\"ItemId\": \"AR_AK\"", "\"ItemId\": \"AR_M4\"", "AR_M4")]
    public void BrokenSeedIsRejectedNamingTheFileAndTheId(string file, string find, string replace, string expected)
    {
        var path = Path.Combine(_copy, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is absent, so this separates an outdated row from a
        // seed that was wrongly accepted.
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));

        var error = Assert.Throws<InvalidDataException>(() => ContentSeed.Read(_copy));

        Assert.Contains(expected, error.Message);
    }
}
