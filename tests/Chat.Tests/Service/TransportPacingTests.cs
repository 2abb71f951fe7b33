namespace Vornik.Chat.Tests;

public sealed class TransportPacingTests : IDisposable
{
    private const string World = "Unknown";

    private readonly ChatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheTransportWakesSeldomWhileQuietAndAtOnceForTheNextRecord()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        Assert.True(alice.Chat.Subscribe([World]));
        _world.Pump(() => alice.Heard.Subscriptions.Count == 1, "the subscription");

        // Serviced every round but with nothing sent or received, the period lengthens after a quiet second.
        _world.Pump(() => alice.Chat.TransportPeriodMs == ChatClient.IdleUpdateMs, "alice's link goes quiet");
        Assert.True(alice.Chat.CanChat);

        // A record received brings the short period back, and one sent from a quiet link still arrives.
        _world.Pump(() => bob.Chat.TransportPeriodMs == ChatClient.IdleUpdateMs, "bob's link goes quiet");
        Assert.True(bob.Chat.PublishMessage(World, bob.Text("after a quiet while")));
        Assert.Equal(ChatClient.BusyUpdateMs, bob.Chat.TransportPeriodMs);
        _world.Pump(() => alice.Heard.MessagesOn(World).Any(), "the message");
        Assert.Equal(ChatClient.BusyUpdateMs, alice.Chat.TransportPeriodMs);
    }
}
