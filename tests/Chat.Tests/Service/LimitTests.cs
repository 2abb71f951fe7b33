using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

public sealed class LimitTests : IDisposable
{
    private const string World = "Unknown";

    private readonly ChatWorld _world = new(
        options => options with { MessageBurst = 5, MessagesPerSecond = 1 },
        antiFlood: """{"ml":3,"twm":5,"mt":10}""");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheFloodLimitMutesWorldRecordsButNotPrivateMessages()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        bob.SubscribeAndWait(World);

        foreach (var n in Enumerable.Range(1, 4)) Assert.True(alice.Chat.PublishMessage(World, alice.Text($"w{n}")));
        alice.WaitForRefusal(ChatMessageCode.Publish, World, ChatRefusalReason.Flooding);
        foreach (var n in Enumerable.Range(1, 5)) Assert.True(alice.Chat.SendPrivateMessage("B1", $"p{n}"));
        _world.Pump(() => bob.Heard.Privates.Count == 5, "every private message");

        // Mute time 10 means 11 s; the server ends it half a second early against jitter.
        _world.Clock.Advance(TimeSpan.FromSeconds(10.6));
        Assert.True(alice.Chat.PublishMessage(World, alice.Text("after the mute")));
        _world.Pump(() => bob.Heard.Batches.Count == 4, "the record after the mute");

        Assert.Equal(new[] { "w1", "w2", "w3", "after the mute" }.Select(alice.Text), bob.Heard.MessagesOn(World).Select(m => m.Message));
        Assert.Single(alice.Heard.Refusals);
    }

    [Fact]
    public void APauseOfTheResetTimeStartsTheCountAgain()
    {
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(World);

        Assert.True(alice.Chat.PublishMessage(World, alice.Text("1")));
        Assert.True(alice.Chat.PublishMessage(World, alice.Text("2")));
        _world.Pump(() => alice.Heard.Batches.Count == 2, "first two");
        _world.Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.True(alice.Chat.PublishMessage(World, alice.Text("3")));
        Assert.True(alice.Chat.PublishMessage(World, alice.Text("4")));
        _world.Pump(() => alice.Heard.Batches.Count == 4, "two more");

        Assert.Empty(alice.Heard.Refusals);
    }

    [Fact]
    public void QuickTeamCardsAreNotCountedByTheFloodLimitButByTheRateCap()
    {
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(ChatChannelNames.QuickTeam);
        var card = Records.Text("A1", alice.Nickname, "card", Records.QuickTeamType);

        foreach (var _ in Enumerable.Range(0, 6)) Assert.True(alice.Chat.PublishMessage(ChatChannelNames.QuickTeam, card));
        alice.WaitForRefusal(ChatMessageCode.Publish, ChatChannelNames.QuickTeam, ChatRefusalReason.RateLimited);

        Assert.Equal(5, alice.Heard.Batches.Count);
        Assert.Single(alice.Heard.Refusals);
    }

    [Fact]
    public void PrivateMessagesPastTheRateCapAreDroppedAndTheCapRefills()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");

        foreach (var n in Enumerable.Range(1, 6)) Assert.True(alice.Chat.SendPrivateMessage("B1", $"p{n}"));
        alice.WaitForRefusal(ChatMessageCode.SendPrivate, "B1", ChatRefusalReason.RateLimited);
        _world.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(alice.Chat.SendPrivateMessage("B1", "after a second"));
        _world.Pump(() => bob.Heard.Privates.Count == 6, "the refilled one");

        Assert.Equal(["p1", "p2", "p3", "p4", "p5", "after a second"], bob.Heard.Privates.Select(p => p.Message));
    }

    [Fact]
    public void TheClientRefusesToSendPastTheSizeLimits()
    {
        var alice = _world.Connected("A1");

        Assert.False(alice.Chat.PublishMessage(World, new string('x', ChatLimits.MaxRecordBytes + 1)));
        Assert.False(alice.Chat.SendPrivateMessage("B1", new string('é', ChatLimits.MaxRecordBytes / 2 + 1)));
        Assert.False(alice.Chat.SetOnlineStatus(2, new string('x', ChatLimits.MaxStatusMessageBytes + 1)));
        Assert.False(alice.Chat.Subscribe(Enumerable.Range(0, ChatLimits.MaxChannelsPerRequest + 1).Select(i => $"c{i}").ToList()));
    }
}
