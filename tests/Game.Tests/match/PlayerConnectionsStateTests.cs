/*
 * Checks how a match tracks who was expected, who arrived and who may still be waited for. The
 * state starts from a list of recorded actor numbers, and PlayerConnected and KickNotConnected
 * change it, while a fake room supplies the actors present and the place limits.
 */
namespace Vornik.Tests.Match;

public sealed class PlayerConnectionsStateTests
{
    [Fact]
    public void EverybodyRecordedMustArriveAndLateArrivalsCountAsConnected()
    {
        // With nobody recorded there is nobody to wait for.
        Assert.True(new PlayerConnectionsState().AllConnected);

        var state = new PlayerConnectionsState([1, 2]);
        Assert.False(state.AllConnected);
        state.PlayerConnected(1);
        // Actor 7 was not recorded, so its arrival cannot stand in for the missing 2, but it is
        // recorded from then on.
        state.PlayerConnected(7);
        Assert.False(state.AllConnected);
        state.PlayerConnected(2);
        Assert.True(state.AllConnected);
        Assert.True(state.IsRecorded(7));
    }

    [Fact]
    public void KickClosesOnlyStragglersStillInTheRoomAndKeepsTheRestAsConnected()
    {
        var room = new FakeMatchRoom();
        room.Actors.AddRange([2, 3]);
        var state = new PlayerConnectionsState([1, 2, 3, 4]);

        state.KickNotConnected(room);

        // 1 is this client; 4 left before the kick: both kept, as connected. 2 and 3 never arrived and are still in: closed.
        Assert.Equal([2, 3], room.Closed);
        // The room permits closing connections only while the kick runs, and the permission is
        // withdrawn afterwards.
        Assert.True(room.WasCloseAllowedWhileClosing);
        Assert.False(room.AllowCloseConnection);
        Assert.True(state.AllConnected);
        Assert.True(state.IsRecorded(4));
        Assert.False(state.IsRecorded(2));
    }

    /// <summary>
    /// A visible room goes by the property when it is set, so 6 of 6 suffice though the maximum is
    /// 10; a hidden room ignores it, and the same 6 fall short.
    /// </summary>
    [Theory]
    [InlineData(true, 10, null, 10, true)]
    [InlineData(true, 10, null, 9, false)]
    [InlineData(true, 10, 6, 6, true)]
    [InlineData(false, 10, 6, 10, true)]
    [InlineData(false, 10, 6, 6, false)]
    public void AllSpawnedCountsPlayersAndBotsAgainstThePlaces(bool visible, int max, int? places, int roster, bool expected)
    {
        var room = new FakeMatchRoom { IsVisible = visible, MaxPlayers = max };
        if (places is { } p) room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = p;

        Assert.Equal(expected, new PlayerConnectionsState().AllSpawned(room, roster));
        room.InRoom = false;
        Assert.False(new PlayerConnectionsState().AllSpawned(room, roster));
    }

    [Fact]
    public void ConfirmedPlayersAreTheRecordedOnesStillInTheRoom()
    {
        var room = new FakeMatchRoom();
        room.Actors.AddRange([2, 5]);
        var state = new PlayerConnectionsState([1, 2, 3]);

        // Actor 3 has left and 5 was not recorded; 1 counts as this client although the actor list
        // lacks it.
        Assert.Equal([1, 2], state.ConfirmedPlayers(room));
    }
}
