using LiteNetLib;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

public sealed class MalformedTrafficTests : IDisposable
{
    private readonly ChatWorld _world = new();
    private readonly List<RawPeer> _peers = [];

    public void Dispose()
    {
        foreach (var peer in _peers) peer.Dispose();
        _world.Dispose();
    }

    public static TheoryData<string, byte[]> BadPackets => new()
    {
        { "a code and nothing else", [(byte)ChatMessageCode.Publish] },
        { "unknown code", [200, 1, 2, 3] },
        { "truncated publish", ChatCodec.Encode(new PublishRequest("Unknown", "hello"))[..^2] },
        { "a byte left over", [.. ChatCodec.Encode(new SetStatusRequest(2, false, null)), 0] },
        { "a report, which only the server sends", ChatCodec.Encode(new ConnectedReport("M1")) },
        { "a list longer than the packet", [(byte)ChatMessageCode.AddFriends, 0xE8, 0x03] },
        { "a text past the wire limit", ChatCodec.Encode(new SendPrivateRequest("A1", new string('x', ChatLimits.MaxWireTextBytes + 1))) },
        { "invalid UTF-8", [(byte)ChatMessageCode.Unsubscribe, 1, 0, 2, 0, 0xC3, 0x28] },
    };

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void MalformedPacketsCloseTheirSenderWhileTheServerServesOthers(string _, byte[] packet)
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        var mallory = Raw("M1");
        Pump(() => mallory.Received.OfType<ConnectedReport>().Any(), "Mallory connects");

        foreach (var __ in Enumerable.Range(0, 3)) mallory.Send(packet);
        Pump(() => mallory.Disconnection is not null, "Mallory is closed");
        Assert.True(alice.Chat.SendPrivateMessage("B1", "still here"));
        Pump(() => bob.Heard.Privates.Count == 1, "the server still serves");

        Assert.Equal(ChatDisconnectCause.ProtocolViolation, mallory.Disconnection!.Value.Cause);
    }

    [Fact]
    public void OneMalformedPacketDropsOnlyThatPacket()
    {
        var mallory = Raw("M1");
        Pump(() => mallory.Received.OfType<ConnectedReport>().Any(), "Mallory connects");

        mallory.Send([200]);
        mallory.Send(ChatCodec.Encode(new SubscribeRequest(["Unknown"], 0)));
        Pump(() => mallory.Received.OfType<SubscribedReport>().Any(), "the next request is served");

        Assert.Null(mallory.Disconnection);
    }

    [Fact]
    public void ARecordPastTheSizeLimitIsRefusedWhenAClientSkipsItsOwnCheck()
    {
        var mallory = Raw("M1");
        Pump(() => mallory.Received.OfType<ConnectedReport>().Any(), "Mallory connects");

        mallory.Send(ChatCodec.Encode(new PublishRequest("Unknown", Records.Text("M1", "NickM1", new string('x', ChatLimits.MaxRecordBytes)))));
        Pump(() => mallory.Received.OfType<RequestRefusedReport>().Any(), "the refusal");

        Assert.Equal(new RequestRefusedReport(ChatMessageCode.Publish, "Unknown", ChatRefusalReason.TooLarge), mallory.Received[^1]);
    }

    public static TheoryData<string, byte[]> BadConnectData => new()
    {
        { "empty", [] },
        { "garbage", [1, 2, 3, 4, 5] },
        { "another protocol version", new ConnectRequest(99, ChatWorld.AppId, ChatWorld.AppVersion, "M1", "ticket-M1").Encode() },
    };

    [Theory]
    [MemberData(nameof(BadConnectData))]
    public void AConnectionRequestThatIsNotOursIsRejected(string _, byte[] data)
    {
        _world.Client("M1");
        var stranger = new RawPeer(_world.Host.EndPoint.Port, data);
        _peers.Add(stranger);

        Pump(() => stranger.Disconnection is not null, "the rejection");

        Assert.Equal((DisconnectReason.ConnectionRejected, ChatDisconnectCause.InvalidApplication), stranger.Disconnection);
    }

    /// <summary>A raw peer with a valid ticket of a player the back end knows.</summary>
    private RawPeer Raw(string playerId)
    {
        _world.Client(playerId);
        var peer = new RawPeer(_world.Host.EndPoint.Port, RawPeer.ConnectData(playerId, "ticket-" + playerId));
        _peers.Add(peer);
        return peer;
    }

    private void Pump(Func<bool> condition, string awaited) =>
        _world.Pump(() =>
        {
            foreach (var peer in _peers) peer.Poll();
            return condition();
        }, awaited);
}
