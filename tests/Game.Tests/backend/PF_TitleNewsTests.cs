/*
 * Checks PF_TitleNews.IsCorrectVersion, which weighs the version named in a news item's JSON body
 * against GameData.manager.gameVersion. Only a readable version above the game's hides the item; a
 * missing or unreadable one leaves it shown.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

/// <summary>Which title news count: by the version they are meant for and the player's read and deleted lists.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PF_TitleNewsTests
{
    [Theory]
    // version in the body, game version, shown
    [InlineData("2.0.1", "2.0", false)]
    [InlineData("2.0.1", "2.0.1", true)]
    [InlineData("2.0.1", "2.1", true)]
    [InlineData("2.0", "2.0.0", true)]
    [InlineData("10.0", "9.9", false)]
    [InlineData("soon", "2.0", true)]
    [InlineData("", "2.0", true)]
    [InlineData(null, "2.0", true)]
    public void ANewsItemShowsUnlessItIsMeantForANewerGame(string? version, string gameVersion, bool isShown)
    {
        using var core = new CoreWorld();
        GameData.manager.gameVersion = gameVersion;
        var body = version is null ? """{"newsBody": "Hello"}""" : $$"""{"newsBody": "Hello", "version": "{{version}}"}""";

        // Parts are compared as numbers: 10.0 is above 9.9, although as text it would sort below.
        // A version with fewer parts is not newer, so "2.0" shows in 2.0.0.
        Assert.Equal(isShown, PF_TitleNews.IsCorrectVersion(new TitleNewsItem { NewsId = "n", Body = body }));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[\"2.0\"]")]
    [InlineData("{\"version\": 3}")]
    public void ABodyThatNamesNoVersionShowsEverywhere(string body)
    {
        using var core = new CoreWorld();
        Assert.True(PF_TitleNews.IsCorrectVersion(new TitleNewsItem { NewsId = "n", Body = body }));
    }
}
