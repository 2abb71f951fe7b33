using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

public sealed class PrivateAndPresenceTests : IDisposable
{
    private readonly ChatWorld _world = new();

    public PrivateAndPresenceTests()
    {
        _world.Backend.SetFriends("A1", "B1");
        _world.Backend.SetFriends("A1", "C1");
        _world.Backend.SetFriends("C1", "B1");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void APrivateMessageReachesItsTargetAndIsEchoedToTheSenderWithTheChannelName()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        const string envelope = """{"message":"hi","header":"PM","senderNickname":"NickA1"}""";

        Assert.True(alice.Chat.SendPrivateMessage("B1", envelope));
        _world.Pump(() => bob.Heard.Privates.Count == 1 && alice.Heard.Privates.Count == 1, "delivery and echo");

        Assert.Equal([("A1", envelope, "A1:B1")], bob.Heard.Privates);
        Assert.Equal([("A1", envelope, "A1:B1")], alice.Heard.Privates);
    }

    [Fact]
    public void APrivateMessageToAnOfflineUserIsDroppedAndTheSenderTold()
    {
        var alice = _world.Connected("A1");

        Assert.True(alice.Chat.SendPrivateMessage("C1", "{}"));
        alice.WaitForRefusal(ChatMessageCode.SendPrivate, "C1", ChatRefusalReason.TargetOffline);

        Assert.Empty(alice.Heard.Privates);
    }

    [Fact]
    public void AMessageToOneselfArrivesOnce()
    {
        var alice = _world.Connected("A1");

        Assert.True(alice.Chat.SendPrivateMessage("A1", "note"));
        Assert.True(alice.Chat.SendPrivateMessage("A1", "marker"));
        _world.Pump(() => alice.Heard.Privates.Count >= 2, "both");

        Assert.Equal([("A1", "note", "A1:A1"), ("A1", "marker", "A1:A1")], alice.Heard.Privates);
    }

    [Fact]
    public void PresenceIsPushedWhenFriendsAreAddedAndOfflineWhenTheyDisconnect()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online, "0.25"));
        bob.SubscribeAndWait("Marker");

        Assert.True(alice.Chat.AddFriends(["B1", "C1"]));
        _world.Pump(() => alice.Heard.Statuses.Count == 2, "statuses at registration");
        Assert.Equal([("B1", ChatUserStatus.Online, true, "0.25"), ("C1", ChatUserStatus.Offline, false, null)], alice.Heard.Statuses);

        bob.Chat.Disconnect();
        _world.Pump(() => alice.Heard.Statuses.Count == 3, "offline");
        Assert.Equal(("B1", ChatUserStatus.Offline, false, (string?)null), alice.Heard.Statuses[2]);
    }

    [Fact]
    public void OnlyAChangeOfStatusIsPushedNotEachNewMessage()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        Assert.True(alice.Chat.AddFriends(["B1"]));
        _world.Pump(() => alice.Heard.Statuses.Count == 1, "status at registration");

        Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online));
        foreach (var tick in Enumerable.Range(0, 5)) Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online, $"0.{tick}"));
        Assert.True(bob.Chat.SetOnlineStatus(5, "away"));
        _world.Pump(() => alice.Heard.Statuses.Count == 3, "online then away");

        Assert.Equal([("B1", 0, false, null), ("B1", 2, false, null), ("B1", 5, true, "away")], alice.Heard.Statuses);

        // The kept message reaches whoever registers later.
        var carol = _world.Connected("C1");
        Assert.True(carol.Chat.AddFriends(["B1"]));
        _world.Pump(() => carol.Heard.Statuses.Count == 1, "Carol's registration");
        Assert.Equal(("B1", 5, true, (string?)"away"), carol.Heard.Statuses[0]);
    }

    [Fact]
    public void AStatusOutsideTheKnownCodesIsRefused()
    {
        var alice = _world.Connected("A1");

        Assert.True(alice.Chat.SetOnlineStatus(99));

        alice.WaitForRefusal(ChatMessageCode.SetStatus, "", ChatRefusalReason.InvalidRecord);
    }

    [Fact]
    public void ADisconnectedFriendListIsForgotten()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        Assert.True(alice.Chat.AddFriends(["B1"]));
        _world.Pump(() => alice.Heard.Statuses.Count == 1, "registration");
        alice.Chat.Disconnect();
        _world.Pump(() => alice.Heard.Disconnections.Count == 1, "Alice leaves");
        Assert.True(alice.Connect());
        _world.Pump(() => alice.Chat.CanChat, "Alice is back");
        alice.SubscribeAndWait("Marker");

        Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online));
        Assert.True(bob.Chat.PublishMessage("Marker", bob.Text("marker")));
        _world.Pump(() => alice.Heard.Batches.Count == 1, "the marker");

        Assert.Single(alice.Heard.Statuses);
    }
}
