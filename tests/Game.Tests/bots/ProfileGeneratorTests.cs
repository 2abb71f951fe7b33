/*
 * Checks the profile bookkeeping without a network: how many places are free in a room, which bot
 * profile is handed out, what a generated bot carries and which JSON text is accepted as a
 * profile. The tests for handing out fill the static ProfileGenerator.FinishedList and then read
 * back what GetProfile left in it. That shared list is why the class belongs to the static-state
 * collection, and a CoreWorld is made for each test case and disposed after it.
 */
using Vornik.AI;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

[Collection(StaticStateCollection.Name)]
public sealed class ProfileGeneratorTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives the players in the order Alpha, Delta, All, with the names P0, P1 and so on running
    /// across the teams. IsBot is not set, so they count as people.
    /// </summary>
    private static List<CustomProfileData> Players(int alpha, int delta, int all = 0) =>
        Enumerable.Repeat(Team.Alpha, alpha).Concat(Enumerable.Repeat(Team.Delta, delta)).Concat(Enumerable.Repeat(Team.All, all))
            .Select((team, i) => new CustomProfileData { NickName = "P" + i, Team = team }).ToList();

    /// <summary>
    /// Columns are the mode, the room's maximum, the players in Alpha, Delta and All, and the
    /// expected free places. A team mode gives each team half the maximum: 10 / 2 - 3 = 2 for Alpha
    /// and 10 / 2 - 1 = 4 for Delta. An overfull team is reported below zero, 5 - 6 = -1, so
    /// callers must not take the count as a size.
    /// </summary>
    public static TheoryData<GameMode, int, int, int, int, (Team, int)[]> Missing => new()
    {
        { GameMode.TeamDeathMatch, 10, 3, 1, 0, [(Team.Alpha, 2), (Team.Delta, 4)] },
        { GameMode.FreeForAll, 10, 0, 0, 3, [(Team.All, 7)] },
        { GameMode.SearchAndDestroy, 9, 0, 0, 0, [(Team.Alpha, 4), (Team.Delta, 4)] },   // an odd maximum leaves a place
        { GameMode.Domination, 10, 6, 0, 0, [(Team.Alpha, -1), (Team.Delta, 5)] },
        { GameMode.GunRace, 10, 0, 0, 10, [(Team.All, 0)] },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void FreePlacesAreCountedPerTeamInTeamModesAndAsOneOtherwise(GameMode mode, int max, int alpha, int delta, int all, (Team, int)[] expected) =>
        Assert.Equal(expected, ProfileGenerator.FindMissingTeamsCount(mode, max, Players(alpha, delta, all)));

    [Theory]
    [InlineData(Team.Delta, "bot-d")]
    [InlineData(Team.Alpha, "bot-a1")]
    [InlineData(Team.All, "bot-a1")]
    public void ABotProfileIsTakenByTeamElseTheFirstBotAndPlayersStay(Team team, string taken)
    {
        // The player stands first and is in Delta, so a search that ignored IsBot would return it
        // for Delta. No bot is in Team.All, which makes that case fall back to the first bot.
        ProfileGenerator.FinishedList.AddRange(
        [
            new CustomProfileData { NickName = "player", Team = Team.Delta },
            new CustomProfileData { NickName = "bot-a1", Team = Team.Alpha, IsBot = true },
            new CustomProfileData { NickName = "bot-d", Team = Team.Delta, IsBot = true },
        ]);

        Assert.Equal(taken, ProfileGenerator.GetProfile(team)!.NickName);
        // Taking a profile also removes it from the list: three entries become two.
        Assert.Equal(2, ProfileGenerator.FinishedList.Count);
        Assert.Contains(ProfileGenerator.FinishedList, p => p.NickName == "player");
    }

    [Fact]
    public void WithOnlyAlphaBotsLeftDeltaGetsAnAlphaBotAndThenNothing()
    {
        ProfileGenerator.FinishedList.Add(new CustomProfileData { NickName = "bot-a", Team = Team.Alpha, IsBot = true });
        Assert.Equal("bot-a", ProfileGenerator.GetProfile(Team.Delta)!.NickName);
        Assert.Null(ProfileGenerator.GetProfile(Team.Delta));
    }

    [Fact]
    public void AGeneratedBotHasANameCountryAndStatisticsButNoPlayerId()
    {
        // The fixed seed makes the drawn name, country and statistics the same on each run.
        var bot = CustomProfileData.GenerateProfileForBot(GameData.AIBehaviorData, new Vornik.Engine.Timing.SeededRandom(5));
        Assert.True(bot.IsBot);
        Assert.False(string.IsNullOrEmpty(bot.NickName));
        Assert.Matches("^[A-Z]{2}$", bot.Location!);
        Assert.Equal((string.Empty, true, PlayFab.MembershipPlanType.none), (bot.PlayFabID, bot.playerEntity is null, bot.MembershipType));
    }

    /// <summary>
    /// Three kinds of refusal: no usable object, an enum number without a member, and a size over
    /// its limit, such as a name of 34 characters, an avatar of 70 or 65 statistics.
    /// </summary>
    public static TheoryData<string?> BadProfiles => new()
    {
        null,
        "",
        "not json",
        "[]",
        """{ "Team": 7 }""",
        """{ "Platform": 9 }""",
        """{ "MembershipType": -1 }""",
        """{ "NickName": "0123456789012345678901234567890123" }""",
        """{ "Avatar": "0123456789012345678901234567890123456789012345678901234567890123456789" }""",
        new string(' ', CustomProfileData.MaxJsonLength + 1),
        "{ \"Statistics\": {" + string.Join(",", Enumerable.Range(0, 65).Select(i => $"\"s{i}\": 1")) + "} }",
    };

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public void AProfileFromTheWireIsRefusedWhenOutOfBounds(string? json) => Assert.Null(CustomProfileData.TryRead(json));

    [Fact]
    public void AProfileRoundTripsWithItsMembersInOrder()
    {
        var profile = new CustomProfileData
        {
            PlayFabID = "P1", Rank = 3, Team = Team.Delta, NickName = "Ana", Location = "PL", Platform = Vornik.UI.SimpleRuntimePlatforms.Desktop,
            Character = "outfit", Avatar = "a1", ClanName = "Clan", ClanID = "c1", ClanTag = "CL", Statistics = new() { ["Kill_Total"] = 4 },
            playerEntity = new ProfileEntityKey { Id = "e1", Type = "title_player_account" }, MembershipType = PlayFab.MembershipPlanType.lifetime,
        };
        var json = profile.ToJson();
        // Pins the member order and that enums are written as numbers, Delta as 1. The next check
        // compares texts, so a member lost while reading would show as a difference in the second
        // text.
        Assert.StartsWith("""{"PlayFabID":"P1","Rank":3,"Team":1,"IsBot":false,"NickName":"Ana","Location":"PL","Platform":1,""", json);
        Assert.Equal(json, CustomProfileData.TryRead(json)!.ToJson());
    }
}
