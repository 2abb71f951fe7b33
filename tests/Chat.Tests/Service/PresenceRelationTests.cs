using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

/// <summary>Who may watch whom: confirmed friends and clan mates, never a player who blocked the watcher.</summary>
public sealed class PresenceRelationTests : IDisposable
{
    private readonly ChatWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Registers the ids, then a friend's marker registration so that every answer to the first one has arrived.</summary>
    private void Register(TestClient watcher, params string[] ids)
    {
        var before = watcher.Heard.Statuses.Count(s => s.User == "M1");
        if (ids.Length > 0) Assert.True(watcher.Chat.AddFriends(ids));
        Assert.True(watcher.Chat.AddFriends(["M1"]));
        _world.Pump(() => watcher.Heard.Statuses.Count(s => s.User == "M1") > before, "the marker's answer");
    }

    private static List<(string User, int Status)> StatusesOf(TestClient watcher, string user) =>
        watcher.Heard.Statuses.Where(s => s.User == user).Select(s => (s.User, s.Status)).ToList();

    [Fact]
    public void OnlyFriendsAndClanMatesAreWatched()
    {
        var alice = _world.Connected("A1");
        _world.Backend.SetFriends("A1", "M1");
        _world.Backend.SetFriends("A1", "F1");
        _world.Backend.SetGroupMembers("clan", "A1", "K1");
        foreach (var id in new[] { "F1", "K1", "S1" })
        {
            Assert.True(_world.Connected(id).Chat.SetOnlineStatus(ChatUserStatus.Online));
        }

        Register(alice, "F1", "K1", "S1");
        // Their status may reach the server after the registration; then it is pushed.
        _world.Pump(() => new[] { "F1", "K1" }.All(id => StatusesOf(alice, id).LastOrDefault().Status == ChatUserStatus.Online), "friend and clan mate online");
        Register(alice);

        Assert.Empty(StatusesOf(alice, "S1"));
    }

    [Fact]
    public void AFriendIsSeenOnlineThenOfflineAndNothingAfterHeBlocks()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        _world.Backend.SetFriends("A1", "M1");
        _world.Backend.SetFriends("A1", "B1");
        Register(alice, "B1");
        Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online));
        _world.Pump(() => StatusesOf(alice, "B1").Count == 2, "online");

        bob.Chat.Disconnect();
        _world.Pump(() => StatusesOf(alice, "B1").Count == 3, "offline");
        _world.Backend.Block("B1", "A1");
        Register(alice, "B1");
        Assert.True(bob.Connect());
        _world.Pump(() => bob.Chat.CanChat, "Bob is back");
        Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online));
        Register(alice);

        Assert.Equal([("B1", ChatUserStatus.Offline), ("B1", ChatUserStatus.Online), ("B1", ChatUserStatus.Offline)], StatusesOf(alice, "B1"));
    }

    [Fact]
    public void AWatchOlderThanTheRelationLifetimeIsReadAgainBeforeAPush()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        var carol = _world.Connected("C1");
        _world.Backend.SetFriends("A1", "M1");
        _world.Backend.SetFriends("A1", "B1");
        _world.Backend.SetFriends("A1", "C1");
        Register(alice, "B1", "C1");
        var reads = _world.Backend.RelationReads;

        // Bob blocks Alice; her client never asks again, but the watch goes stale.
        _world.Backend.Block("B1", "A1");
        _world.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.True(bob.Chat.SetOnlineStatus(ChatUserStatus.Online));
        _world.Pump(() => _world.Backend.RelationReads > reads, "the relations are read again");
        Assert.True(carol.Chat.SetOnlineStatus(ChatUserStatus.Online));
        _world.Pump(() => StatusesOf(alice, "C1").Count == 2, "Carol, still a friend, is heard");
        Assert.True(bob.Chat.SetOnlineStatus(5));
        Assert.True(carol.Chat.SetOnlineStatus(5));
        _world.Pump(() => StatusesOf(alice, "C1").Count == 3, "Carol away");

        Assert.Equal([("B1", ChatUserStatus.Offline)], StatusesOf(alice, "B1"));
    }

    [Fact]
    public void ABackEndThatCannotAnswerRefusesTheRegistration()
    {
        var alice = _world.Connected("A1");
        _world.Backend.IsAvailable = false;

        Assert.True(alice.Chat.AddFriends(["B1"]));

        alice.WaitForRefusal(ChatMessageCode.AddFriends, "", ChatRefusalReason.ServiceUnavailable);
        Assert.Empty(alice.Heard.Statuses);
    }
}
