/*
 * Checks what PF_PlayerData and the country helpers of PF_Extensions make of profile data: the
 * nickname from a stored display name, the country from a code or a list of locations, and the
 * developer flag. No server is started; the handlers and helpers are called directly, with
 * CoreWorld giving access to the logged lines.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

[Collection(StaticStateCollection.Name)]
public sealed class PF_PlayerDataTests
{
    /// <summary>
    /// The suffix is the last four characters, whatever they are: "abcde" becomes "a". A name of
    /// four characters or fewer is kept whole, as cutting it would leave nothing.
    /// </summary>
    [Theory]
    [InlineData("Guest000421234", "Guest00042")]
    [InlineData("Bob1234", "Bob")]
    [InlineData("abcde", "a")]
    [InlineData("abcd", "abcd")]
    [InlineData("abc", "abc")]
    [InlineData("", "")]
    public void NicknameDropsTheStoredSuffixAndKeepsANameNoLongerThanTheSuffixWhole(string displayName, string nickname)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var received = new List<string>();
        PF_PlayerData.OnNicknameReceived += received.Add;

        PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess(displayName);

        Assert.Equal(displayName, PF_PlayerData.RawNickname);
        Assert.Equal(nickname, PF_PlayerData.NickName);
        Assert.Equal([nickname], received);
    }

    /// <summary>
    /// An empty or one-letter code gives Unknown silently; only a two-letter code that names no
    /// country is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("", "Unknown", false)]
    [InlineData("A", "Unknown", false)]
    [InlineData("DE", "Germany", false)]
    [InlineData("TR", "Turkey", false)]
    [InlineData("XX", "Unknown", true)]
    public void CountryNameOfACode(string code, string name, bool logged)
    {
        using var core = new CoreWorld();

        Assert.Equal(name, PF_Extensions.GetCountryName(code));
        Assert.Equal(logged, core.Lines(LogLevel.Error).Any(line => line.Contains("Error getting country name for XX")));
    }

    [Fact]
    public void CountryOfAProfileIsItsFirstLocationWithACountry()
    {
        using var core = new CoreWorld();
        // The first location has a city but no country code and is skipped, so GB wins over the
        // later DE. With no location the code is "A", which the name lookup reads as Unknown.
        LocationModel[] locations = [new() { City = "Nowhere" }, new() { CountryCode = "GB" }, new() { CountryCode = "DE" }];

        Assert.Equal(("GB", "United Kingdom"), (PF_Extensions.GetCountryCodeAsString(locations), PF_Extensions.GetCountryName(locations)));
        Assert.Equal(("A", "Unknown"), (PF_Extensions.GetCountryCodeAsString([]), PF_Extensions.GetCountryName((LocationModel[]?)null)));
    }

    [Fact]
    public void InADevelopmentBuildEveryPlayerIsADeveloper()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        try
        {
            Assert.False(PF_PlayerData.IsPlayerDeveloper);
            BuildFlags.IsDevelopmentBuild = true;
            Assert.True(PF_PlayerData.IsPlayerDeveloper);
        }
        finally
        {
            // The flag is static, so it is reset even when an assertion fails; otherwise later
            // tests would run as a development build.
            BuildFlags.ResetForTests();
        }
    }
}
