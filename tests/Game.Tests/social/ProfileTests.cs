/*
 * Tests Profile, which wraps a player's model and merges later models into itself, and the
 * PF_Profiles cache, which keeps one Profile for a player id. Most inputs come from the Model
 * helper. Profile reads its time from the static GameSeconds hook, which the constructor points at
 * a field that a test can advance by hand. The hook, the cache and the rank controller are static,
 * so Dispose puts all three back after each test.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.MilitaryRank;
using Vornik.Tests.Core;

namespace Vornik.Tests.Social;

[Collection(StaticStateCollection.Name)]
public sealed class ProfileTests : IDisposable
{
    private double _seconds;

    /// <summary>
    /// The lambda reads the field at each call, so adding to _seconds moves the time of profiles
    /// that already exist.
    /// </summary>
    public ProfileTests() => Profile.GameSeconds = () => _seconds;

    public void Dispose()
    {
        Profile.ResetForTests();
        PF_Profiles.ResetForTests();
        PF_PlayerData.MilitaryRankController = null;
    }

    /// <summary>
    /// The player id is fixed, so two models from here are the same player to the cache, whatever
    /// their names.
    /// </summary>
    private static PlayerProfileModel Model(string? name = "Alice1234", params (Statistic Statistic, int Value)[] statistics) => new()
    {
        PlayerId = "P1",
        DisplayName = name,
        Statistics = [.. statistics.Select(s => new StatisticModel { Name = s.Statistic.ToString(), Value = s.Value })],
    };

    [Fact]
    public void ANewProfileCarriesTheFourStatisticsAtZero()
    {
        var profile = new Profile(Model());

        // The model has no statistics, so the four keys come from Profile itself. Sorting keeps
        // the dictionary's own order out of the check.
        Assert.Equal(["PlayerCups", "PlayerCups_Weekly", "Score_Total", "Score_Weekly"], profile.statistics.Keys.Order(StringComparer.Ordinal));
        Assert.All(profile.statistics.Values, value => Assert.Equal(0, value));
    }

    [Fact]
    public void TotalsNeverGoDownButPeriodicStatisticsTakeTheNewValue()
    {
        var profile = new Profile(Model("Alice1234", (Statistic.Kill_Total, 7), (Statistic.Score_Weekly, 40), (Statistic.Kill_Daily, 3)));

        // Merged with the first model, Kill_Total keeps 7 over 5, Score_Weekly falls from 40 to 10
        // and Kill_Daily from 3 to 0. Death_Total is new and is added; Win_Total is in neither
        // model and reads as 0.
        profile.SetProfile(Model("Alice1234", (Statistic.Kill_Total, 5), (Statistic.Score_Weekly, 10), (Statistic.Kill_Daily, 0), (Statistic.Death_Total, 2)));

        Assert.Equal(7, profile.GetStatisticValue(Statistic.Kill_Total));
        Assert.Equal(10, profile.GetStatisticValue(Statistic.Score_Weekly));
        Assert.Equal(0, profile.GetStatisticValue(Statistic.Kill_Daily));
        Assert.Equal(2, profile.GetStatisticValue(Statistic.Death_Total));
        Assert.Equal(0, profile.GetStatisticValue(Statistic.Win_Total));
    }

    [Fact]
    public void TheCacheKeepsOneProfilePerPlayerAndTakesEveryNewerModelAtOnce()
    {
        var first = PF_Profiles.GetProfile(Model("Alice1234", (Statistic.Win_Total, 4), (Statistic.Win_Weekly, 4)));

        // The next answer comes in the same frame: no time window holds it back.
        var second = PF_Profiles.GetProfile(Model("Alicia1234", (Statistic.Win_Total, 3), (Statistic.Win_Weekly, 0)) with { AvatarUrl = "fox:gold" });

        // The cached object is updated in place, so code that already holds it sees the new name
        // and avatar. The merge rule holds here too: Win_Total stays 4 against 3, while Win_Weekly
        // drops to 0.
        Assert.Same(first, second);
        Assert.Same(first, PF_Profiles.CachedProfiles["P1"]);
        Assert.Equal(("Alicia", "fox:gold", 4, 0), (second.DisplayName, second.PlayerProfile.AvatarUrl, second.GetStatisticValue(Statistic.Win_Total), second.GetStatisticValue(Statistic.Win_Weekly)));
    }

    /// <summary>
    /// The last four characters are cut only from names longer than four: "Bo12345" has seven and
    /// shows "Bo1", while "Abcd" has exactly four and stays whole. A null name reads as empty.
    /// </summary>
    [Theory]
    [InlineData("Alice1234", "Alice")]
    [InlineData("Bo12345", "Bo1")]
    [InlineData("Abcd", "Abcd")]
    [InlineData("Abc", "Abc")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void DisplayNameDropsTheSuffixOfLongerNames(string? stored, string shown) =>
        Assert.Equal(shown, new Profile(Model(stored)).DisplayName);

    /// <summary>
    /// Without losses there is no quotient to take, so 3 to 0 gives 5 and 0 to 0 gives 1. Otherwise
    /// the ratio is wins over losses, 3 / 2 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 5f)]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 2, 0f)]
    [InlineData(3, 2, 1.5f)]
    public void RatiosFollowTheRatioRule(int wins, int losses, float ratio)
    {
        var profile = new Profile(Model("Alice1234", (Statistic.Win_Total, wins), (Statistic.Lose_Total, losses), (Statistic.Kill_Total, wins), (Statistic.Death_Total, losses)));

        Assert.Equal(ratio, profile.WinLoseRation);
        Assert.Equal(ratio, profile.KillDeathRation);
    }

    [Fact]
    public void SortsByWeeklyScoreWithProfilesWithoutOneLast()
    {
        var a = new Profile(Model("A0001234", (Statistic.Score_Weekly, 10)));
        var b = new Profile(Model("B0001234"));
        // A new profile carries this key at zero, so it has to be removed to get a profile without
        // a weekly score.
        b.statistics.Remove(nameof(Statistic.Score_Weekly));
        var c = new Profile(Model("C0001234", (Statistic.Score_Weekly, 30)));

        var sorted = new List<Profile> { a, b, c };
        sorted.Sort();

        // The order is descending, 30 before 10. The names have lost their last four characters,
        // so "C0001234" shows as "C000".
        Assert.Equal(["C000", "A000", "B000"], sorted.Select(p => p.DisplayName));
    }

    [Fact]
    public void AnInvitationBlocksTheNextForTenSecondsOfGameTime()
    {
        var profile = new Profile(Model());
        var fresh = profile.IsAvailableToSendInvite;

        // Setting true records an invitation as sent and starts the wait; it does not make the
        // profile available, as the next read shows.
        profile.IsAvailableToSendInvite = true;
        _seconds += 10;
        // The limit is exclusive: at exactly 10 seconds the profile is still blocked, and 10.01
        // frees it.
        var atTen = profile.IsAvailableToSendInvite;
        _seconds += 0.01;

        Assert.True(fresh);
        Assert.False(atTen);
        Assert.True(profile.IsAvailableToSendInvite);
    }

    [Fact]
    public void UnreadMessagesCountOnlyWhileTheChatIsClosed()
    {
        var profile = new Profile(Model());
        var lines = new List<string>();
        profile.OnIncomingPrivateMessage += lines.Add;

        profile.AddFriendMessage("one");
        profile.AddFriendMessage("two");
        // Read before StartChat, which sets the count back to zero.
        var unread = profile.GetUnreadMessageCount;
        // Returns the messages so far as one text and opens the chat, so "three" no longer adds to
        // the unread count.
        var transcript = profile.StartChat();
        profile.AddFriendMessage("three");
        profile.AddOurMessage("mine");

        Assert.Equal(2, unread);
        Assert.Equal(Environment.NewLine + "<color=yellow>one</color>" + Environment.NewLine + "<color=yellow>two</color>", transcript);
        Assert.Equal(0, profile.GetUnreadMessageCount);
        // The event is raised for the player's own message as well as the friend's three, whether
        // the chat is open or closed.
        Assert.Equal(4, lines.Count);
        Assert.Equal(Environment.NewLine + "<color=green>mine</color>", lines[3]);
    }

    /// <summary>
    /// The upper bound is the number of ranks itself: with three ranks, 9 becomes 3 and not the
    /// last list index, 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 3)]
    public void RankIndexIsClampedToTheRankCount(int index, int expected)
    {
        var controller = new PlayerMilitaryRankController("P1");
        controller.SetSettings(new MilitaryRankSettings { RankData = [MilitaryRankData.Default, MilitaryRankData.Default, MilitaryRankData.Default] });
        // SetupRank takes no controller, so the rank count has to be in place through this static
        // before the call.
        PF_PlayerData.MilitaryRankController = controller;
        var profile = new Profile(Model());

        profile.SetupRank(index);

        Assert.Equal(expected, profile.RankIndex);
    }

    [Fact]
    public void AnUnknownLocationReadsAsA()
    {
        var unknown = new Profile(Model() with { Locations = [new LocationModel { CountryCode = "Unknown" }] });
        // The first location is given no country code, and the expected "DE" comes from the
        // second.
        var known = new Profile(Model() with { Locations = [new LocationModel(), new LocationModel { CountryCode = "DE" }] });

        Assert.Equal("A", unknown.Location);
        Assert.Equal("DE", known.Location);
        Assert.Equal("A", new Profile(Model()).Location);
    }
}
