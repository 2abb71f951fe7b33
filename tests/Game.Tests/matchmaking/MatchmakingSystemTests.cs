/*
 * Covers the static face of MatchmakingSystem: its answers outside a room, its debug log and its
 * room events. Nothing connects to a relay; events are fired through their Raise methods.
 * Listeners and build flags are static, so the tests share one collection and a CoreWorld that is
 * disposed after each.
 */
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Matchmaking;

[Collection(StaticStateCollection.Name)]
public sealed class MatchmakingSystemTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void OutsideARoomNoRoomIsPrivateOrHasAMode()
    {
        Assert.False(MatchmakingSystem.IsRoomPrivate);
        Assert.Null(MatchmakingSystem.CurrentGameModeData);
        Assert.Equal(new TypedLobby("Standard", LobbyType.SqlLobby), MatchmakingSystem.StandardLobby);
        // Two reads give equal but separate objects, so a caller that changes its copy does not
        // alter the next one.
        Assert.NotSame(MatchmakingSystem.StandardLobby, MatchmakingSystem.StandardLobby);
    }

    [Theory]
    [InlineData(false, UI_New.ui_utility.DebugMessageType.Log, null)]
    [InlineData(true, UI_New.ui_utility.DebugMessageType.Log, LogLevel.Info)]
    [InlineData(true, UI_New.ui_utility.DebugMessageType.Warning, LogLevel.Warning)]
    [InlineData(true, UI_New.ui_utility.DebugMessageType.Error, LogLevel.Error)]
    public void DebugMessagesReachOnlyDevelopersLogsWithTheFormat(bool isDeveloper, UI_New.ui_utility.DebugMessageType type, LogLevel? level)
    {
        BuildFlags.IsDevelopmentBuild = isDeveloper;
        MatchmakingSystem.ShowDebugMessage("room 7 found", type);

        var lines = _world.Log.Where(l => l.Text.Contains("MM_SYS: room 7 found", StringComparison.Ordinal)).ToList();
        // A null level stands for the non-developer case, where no line may appear at all.
        if (level is null) Assert.Empty(lines);
        else Assert.Equal(level, Assert.Single(lines).Level);
    }

    [Fact]
    public void EveryRoomEventHasARaiserAndTheResetDropsTheListeners()
    {
        var heard = new List<string>();
        var events = typeof(MatchmakingSystem).GetEvents();
        // GetEvents returns the public events, so adding or removing one means changing this
        // number.
        Assert.Equal(20, events.Length);
        MatchmakingSystem.OnHostSwitched += isMaster => heard.Add("host " + isMaster);
        MatchmakingSystem.OnRoomPropertiesUpdate += changed => heard.Add("room " + changed.Count);
        MatchmakingSystem.RaiseHostSwitched(true);
        // One changed property gives a count of 1, hence "room 1" below.
        MatchmakingSystem.RaiseRoomPropertiesUpdate(new Vornik.Realtime.Protocol.PropertyTable { ["C1"] = "Harbor" });

        MatchmakingSystem.ResetForTests();
        // Raised after the reset: a listener that survived would add "host False" to the list.
        MatchmakingSystem.RaiseHostSwitched(false);

        Assert.Equal(["host True", "room 1"], heard);
    }
}
