/*
 * Checks sprite, flag and badge lookups against a small JSON holder instead of shipped content.
 * Each test gets a new DataAssetWorld that serves the fixture under the holder's content name, and
 * the static SpritesHolderController and SpritesLibrary calls read from it. Error lines are read
 * back from the same world, so a test can tell a silent fall-back from a logged one. Because the
 * lookups are static, the class sits in the shared-state collection, which xUnit does not run in
 * parallel with itself.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CaseSystem;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The sprite holder's lookups with their fall-backs, and the flag rules.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpritesHolderTests : IDisposable
{
    /// <summary>
    /// Expected values in the tests come from these entries. SilverCase is left out on purpose of
    /// the lookups below, and the airstrike badge has a key but null data, so both kinds of absence
    /// can be tried.
    /// </summary>
    private const string Holder = """
        {
          "DefaultSprite": "ui_white",
          "_sprites": { "Data": [
            { "Key": "Cash_icon", "Data": "ui_icon_CC" },
            { "Key": "Gold_icon", "Data": "ui_icon_AU" },
            { "Key": "SpinTicket_icon", "Data": "ui_icon_ST" },
            { "Key": "Progress_icon", "Data": "ui_icon_MP" },
            { "Key": "vornikfps_perkpoints_10", "Data": "ui_icon_PP" },
            { "Key": "GoldCase", "Data": "case_gold" }
          ] },
          "_flags": { "Data": [
            { "Key": "A", "Data": "flag_a" },
            { "Key": "XA", "Data": "flag_xa" },
            { "Key": "XB", "Data": "flag_xb" },
            { "Key": "XC", "Data": "flag_xc" }
          ] },
          "_inGameFlagCensorhip": { "FlagsToCensor": [ { "FlagToCensor": "XA", "FlagToReplaceWith": "XB", "ActiveCountries": [ "XC" ] } ] },
          "_badges": {
            "Data": [ { "Key": "Headshot", "Data": { "_name": "headshot", "badgeType": "Headshot", "sprite": "badge_headshot", "badgeCount": 1, "Multiplier": 1.5 } } ],
            "ScoreStrikeBadges": [
              { "Key": "drone", "Data": { "_name": "drone_kill", "badgeType": "StrikeKill", "sprite": "badge_drone", "badgeCount": 1, "Multiplier": 2 } },
              { "Key": "airstrike", "Data": null }
            ]
          }
        }
        """;

    /// <summary>
    /// The gameID matters as well as the sprites: the perk icon id is built from it.
    /// </summary>
    private readonly DataAssetWorld _world = new(("GameDataManager", """{ "gameID": "VornikFPS" }"""), (SpritesHolderController.ContentName, Holder));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first five currencies have an icon entry in the fixture; the last three have none and
    /// must come back as DefaultSprite, ui_white.
    /// </summary>
    [Theory]
    [InlineData(Currency.CC, "ui_icon_CC")]
    [InlineData(Currency.AU, "ui_icon_AU")]
    [InlineData(Currency.ST, "ui_icon_ST")]
    [InlineData(Currency.MP, "ui_icon_MP")]
    [InlineData(Currency.PP, "ui_icon_PP")]
    [InlineData(Currency.WU, "ui_white")]
    [InlineData(Currency.VP, "ui_white")]
    [InlineData(Currency.BP, "ui_white")]
    public void CurrencyIconsFallBackToTheDefaultSpriteWithoutARule(Currency currency, string sprite) =>
        Assert.Equal(sprite, SpritesHolderController.GetCurrencyIcon(currency));

    [Fact]
    public void AMissingSpriteIdIsLoggedAndGivesTheDefaultSprite()
    {
        Assert.Equal("case_gold", SpritesHolderController.GetCaseSprite(CaseType.Gold));
        Assert.Equal("ui_white", SpritesHolderController.GetCaseSprite(CaseType.Silver));
        // A value outside the enum also gives the default sprite, but adds no log line: the one
        // error expected below belongs to CaseType.Silver, whose id is SilverCase.
        Assert.Equal("ui_white", SpritesHolderController.GetCaseSprite((CaseType)9));
        Assert.Equal(["Sprites holder does not contains sprite with id SilverCase"], _world.Lines(LogLevel.Error));
    }

    [Fact]
    public void AFlagWhoseRuleListsThePlayersCountryIsReplacedEverywhere()
    {
        // XC is in the ActiveCountries of the rule for XA, so XA is swapped for XB before its
        // sprite is looked up.
        PF_PlayerData.PlayerLocation = "XC";
        Assert.Equal("XB", SpritesHolderController.CensorFlag("XA"));
        Assert.Equal("flag_xb", SpritesHolderController.GetFlagSprite("XA"));
        var all = SpritesHolderController.GetAllFlagSprites();
        Assert.Equal("flag_xb", all["XA"]);
        Assert.Equal("flag_xb", all["XB"]);
        // Replacement changes the sprite behind a key, not the set of keys: XA stays in the result
        // beside XB, and all four flags are still listed.
        Assert.Equal(4, all.Count);

        // The rule does not list country A, so the same flag comes back untouched. This also shows
        // that the location is read on each call and not kept from the first one.
        PF_PlayerData.PlayerLocation = "A";
        Assert.Equal("XA", SpritesHolderController.CensorFlag("XA"));
        Assert.Equal("flag_xa", SpritesHolderController.GetAllFlagSprites()["XA"]);
    }

    [Fact]
    public void AScoreStrikeBadgeKnowsItsStrikeAndTakesItsNameFromTheCatalog()
    {
        // The catalog name differs from the badge's own _name, drone_kill, so the assertion on
        // Name can only pass if the catalog is consulted.
        PF_ItemManager.SetGeneralCatalogForTests([new CatalogItem { ItemId = "drone", DisplayName = "Attack drone" }]);
        var badges = SpritesHolderController.Badges;

        Assert.True(badges.TryGetDataForScoreStrikes("drone", out var drone));
        Assert.Equal("drone", drone!.ItemID);
        Assert.Equal("Attack drone", drone.Name);
        // A key whose data is null counts as not found, just like the key turret, which is missing
        // altogether.
        Assert.False(badges.TryGetDataForScoreStrikes("airstrike", out _));
        Assert.False(badges.TryGetDataForScoreStrikes("turret", out var none));
        Assert.Null(none);
        Assert.Equal(1.5f, badges.GetItem(Badges.Headshot)!.Multiplier);
    }

    [Fact]
    public void RepeatedIdsAreLoggedAndKeepTheirFirstEntry()
    {
        // The initializers take their lists as arguments and return the lookup they build, so
        // duplicates can be tested without putting them in the fixture.
        var holder = SpritesHolderController.Holder;
        var sprites = holder.InitializeSpritesData([new SpriteData { Id = "a", Sprite = "one" }, new SpriteData { Id = "a", Sprite = "two" }]);
        var ranks = holder.InitializeRankRectTransformData([new RectTransformData { Id = "r", RectObj = "first" }, new RectTransformData { Id = "r", RectObj = "second" }]);
        var perks = holder.InitializePerkRectTransformData([new PerkRectTransform { PerkData = new PerkData { Id = "p" }, RectObj = "perk" }]);

        Assert.Equal("one", sprites["a"]);
        Assert.Equal("first", ranks["r"]);
        Assert.Equal("perk", perks["p"]);
        // Only the sprite and rank lists hold a repeated id, so exactly two errors are expected,
        // in the order of the calls.
        Assert.Equal(["Sprite with id a already exist", "Rank data with id r already exist"], _world.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The gameID VornikFPS becomes vornikfps, followed by _perkpoints_10. The fixture maps this
    /// same id to ui_icon_PP, the icon expected for Currency.PP.
    /// </summary>
    [Fact]
    public void ThePerkIconIsTheLowerCasedGameIdsPerkPoints() =>
        Assert.Equal("vornikfps_perkpoints_10", SpritesLibrary.PerkIcon);
}
