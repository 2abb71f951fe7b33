using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

public sealed class ConnectionTests : IDisposable
{
    private readonly ChatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ConnectsWithTheSessionTicketAndBindsTheUserId()
    {
        var alice = _world.Connected("A1");

        Assert.Equal("A1", alice.Chat.UserId);
        Assert.Equal(1, alice.Heard.ConnectedCount);
        Assert.Equal([ChatState.ConnectingToServer, ChatState.Authenticating, ChatState.ConnectedToServer], alice.Heard.States);
    }

    [Fact]
    public void EveryReportArrivesOnTheThreadThatServicesTheClient()
    {
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait("Unknown");
        Assert.True(alice.Chat.PublishMessage("Unknown", alice.Text("hi")));
        _world.Pump(() => alice.Heard.Batches.Count == 1, "own message");

        Assert.Equal([Environment.CurrentManagedThreadId], alice.Heard.ReportThreads.Distinct());
    }

    public enum Refusal { UnknownTicket, TicketOfAnotherPlayer, ExpiredTicket, BackendDown, WrongApplication }

    [Theory]
    [InlineData(Refusal.UnknownTicket, ChatDisconnectCause.InvalidAuthentication)]
    [InlineData(Refusal.TicketOfAnotherPlayer, ChatDisconnectCause.InvalidAuthentication)]
    [InlineData(Refusal.ExpiredTicket, ChatDisconnectCause.AuthenticationTicketExpired)]
    [InlineData(Refusal.BackendDown, ChatDisconnectCause.ServiceUnavailable)]
    [InlineData(Refusal.WrongApplication, ChatDisconnectCause.InvalidApplication)]
    public void RefusesAConnectionThatCannotProveItsUser(Refusal refusal, ChatDisconnectCause expected)
    {
        var bob = _world.Client("B1");
        var mallory = _world.Client("M1");
        var appId = ChatWorld.AppId;
        switch (refusal)
        {
            case Refusal.UnknownTicket: mallory.PresentedTicket = "made-up"; break;
            case Refusal.TicketOfAnotherPlayer: mallory.PresentedTicket = bob.Ticket; break;
            case Refusal.ExpiredTicket: _world.Backend.ExpireTicket(mallory.Ticket); break;
            case Refusal.BackendDown: _world.Backend.IsAvailable = false; break;
            case Refusal.WrongApplication: appId = "another-game"; break;
        }

        Assert.True(mallory.Connect(appId));
        _world.Pump(() => mallory.Heard.Disconnections.Count == 1, "the refusal");

        Assert.Equal([expected], mallory.Heard.Disconnections);
        Assert.Equal(0, mallory.Heard.ConnectedCount);
        Assert.False(mallory.Chat.CanChat);
        Assert.DoesNotContain(_world.ServerLog, line => line.Contains("ticket-", StringComparison.Ordinal));
    }

    [Fact]
    public void AUserIdCannotWriteALineOfItsOwnIntoTheServerLog()
    {
        var mallory = _world.Client("M1");
        mallory.Chat.AuthValues = new ChatAuthValues("M1\nUser A1 connected");

        Assert.True(mallory.Connect());
        _world.Pump(() => mallory.Heard.Disconnections.Count == 1, "the refusal");

        Assert.Contains(_world.ServerLog, line => line.Contains("M1?User A1", StringComparison.Ordinal));
        Assert.DoesNotContain(_world.ServerLog, line => line.Contains('\n'));
    }

    [Fact]
    public void RefusesToStartWithoutATicketOrUserId()
    {
        var alice = _world.Client("A1");
        alice.PresentedTicket = null;
        Assert.False(alice.Connect());

        var bob = _world.Client("B1");
        bob.Chat.AuthValues = null;
        Assert.False(bob.Connect());
    }

    [Fact]
    public void OperationsBeforeTheConnectionSendNothing()
    {
        var alice = _world.Client("A1");

        Assert.False(alice.Chat.Subscribe("Unknown", -1));
        Assert.False(alice.Chat.PublishMessage("Unknown", alice.Text("hi")));
        Assert.False(alice.Chat.SendPrivateMessage("B1", "{}"));
        Assert.False(alice.Chat.SetOnlineStatus(2));
        Assert.False(alice.Chat.AddFriends(["B1"]));
    }

    [Fact]
    public void DisconnectingByClientLogicReportsCauseThirteenAndAllowsANewConnection()
    {
        var alice = _world.Connected("A1");

        alice.Chat.Disconnect();
        _world.Pump(() => alice.Heard.Disconnections.Count == 1, "disconnection");

        Assert.Equal([ChatDisconnectCause.DisconnectByClientLogic], alice.Heard.Disconnections);
        Assert.Equal(13, (int)alice.Heard.Disconnections[0]);
        Assert.Equal(ChatState.Disconnected, alice.Chat.State);

        Assert.True(alice.Connect());
        _world.Pump(() => alice.Chat.CanChat, "second connection");
        Assert.Equal(2, alice.Heard.ConnectedCount);
    }

    [Fact]
    public void ASecondConnectionOfTheSameUserClosesTheFirstWithoutShowingItOffline()
    {
        var alice = _world.Connected("A1");
        var watcher = _world.Connected("W1");
        _world.Backend.SetFriends("W1", "A1");
        Assert.True(watcher.Chat.AddFriends(["A1"]));
        _world.Pump(() => watcher.Heard.Statuses.Count == 1, "status at registration");
        Assert.True(alice.Chat.SetOnlineStatus(ChatUserStatus.Online));
        _world.Pump(() => watcher.Heard.Statuses.Count == 2, "online");

        var again = new TestClient(_world, "A1", alice.Nickname);
        var secondChat = again.Chat;
        Assert.True(again.Connect());
        _world.Pump(() =>
        {
            secondChat.Service();
            return secondChat.CanChat && alice.Heard.Disconnections.Count == 1;
        }, "takeover");

        Assert.Equal([ChatDisconnectCause.LoggedInElsewhere], alice.Heard.Disconnections);
        Assert.True(again.Chat.SetOnlineStatus(ChatUserStatus.Online, "fresh"));
        Assert.True(again.Chat.SetOnlineStatus(5));
        // The second connection is not one of the world's clients: it is serviced here, or the server drops it as silent.
        _world.Pump(() =>
        {
            secondChat.Service();
            return watcher.Heard.Statuses.Count == 3;
        }, "away from the new connection");
        Assert.Equal([("A1", ChatUserStatus.Offline, false, null), ("A1", ChatUserStatus.Online, false, null), ("A1", 5, true, "fresh")],
            watcher.Heard.Statuses);
        secondChat.Dispose();
    }

    [Fact]
    public void ConnectingAgainWhileConnectedIsRefusedByTheClient()
    {
        var alice = _world.Connected("A1");
        Assert.False(alice.Connect());
    }
}
