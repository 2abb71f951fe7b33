/*
 * Starts a real relay and gives it malformed, excessive, oversized or badly timed traffic, then
 * checks how the sender is answered and that the room still works. Raw bytes go through a RawPeer,
 * while ordinary operations go through fixture clients whose callbacks a RecordingListener keeps.
 * The clients advance only while the fixture pumps, so a test sends, pumps until an effect is
 * visible and then asserts. Tests that need other limits or time-outs start a relay of their own.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;
using Vornik.TestSupport;

namespace Vornik.Realtime.Tests;

public sealed class RelayRobustnessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory row, so the relay's
    /// statistics start afresh every time.
    /// </summary>
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    /// <summary>
    /// Each row pairs a label, shown if the wait fails, with one packet. Read as little-endian
    /// 32-bit integers, the four bytes after the code are 2,147,483,647 in "huge count" and -1 in
    /// "negative string". The truncated packet keeps the first nine bytes of a valid encoding, so
    /// its code is right but its body ends early.
    /// </summary>
    public static TheoryData<string, byte[]> Packets => new()
    {
        { "unknown code", [0xEE, 1, 2, 3] },
        { "relay-to-client code", MessageCodec.Encode(new LeftRoomMessage()) },
        { "truncated create", MessageCodec.Encode(new CreateRoomMessage("x", new RoomOptionsRecord(1, true, true, true, true, 0, new(), []), "", LobbyType.Default))[..9] },
        { "huge count", [(byte)MessageCode.Serialize, 0xff, 0xff, 0xff, 0x7f] },
        { "negative string", [(byte)MessageCode.JoinRoom, 0xff, 0xff, 0xff, 0xff] },
        { "bad enum", [(byte)MessageCode.RaiseEvent, 1, 0, 9, 0, 0, 1] },
        { "deep nesting", [(byte)MessageCode.RaiseEvent, 1, .. Enumerable.Repeat(new byte[] { 13, 1, 0, 0, 0 }, 20).SelectMany(b => b), 0] },
        { "before authentication", MessageCodec.Encode(new JoinRoomMessage("room")) },
    };

    [Theory]
    [MemberData(nameof(Packets))]
    public void AMalformedPacketIsDroppedAndCountedWhileTheRelayServesTheOthers(string name, byte[] packet)
    {
        var master = _relay.Master("a");
        var other = _relay.Joiner("b", master);
        var listener = new RecordingListener();
        other.AddCallbackTarget(listener);
        using var raw = new RawPeer(_relay.Port);
        _relay.Pump(() => raw.IsConnected);

        raw.Send(packet);
        // Waiting for the counter first means the event below is raised after the relay has
        // handled the bad packet, not before it.
        _relay.Pump(() => _relay.Host.Statistics.MalformedPackets >= 1, because: name);
        master.RaiseEvent(1, "still here", new RaiseEventOptions { Receivers = ReceiverGroup.Others });
        _relay.Pump(() => listener.Events.Count == 1);

        // A single bad packet costs the sender only that packet; the next test shows that
        // repeating it ends the connection.
        Assert.False(raw.WasDisconnected);
    }

    [Fact]
    public void APeerThatKeepsSendingGarbageIsDisconnectedWithACause()
    {
        var master = _relay.Master("a");
        using var raw = new RawPeer(_relay.Port);
        _relay.Pump(() => raw.IsConnected);

        for (var i = 0; i < 10; i++) raw.Send([0xEE, (byte)i]);
        _relay.Pump(() => raw.WasDisconnected);

        // RawPeer stores the cause before it raises WasDisconnected, so the cause can be read as
        // soon as the pump returns.
        Assert.Equal(DisconnectCause.DisconnectByServerLogic, raw.Cause);
        Assert.Equal(1, _relay.Host.Statistics.PeersDropped);
        Assert.True(master.InRoom);
    }

    [Fact]
    public void AFloodingPeerIsDisconnected()
    {
        using var relay = new RelayFixture(o => o with { Limits = o.Limits with { MessagesPerSecond = 20 } });
        using var raw = new RawPeer(relay.Port);
        relay.Pump(() => raw.IsConnected);

        // One hundred requests in a tight loop are five times the allowed 20 a second. They are
        // properly encoded, and the cause asserted below tells this limit apart from the garbage
        // rule.
        for (var i = 0; i < 100; i++) raw.Send(MessageCodec.Encode(new TimeRequestMessage(i)));
        relay.Pump(() => raw.WasDisconnected);

        Assert.Equal(DisconnectCause.DisconnectByOperationLimit, raw.Cause);
    }

    [Fact]
    public void LimitsRefuseOversizedPropertiesAndAFullCache()
    {
        using var relay = new RelayFixture(o => o with { Limits = o.Limits with { MaxPropertyBytes = 256, MaxCacheEntries = 2 } });
        var master = relay.Master("a");
        var listener = new RecordingListener();
        master.AddCallbackTarget(listener);

        // The 300-character value alone exceeds the 256-byte limit, which gives the first error.
        // Of the three cached events below, two fill the cache and the third gives the second
        // error.
        master.SetRoomProperties(new PropertyTable { ["big"] = new string('x', 300) }, new PropertyTable());
        var cached = new RaiseEventOptions { CachingOption = EventCaching.AddToRoomCacheGlobal };
        for (var i = 0; i < 3; i++) master.RaiseEvent(120, i, cached);
        relay.Pump(() => listener.Lines.Count(l => l.StartsWith("error")) == 2);

        // This checks every recorded line, so a property update reaching the listener would fail
        // the test as well.
        Assert.All(listener.Lines, line => Assert.Contains($"({ErrorCodes.LimitReached})", line));
        Assert.False(master.CurrentRoom!.CustomProperties.ContainsKey("big"));
    }

    [Fact]
    public void AViewIdOutsideTheSendersRangeIsRefused()
    {
        var master = _relay.Master("a");
        var other = _relay.Joiner("b", master);
        var listener = new RecordingListener();
        other.AddCallbackTarget(listener);

        // The sender joined second and is actor 2; 1001 lies outside the ids the relay accepts
        // from it.
        other.SendInstantiate("Character", [1001], default, System.Numerics.Quaternion.Identity, null, isRoomObject: false);
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("error")));

        Assert.Contains($"({ErrorCodes.InvalidOperation})", listener.Lines.Single());
    }

    [Fact]
    public void AMemberThatStopsAnsweringTimesOutAndLeavesTheRoom()
    {
        // The relay's time-out must outlast the clients' ping interval, or it drops quiet but healthy peers;
        // and a loaded machine's stalls (a 600 ms time-out dropped the healthy peer before it joined).
        using var relay = new RelayFixture(o => o with { DisconnectTimeoutMs = 2000 });
        // Only the second client connects through the proxy, so silencing it leaves the master's
        // link intact.
        using var proxy = new FaultProxy(relay.Port);
        var master = relay.NewClient("a");
        var quiet = relay.NewClient("b", port: proxy.Port);
        foreach (var client in new[] { master, quiet })
        {
            client.Transport = client.Transport with { PingIntervalMs = 100 };
            client.ConnectUsingSettings();
        }

        relay.Pump(() => master.IsConnectedAndReady && quiet.IsConnectedAndReady);
        master.CreateRoom("room", RoomScenario.Options());
        relay.Pump(() => master.InRoom);
        quiet.JoinRoom("room");
        relay.Pump(() => master.PlayerList.Count == 2);

        proxy.IsBlackHole = true;
        // No leave message gets through, so the count falls only after the relay's 2000 ms
        // time-out; the larger step bound leaves room for that wait.
        relay.Pump(() => master.PlayerList.Count == 1, maxSteps: 10_000);
        Assert.True(master.InRoom);
    }

    [Fact]
    public void DuplicatedAndDelayedPacketsChangeNothing()
    {
        using var proxy = new FaultProxy(_relay.Port) { DuplicateEveryNth = 2, DelayMs = 5 };
        var master = _relay.Master("a");
        var other = _relay.NewClient("b", port: proxy.Port);
        var listener = new RecordingListener();
        other.AddCallbackTarget(listener);
        other.ConnectUsingSettings();
        _relay.Pump(() => other.IsConnectedAndReady);
        other.JoinRoom("room");
        _relay.Pump(() => other.InRoom);

        for (var i = 0; i < 10; i++) master.RaiseEvent((byte)(10 + i), i, new RaiseEventOptions { Receivers = ReceiverGroup.Others });
        _relay.Pump(() => listener.Events.Count == 10);
        // The pump stops at the tenth event, so these extra steps give a late duplicate the chance
        // to show up before the codes are compared.
        _relay.Steps(20);

        // Each event has its own code, 10 to 19, so this one comparison detects loss, repetition
        // and reordering.
        Assert.Equal(Enumerable.Range(10, 10).Select(i => (byte)i), listener.Events.Select(e => e.Code));
    }
}
