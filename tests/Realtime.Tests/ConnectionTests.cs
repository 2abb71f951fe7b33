/*
 * Drives real clients against an in-process relay through connecting, refusal, dropping and coming
 * back. Connection work advances only while the fixture pumps, so each test starts an action and
 * pumps until a state or a listener line shows the outcome. The RecordingListener keeps callbacks
 * as text lines in order, which lets a test check their sequence as well as the final state.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

public sealed class ConnectionTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    [Fact]
    public void ConnectsWithTheTicketAndBindsTheTicketsPlayerId()
    {
        var client = _relay.NewClient("player-1");
        // Left blank so that the id asserted below can only have come from the ticket.
        client.UserId = "";
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        Assert.True(client.ConnectUsingSettings());
        _relay.Pump(() => client.IsConnectedAndReady);

        // The whole list is compared, so an extra, missing or reordered callback fails the test.
        Assert.Equal(["connected", "regions local", "auth player-1", "master"], listener.Lines);
        Assert.Equal("player-1", client.UserId);
        Assert.Equal("PLAYER-1", client.NickName);
        Assert.Equal("local", client.CurrentRegion);
        Assert.Equal(ClientState.ConnectedToMaster, client.State);
    }

    [Fact]
    public void APeerCannotClaimAnotherPlayersId()
    {
        _relay.NewClient("victim");
        var client = _relay.NewClient("mallory");
        // The client now claims one id while its ticket belongs to another. The relay must refuse
        // the mismatch, not correct it, and do so before it sends any regions.
        client.UserId = "victim";
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.ConnectUsingSettings();
        _relay.Pump(() => listener.Disconnects.Count > 0);

        Assert.Equal(["connected", "auth failed", "disconnected CustomAuthenticationFailed"], listener.Lines);
        Assert.False(client.IsConnected);
    }

    [Theory]
    [InlineData("forged", DisconnectCause.CustomAuthenticationFailed)]
    [InlineData("", DisconnectCause.CustomAuthenticationFailed)]
    [InlineData("expired", DisconnectCause.AuthenticationTicketExpired)]
    public void ABadTicketEndsTheConnectionWithItsCause(string ticket, DisconnectCause cause)
    {
        // Registered first and then expired, so the relay knows this ticket. "forged" and the
        // empty one are never registered, which is why only this row gets the expiry cause.
        _relay.Tickets.Add("expired", "player-1");
        _relay.Tickets.Expire("expired");
        var client = _relay.NewClient("player-1");
        client.SessionTicketProvider = () => ticket;
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.ConnectUsingSettings();
        _relay.Pump(() => listener.Disconnects.Count > 0);

        Assert.Equal([cause], listener.Disconnects);
    }

    [Fact]
    public void AnUnavailableBackEndIsACustomAuthenticationFailure()
    {
        // A ticket that cannot be checked is treated like a bad one: the client is refused, not
        // let in unverified.
        _relay.Tickets.IsUnavailable = true;
        var client = _relay.NewClient("player-1");
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.ConnectUsingSettings();
        _relay.Pump(() => listener.Disconnects.Count > 0);

        Assert.Equal([DisconnectCause.CustomAuthenticationFailed], listener.Disconnects);
        Assert.True(listener.Has("auth failed"));
    }

    [Fact]
    public void AnUnknownRegionIsRefused()
    {
        var client = _relay.NewClient("player-1");
        client.FixedRegion = "eu";
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.ConnectUsingSettings();
        _relay.Pump(() => listener.Disconnects.Count > 0);

        Assert.Equal([DisconnectCause.InvalidRegion], listener.Disconnects);
    }

    [Fact]
    public void TheUserLimitRefusesWithItsOwnCause()
    {
        // Needs a relay of its own, as the limit is an option given at construction. "first" takes
        // the only place and stays connected while "second" tries.
        using var relay = new RelayFixture(o => o with { MaxConcurrentUsers = 1 });
        relay.Connected("first");
        var second = relay.NewClient("second");
        var listener = new RecordingListener();
        second.AddCallbackTarget(listener);

        second.ConnectUsingSettings();
        relay.Pump(() => listener.Disconnects.Count > 0);

        Assert.Equal([DisconnectCause.MaxCcuReached], listener.Disconnects);
    }

    [Fact]
    public void ConnectingToNothingFailsOnConnect()
    {
        // No relay answers on this port, so the client has to give up by itself after its allowed
        // resends; maxSteps bounds how long the pump waits for that.
        var client = _relay.NewClient("player-1", port: 1);
        client.Transport = client.Transport with { SentCountAllowance = 2 };
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.ConnectUsingSettings();
        _relay.Pump(() => listener.Disconnects.Count > 0, maxSteps: 5000);

        Assert.Equal([DisconnectCause.ExceptionOnConnect], listener.Disconnects);
    }

    [Fact]
    public void DisconnectAndReconnect()
    {
        var client = _relay.Connected("player-1");
        var listener = new RecordingListener();
        // Added after the first connect, so the lines hold only the disconnect and what follows
        // it.
        client.AddCallbackTarget(listener);

        client.Disconnect();
        _relay.Pump(() => client.State == ClientState.Disconnected);
        Assert.Equal([DisconnectCause.DisconnectByClientLogic], listener.Disconnects);

        Assert.True(client.Reconnect());
        _relay.Pump(() => client.IsConnectedAndReady);
        Assert.Equal("master", listener.Lines[^1]);
    }

    [Fact]
    public void ReconnectAndRejoinEntersTheLastRoomAgain()
    {
        var first = _relay.Connected("player-1");
        var second = _relay.Connected("player-2");
        first.CreateRoom("room");
        _relay.Pump(() => first.InRoom);
        second.JoinRoom("room");
        _relay.Pump(() => second.InRoom && first.PlayerList.Count == 2);

        _relay.Host.DisconnectUser("player-2", DisconnectCause.ServerTimeout);
        // Waits until the other player has seen the departure too; otherwise the count of 2
        // awaited after the rejoin could still be the old list.
        _relay.Pump(() => second.State == ClientState.Disconnected && first.PlayerList.Count == 1);
        Assert.True(second.ReconnectAndRejoin());
        _relay.Pump(() => second.InRoom && first.PlayerList.Count == 2);

        Assert.Equal("room", second.CurrentRoom!.Name);
        // Actor numbers are not reused: the players entered as 1 and 2, and the returning one gets
        // 3 although 2 is free.
        Assert.Equal(3, second.LocalPlayer!.ActorNumber);
    }

    [Fact]
    public void ClientsOfDifferentGameVersionsNeverMeet()
    {
        var old = _relay.Connected("old", gameVersion: "1_vornik");
        var current = _relay.Connected("new", gameVersion: "2_vornik");
        var listener = new RecordingListener();
        current.AddCallbackTarget(listener);
        old.CreateRoom("room");
        _relay.Pump(() => old.InRoom);

        current.JoinRoom("room");
        // The join must have failed before the random join is sent, which fixes the order of the
        // last two lines checked below.
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("join failed")));
        current.JoinRandomRoom();
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("random failed")));

        // The room exists, but for the other version it is reported as missing, not as closed or
        // forbidden.
        Assert.Equal($"join failed {ErrorCodes.GameDoesNotExist}", listener.Lines[^2]);
        Assert.Equal($"random failed {ErrorCodes.NoRandomMatchFound}", listener.Lines[^1]);
    }

    [Fact]
    public void ServerTimeIsSharedAndRoundTripIsKnown()
    {
        var clock = new ManualClock { NowMs = 1_000_000 };
        var client = _relay.Connected("player-1", clock);
        var other = _relay.Connected("player-2");

        // The two clients run on different clocks, and only their estimates of server time are
        // compared, so up to a second of difference is allowed.
        Assert.InRange(Math.Abs(client.ServerTimeMs - other.ServerTimeMs), 0, 1000);
        var before = client.ServerTimeMs;
        clock.Advance(250);
        // Server time runs on the client's own clock between messages: 250 ms on the manual clock
        // adds exactly 250 with no pumping.
        Assert.Equal(before + 250, client.ServerTimeMs);
        Assert.True(client.RoundTripTimeMs >= 0);
    }
}
