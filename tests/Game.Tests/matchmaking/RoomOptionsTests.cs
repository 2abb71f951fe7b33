/*
 * Checks the room options built for quick, custom and tutorial rooms without a relay. CoreWorld
 * supplies the game's state, and the Win_Total statistic sets how many matches the player has
 * behind him, which decides whether matchmaking is on. Each test sets what it needs first, then
 * reads the options or properties that come back.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Matchmaking;

/// <summary>The options and properties of the rooms the create stage makes, from the shipped mode list.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RoomOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every row gets a fresh world, disposed after
    /// it.
    /// </summary>
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, int, bool, bool, bool> Rooms => new()
    {
        // kind, matches played, visible, open, "roomType"
        { "quick, scripted first match", 0, true, false, false },
        { "quick, random match", 5, true, true, false },
        { "custom", 5, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ARoomIsVisibleUnlessCustomAndOpenWhenCustomOrMatchmakingIsOn(string kind, int played, bool visible, bool open, bool custom)
    {
        // With 0 matches the quick room is visible but closed and matchmaking is off; with 5 it is
        // open.
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Win_Total", Value = played }]);

        var options = CreateRoomStage.GenerateRoomOptions(custom, null);

        // The kind stands on both sides only so that a failure message names the row.
        Assert.Equal((kind, visible, open, (byte)10, true), (kind, options.IsVisible, options.IsOpen, options.MaxPlayers, options.PublishUserId));
        Assert.Equal(custom, options.CustomRoomProperties[GameConfig.ROOM_TYPE]);
        Assert.Equal(played > 0, options.CustomRoomProperties[GameConfig.GAME_MATCHMAKING_ENABLED]);
        Assert.Equal(["C0", "C1"], options.CustomRoomPropertiesForLobby);
        Assert.False(options.CleanupCacheOnLeave);
        Assert.Equal((int)GameState.Waiting, options.CustomRoomProperties[GameConfig.GAME_STATE_KEY]);
    }

    [Fact]
    public void FilterListsPutADrawnModeAndMapIntoTheRoom()
    {
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Win_Total", Value = 5 }]);
        var filters = RoomFilters.Create([GameMode.Domination, GameMode.Elimination], ["Harbor"]);

        var properties = CreateRoomStage.GetRoomSettingsWithFilter(filters);

        // The mode is drawn from the list, so either is right; with one map in the list the result
        // is fixed.
        Assert.Contains(properties[GameConfig.GAME_MODE_KEY], new object[] { (int)GameMode.Domination, (int)GameMode.Elimination });
        Assert.Equal("Harbor", properties[GameConfig.GAME_MAP_KEY]);
        // A mode that is no list means any mode: the next match's own.
        var any = CreateRoomStage.GetRoomSettingsWithFilter(new PropertyTable { [GameConfig.GAME_MODE_KEY] = (int)GameMode.GunRace });
        Assert.True(any.ContainsKey(GameConfig.GAME_MODE_KEY));
    }

    [Fact]
    public void TheTutorialRoomIsHiddenStartedAndSizedForItsMode()
    {
        var controller = new TutorialRoomController();
        try
        {
            var options = controller.GetTutorialRoomOptions()!;

            Assert.False(options.IsVisible);
            Assert.Equal((int)GameMode.Tutorial, options.CustomRoomProperties[GameConfig.GAME_MODE_KEY]);
            Assert.Equal((int)GameState.Started, options.CustomRoomProperties[GameConfig.GAME_STATE_KEY]);
            Assert.Equal(GameData.GameModeDataList!.tutorialMap.id, options.CustomRoomProperties[GameConfig.GAME_MAP_KEY]);
            Assert.Equal(1, options.CustomRoomProperties[GameConfig.GAME_FAKE_PLAYERS_KEY]);
        }
        finally
        {
            // Runs even when an assertion fails, so the controller does not stay attached for the
            // next test.
            controller.Detach();
        }
    }
}
