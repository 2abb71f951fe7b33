/*
 * Checks how bots enter a match, from the master's side and from that of a client receiving its
 * event. On the master, SERVER_SPAWN_BOT picks a team, adds the bot and raises SpawnBot for the
 * others; on other clients OnEvent and OnSpawnBot build the bot from that event. Each test makes
 * its own MatchRun, whose fake room records the codes raised and can give up the master role.
 * Tests share static data such as the weapon pool, so the collection keeps them apart.
 */
using Vornik.Realtime;
using Vornik.AI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Match.Bots;

[Collection(StaticStateCollection.Name)]
public sealed class BotSpawnTests
{
    /// <summary>
    /// The positions are the event's layout: view id, a zero, behaviour as JSON, profile as JSON,
    /// outfit type. Passing a behaviour text replaces the valid random profile with a broken one.
    /// </summary>
    private static object?[] BotEvent(int viewId, Team team = Team.All, string? behavior = null) =>
        [viewId, 0, behavior ?? AIBehaviorData.Current.GetRandomProfile().ToJson(), new CustomProfileData { NickName = "Tarn", Team = team }.ToJson(), (int)OutfitType.German];

    /// <summary>
    /// All and None count for neither side: the last row has five members but reads as two Alpha
    /// against one Delta, so the next bot goes to Delta.
    /// </summary>
    [Theory]
    [InlineData(new Team[0], Team.Alpha)]
    [InlineData(new[] { Team.Alpha }, Team.Delta)]
    [InlineData(new[] { Team.Alpha, Team.Delta }, Team.Alpha)]
    // Two confirmed Alpha players against one Delta player and one Delta bot: equal, so Alpha.
    [InlineData(new[] { Team.Alpha, Team.Alpha, Team.Delta, Team.Delta }, Team.Alpha)]
    [InlineData(new[] { Team.Alpha, Team.All, Team.None, Team.Delta }, Team.Alpha)]
    [InlineData(new[] { Team.Alpha, Team.Alpha, Team.Delta, Team.All, Team.All }, Team.Delta)]
    public void TheLessTeamIsDeltaOnlyWhenAlphaHasMore(Team[] members, Team expected) =>
        Assert.Equal(expected, GameManager.LessTeamOf(members));

    [Fact]
    public void TeamBotsJoinTheSmallerTeamAndFreeForAllBotsJoinAll()
    {
        using (var ffa = new MatchRun(GameMode.FreeForAll))
        {
            ffa.Manager.SERVER_SPAWN_BOT(Team.None);
            Assert.Equal(Team.All, Assert.Single(ffa.Manager.playerList).GetTeam());
        }

        using var run = new MatchRun(GameMode.TeamDeathMatch);
        // None leaves the choice to the manager. At 0 to 0 the first goes to Alpha, at 1 to 0 the
        // second to Delta, and at 1 to 1 the third to Alpha again.
        for (var i = 0; i < 3; i++) run.Manager.SERVER_SPAWN_BOT(Team.None);

        var bots = run.Manager.playerList.Where(c => c.IsBot).Select(c => c.GetTeam()).ToList();
        Assert.Equal([Team.Alpha, Team.Delta, Team.Alpha], bots);
        Assert.Equal(3, run.Room.Raised.Count(c => c == MatchEventCode.SpawnBot));
    }

    [Fact]
    public void WithTheBackEndTheBotFillWaitsForTheBotsWeaponPoolAndThenArmsEveryBot()
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
        // Setting the instance is what puts the match in back-end mode; the bots' weapons then
        // have to come from the pool.
        PlayFab.PF_Client.Instance = client;
        // The pool is static and may hold items from before, in which case the fill would not have
        // to wait.
        PlayFab.PF_WeaponManager.availableItemsForSlots.Clear();

        run.Mode.SpawnAllBots(2);
        // Four seconds are far more than the fill needs once the pool is there, as the shorter
        // runs below show, so an empty roster means it is waiting.
        run.Run(4f);
        Assert.Empty(run.Manager.playerList);
        Assert.DoesNotContain(MatchEventCode.SpawnBot, run.Room.Raised);

        var rifle = new WeaponItem { catalogData = new Vornik.Backend.Protocol.CatalogItem { ItemId = "AR_Open" } };
        PlayFab.PF_WeaponManager.weaponItems["AR_Open"] = rifle;
        // One primary weapon is enough to end the wait. The pool holds nothing else, so the weapon
        // every bot must carry is known.
        PlayFab.PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Primary] = [new ItemInstantiationData(rifle, LoadoutSlot.Primary, true, 1)];
        run.Run(0.5f);
        Assert.NotEmpty(run.Manager.playerList);
        run.Run(1.1f);

        Assert.True(run.Manager.playerList.Count(static c => c.IsBot) >= 2);
        Assert.All(run.Manager.playerList, static bot =>
            Assert.Equal("AR_Open", Assert.IsType<PlayerInstantiationData>(bot.playerInstantiationData, exactMatch: false).items?.FirstOrDefault()?.itemID));
    }

    [Fact]
    public void AFullRosterGetsNoBotAndRaisesNothing()
    {
        // The property limits the match to two places, which the two players added below fill.
        using var run = new MatchRun(GameMode.FreeForAll, room => room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 2);
        run.Add(Team.All, 1001);
        run.Add(Team.All, 2001);

        run.Manager.SERVER_SPAWN_BOT(Team.None);

        Assert.Equal(2, run.Manager.playerList.Count);
        // The event must stay unraised too, or other clients would build a bot that the master
        // does not have.
        Assert.DoesNotContain(MatchEventCode.SpawnBot, run.Room.Raised);
    }

    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(false, 5, false)]
    // Bots are room views: an id of a player's range is forged.
    [InlineData(true, 2001, false)]
    [InlineData(true, 0, false)]
    public void ABotEventCountsOnlyFromTheMasterForARoomView(bool fromMaster, int viewId, bool built)
    {
        // The client gives up the master role, because a master ignores bot events and every row
        // would then fail to build.
        using var run = new MatchRun(GameMode.FreeForAll, room => room.IsMasterClient = false);

        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.SpawnBot, BotEvent(viewId, Team.Delta), 2, fromMaster));

        Assert.Equal(built, run.Manager.players.ContainsKey(viewId));
        if (built)
        {
            var bot = Assert.IsType<PhotonAICharacter>(run.Manager.players[viewId]);
            // The event names Delta, but in free-for-all the bot still joins All; outfit and name
            // are taken as sent.
            Assert.Equal((Team.All, OutfitType.German, "Tarn"), (bot.GetTeam(), bot.outfitType, bot.BotName));
        }
    }

    /// <summary>
    /// The second text is valid JSON with an empty id, so parsing alone does not make a behaviour
    /// usable.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"id":""}""")]
    public void ABotEventWithAnUnreadableBehaviourIsDropped(string behavior)
    {
        using var run = new MatchRun(GameMode.FreeForAll, room => room.IsMasterClient = false);

        Assert.Null(run.Manager.OnSpawnBot(BotEvent(5, behavior: behavior)));
        Assert.Empty(run.Manager.players);
    }

    [Fact]
    public void TheMasterIgnoresItsOwnBotEventAndAKickRemovesNobody()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        run.Manager.SERVER_SPAWN_BOT(Team.None);
        var bot = (PhotonAICharacter)Assert.Single(run.Manager.playerList);

        // The id is one above the existing bot's, so the refusal cannot be put down to a duplicate
        // id.
        Assert.Null(run.Manager.OnSpawnBot(BotEvent(bot.PlayerId + 1)));
        run.Manager.KickBot(bot);
        // Neither raising the kick nor receiving it takes the bot out of the roster.
        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.KickBot, new object?[] { bot.PlayerId }, 1, true));

        Assert.Contains(MatchEventCode.KickBot, run.Room.Raised);
        Assert.Same(bot, Assert.Single(run.Manager.playerList));
    }
}
