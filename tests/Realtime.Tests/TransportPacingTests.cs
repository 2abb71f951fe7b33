using Vornik.Realtime.Tests.Support;
using Vornik.Realtime.Transport;

namespace Vornik.Realtime.Tests;

public sealed class TransportPacingTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    [Fact]
    public void TheTransportWakesSeldomWhileQuietAndAtOnceForTheNextMessage()
    {
        var client = _relay.Connected("player-1");
        Assert.Equal(UdpClientLink.BusyUpdateMs, client.TransportPeriodMs);

        // Serviced every step but with nothing sent or received, the period lengthens after a quiet second.
        _relay.Pump(() => client.TransportPeriodMs == UdpClientLink.IdleUpdateMs, maxSteps: 20_000, because: "the link goes quiet");
        Assert.True(client.IsConnectedAndReady);

        // A request is sent at the short period again, and its answer still arrives.
        Assert.True(client.JoinLobby(RoomScenario.Standard));
        Assert.Equal(UdpClientLink.BusyUpdateMs, client.TransportPeriodMs);
        _relay.Pump(() => client.InLobby);
        Assert.Equal(UdpClientLink.BusyUpdateMs, client.TransportPeriodMs);
    }
}
