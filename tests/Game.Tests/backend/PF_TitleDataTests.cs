/*
 * Feeds title data straight into PF_TitleData.ProcessTitleData, or one record into
 * PF_CatalogConfigs.SetTitleData, and reads the outcome from the static classes that keep it. The
 * data are the seed file's, the seed with one value broken, or small hand-made sets.
 * ProcessTitleData runs its readers in a fixed key order with the catalog names last, so
 * CatalogConfigsLoadedEvent comes before TitleDataLoadedEvent and its handlers find the other
 * values in place. A reader that fails logs an error and leaves the rest to run. Each test starts
 * from services reset by PlayerServices, since several assertions tell a value that was read from
 * its default.
 */
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

[Collection(StaticStateCollection.Name)]
public sealed class PF_TitleDataTests
{
    /// <summary>
    /// The order is the one in which the readers run, and the order test below compares it with the
    /// log index by index. The spelling of "DefaulInventory" is the key that is read, so it has to
    /// stay as it is.
    /// </summary>
    private static readonly string[] s_fixedKeys =
    [
        "PlayerLevelParams", "ScoreParameters", "MatchmakingParameters", "CupCalcParams", "DefaulInventory",
        "DefaultLoadout", "ScorestrikeSettings", "MilitaryRankSettings", "LevelRewards", "CatalogNameData",
    ];

    [Fact]
    public void SeedTitleDataReachEveryReaderAndTheCatalogChainStartsBeforeTheTitleDataEvent()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        // The rank settings end up in this controller, so it has to exist before the title data
        // are processed.
        PF_PlayerData.MilitaryRankController = new PlayerMilitaryRankController("player");
        var trail = new List<string>();
        var readBeforeCatalogs = false;
        // The handler looks at the level rewards and the level formula while the event is being
        // raised. A check after the call would only show the final state, not that these values
        // were there in time for the catalogs.
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += () =>
        {
            trail.Add("catalogs");
            readBeforeCatalogs = LevelUpRewards.Rewards.lR.Count > 0 && ExpLevelCalculator.aValue > 0;
        };
        PF_TitleData.TitleDataLoadedEvent += () => trail.Add("title data");

        PF_TitleData.ProcessTitleData(PlayerServices.SeedTitleData());

        Assert.Equal(["catalogs", "title data"], trail);
        Assert.True(readBeforeCatalogs);
        // A reader that cannot parse its value logs an error, so an empty error log means that the
        // seed's values were all readable.
        Assert.Empty(core.Lines(LogLevel.Error));
        Assert.Equal(3, ExpLevelCalculator.CalculateLevel(450));
        Assert.Equal(500, ScoreCalculationsParams.scoringParams.scoreWinMatch);
        Assert.Equal(0.1f, ScoreCalculationsParams.scoringParams.scoreMultiplierForCalculateMoney);
        Assert.Equal(8.9f, ScoreCalculationsParams.cupCalculationParams.a);
        // The rarities are written in the data as values of ItemRarity, and the list has to keep
        // their order.
        Assert.Equal([ItemRarity.Common, ItemRarity.Uncommon], MatchmakingManager.matchmakingParameters!.skillLevels[0].weaponRarities);
        Assert.Contains("SS_RocketStrike", PF_TitleData.defaultLoadout.defaultInventory);
        Assert.Equal("AR_M4", PF_TitleData.defaultLoadout.GetDefaultItemIDForLoadout(LoadoutSlot.Primary));
        // A slot without a default gives an empty string instead of being dropped, so the answer
        // keeps one entry for each slot asked for, in the same position.
        Assert.Equal(["SS_DroneScan", "SS_HunterDrone", "SS_RocketStrike", ""],
            PF_TitleData.defaultLoadout.GetDefaultScoreStrikes(["Scorestrike1", "Scorestrike2", "Scorestrike3", "NoSuchSlot"]));
        Assert.Contains(PF_TitleData.CurrentScorestrikeSettings.ScoreEntities, e => e.Reasone == ScoreGiveReasone.Pentakill && e.Score == 2);
        // The lookup takes points, not an index: 150 points fall in the range of the rank CPL.
        Assert.Equal("CPL", PF_PlayerData.MilitaryRankController.GetDataByPoints(150).RankId);
        // Rewards are looked up by the level that earns them, so 4 is level 4 and not a position
        // in a list.
        Assert.Equal("AR_AK", LevelUpRewards.Rewards.lR[4].itemId);
        Assert.Equal(("General", "Attachments", "Perks"),
            (PF_CatalogConfigs.GeneralCatalogVersion, PF_CatalogConfigs.AttachmentCatalogVersion, PF_CatalogConfigs.PerkCatalogVersion));
    }

    [Fact]
    public void SeedTitleDataNameCatalogItemsAndKeepTheirTablesInOrder()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        PF_PlayerData.MilitaryRankController = new PlayerMilitaryRankController("player");
        PF_TitleData.ProcessTitleData(PlayerServices.SeedTitleData());
        // The catalog file is found through the version name that ProcessTitleData has just read,
        // so this cannot move above that call.
        using var catalog = System.Text.Json.JsonDocument.Parse(File.ReadAllText(
            Path.Combine(Engine.Content.ContentLoader.DefaultRoot, "backend", "catalogs", PF_CatalogConfigs.GeneralCatalogVersion + ".json")));
        var itemIds = catalog.RootElement.GetProperty("Catalog").EnumerateArray().Select(i => i.GetProperty("ItemId").GetString()).ToHashSet();

        Assert.All(PF_TitleData.defaultLoadout.defaultInventory, id => Assert.Contains(id, itemIds));
        // Only item rewards name something in the catalog; the other kinds are checked just for
        // their level and a count above zero.
        Assert.All(LevelUpRewards.Rewards.lR, entry =>
        {
            Assert.True(entry.Key >= 2, "level 1 is every player's start");
            if (entry.Value.rewardType == RewardType.Item) Assert.Contains(entry.Value.itemId, itemIds);
            Assert.True(entry.Value.rewardCount > 0);
        });
        var ranks = PF_PlayerData.MilitaryRankController.Settings!.RankData!;
        // The first rank costs 0 points, so a player without points has a rank too.
        Assert.Equal(0, ranks[0].PointsToGet);
        Assert.Equal(Enumerable.Range(0, ranks.Count), ranks.Select(r => r.RankIndex));
        // Comparing the list with its sorted self allows equal neighbours but no step down.
        // Together with the line above, where each RankIndex equals its position, it keeps the
        // table usable by index and by points.
        Assert.Equal(ranks.Select(r => r.PointsToGet).Order(), ranks.Select(r => r.PointsToGet));
        var levels = MatchmakingManager.matchmakingParameters!.skillLevels;
        Assert.Equal(levels.Select(l => l.desiredPlayerCount).Order(), levels.Select(l => l.desiredPlayerCount));
        Assert.All(levels, l => Assert.True(l.weaponRarities.Count > 0 && l.armorRarities.Count > 0 && l.characteRarities.Count > 0));
        var reasons = PF_TitleData.CurrentScorestrikeSettings.ScoreEntities.Select(e => e.Reasone).ToList();
        // Distinct keeps the first of each reason in order, so the two lists are equal only when
        // no reason is repeated.
        Assert.Equal(reasons.Distinct(), reasons);
    }

    [Fact]
    public void FixedKeysAreReadInTheirOrderAndTheSpellingWithTIsNotRead()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        PF_PlayerData.MilitaryRankController = new PlayerMilitaryRankController("player");
        var raised = 0;
        PF_TitleData.TitleDataLoadedEvent += () => raised++;
        // Every reader fails on this value, so the log shows the order in which they ran.
        var data = s_fixedKeys.Reverse().Append("DefaultInventory").ToDictionary(k => k, _ => "{");

        PF_TitleData.ProcessTitleData(data);

        var failures = core.Lines(LogLevel.Error).ToList();
        // One failure for each fixed key: the first failing reader did not stop the nine after it,
        // and the extra key added none.
        Assert.Equal(s_fixedKeys.Length, failures.Count);
        for (var i = 0; i < s_fixedKeys.Length; i++) Assert.Contains($"\"{s_fixedKeys[i]}\"", failures[i]);
        Assert.DoesNotContain(failures, line => line.Contains("\"DefaultInventory\""));
        // The event is raised once even though no value could be read.
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData("PlayerLevelParams")]
    [InlineData("ScoreParameters")]
    [InlineData("MatchmakingParameters")]
    [InlineData("CupCalcParams")]
    [InlineData("DefaulInventory")]
    [InlineData("DefaultLoadout")]
    [InlineData("ScorestrikeSettings")]
    [InlineData("MilitaryRankSettings")]
    [InlineData("LevelRewards")]
    [InlineData("CatalogNameData")]
    public void MalformedValueIsLoggedWithItsKeyAndKeepsThatReadersDefaultsWhileTheOthersRun(string badKey)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        PF_PlayerData.MilitaryRankController = new PlayerMilitaryRankController("player");
        var events = new List<string>();
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += () => events.Add("catalogs");
        PF_TitleData.TitleDataLoadedEvent += () => events.Add("title data");
        var data = PlayerServices.SeedTitleData();
        // The seed's cup parameters equal the built-in ones; another value shows whether they were read.
        data["CupCalcParams"] = "{\"a\": 10}";
        // This is written after the cup parameters above, so in the row for "CupCalcParams" the
        // broken text replaces the value 10.
        data[badKey] = "{\"truncated\": ";

        PF_TitleData.ProcessTitleData(data);

        var failure = Assert.Single(core.Lines(LogLevel.Error));
        Assert.Contains($"\"{badKey}\"", failure);
        // Broken catalog names stop the catalogs event, because their record is never applied, but
        // the title data event still follows.
        Assert.Equal(badKey == "CatalogNameData" ? ["title data"] : ["catalogs", "title data"], events);
        // Each entry is true only if its value differs from what the reset leaves behind, so it
        // tells whether that reader did its work. A key added to the fixed ones needs an entry
        // here and a row above.
        var read = new Dictionary<string, bool>
        {
            ["PlayerLevelParams"] = ExpLevelCalculator.aValue > 0,
            ["ScoreParameters"] = ScoreCalculationsParams.scoringParams.scoreWinMatch > 0,
            ["MatchmakingParameters"] = MatchmakingManager.matchmakingParameters is not null,
            ["CupCalcParams"] = ScoreCalculationsParams.cupCalculationParams.a == 10f,
            ["DefaulInventory"] = PF_TitleData.defaultLoadout.defaultInventory.Count > 0,
            ["DefaultLoadout"] = PF_TitleData.defaultLoadout.defaultLoadout.Count > 0,
            ["ScorestrikeSettings"] = PF_TitleData.CurrentScorestrikeSettings.ScoreEntities.Count > 0,
            ["MilitaryRankSettings"] = PF_PlayerData.MilitaryRankController.Settings is not null,
            ["LevelRewards"] = LevelUpRewards.Rewards.lR.Count > 0,
            ["CatalogNameData"] = PF_CatalogConfigs.GeneralCatalogVersion.Length > 0,
        };
        // The entry has to be false for the broken key and true for the others. The key is passed
        // as the message, so a failure names the reader concerned.
        foreach (var (key, wasRead) in read) Assert.True(wasRead == (key != badKey), key);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    public void WithoutCatalogNamesNoCatalogsLoadAndWithoutTitleDataNothingIsRaised(bool hasData, bool hasOtherKeys, bool hasCatalogNames)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var events = new List<string>();
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += () => events.Add("catalogs");
        PF_TitleData.TitleDataLoadedEvent += () => events.Add("title data");
        var data = new Dictionary<string, string>();
        if (hasOtherKeys) data["PlayerLevelParams"] = "{\"aValue\": 50}";
        if (hasCatalogNames) data["CatalogNameData"] = "{\"generalCatalogVersion\": \"General\"}";

        // Without data the call gets null; with data but no keys it gets an empty dictionary. Both
        // raise nothing.
        PF_TitleData.ProcessTitleData(hasData ? data : null);

        // The first arm looks only at the catalog names, since their presence brings both events
        // with or without other keys.
        string[] expected = (hasOtherKeys, hasCatalogNames) switch
        {
            (_, true) => ["catalogs", "title data"],
            (true, false) => ["title data"],
            _ => [],
        };
        Assert.Equal(expected, events);
    }

    /// <summary>
    /// A version missing from the record takes the general one, while an empty string that is
    /// present stays empty. With "noOverride" set, or a JSON null for the record, the four stay
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("{\"generalCatalogVersion\": \"G\", \"attachmentCatalogVersion\": \"A\", \"perkCatalogVersion\": \"P\", \"globalEffectDB\": \"E\"}", "G", "A", "P", "E")]
    [InlineData("{\"generalCatalogVersion\": \"G\"}", "G", "G", "G", "G")]
    [InlineData("{\"generalCatalogVersion\": \"G\", \"attachmentCatalogVersion\": \"\"}", "G", "", "G", "G")]
    [InlineData("{\"noOverride\": true, \"generalCatalogVersion\": \"G\", \"attachmentCatalogVersion\": \"A\"}", "", "", "", "")]
    [InlineData("null", "", "", "", "")]
    public void CatalogVersionsFallBackToTheGeneralVersionOnlyWhenTheRecordLeavesThemOut(string json, string general, string attachment,
        string perk, string effects)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var raised = 0;
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += () => raised++;

        PF_CatalogConfigs.SetTitleData(json);

        Assert.Equal((general, attachment, perk, effects), (PF_CatalogConfigs.GeneralCatalogVersion, PF_CatalogConfigs.AttachmentCatalogVersion,
            PF_CatalogConfigs.PerkCatalogVersion, PF_CatalogConfigs.GlobalEffectDB));
        // Both this and the single event hold for each row, also where the versions stay empty.
        Assert.True(PF_CatalogConfigs.AreCatalogsOverridden);
        Assert.Equal(1, raised);
    }
}
