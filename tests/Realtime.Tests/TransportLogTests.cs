/*
 * Checks that the relay's transport log limits its lines per second, and that installed loggers
 * can be removed in any order. The flood test sends junk datagrams, uses a later connection to
 * know they were read, and moves a manual clock to open the next second. Both tests touch
 * LiteNetLib's process-wide logger, so they belong to a collection that does not run in parallel.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using LiteNetLib;
using Vornik.Realtime.Server.Hosting;
using Vornik.Server.Transport;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

/// <summary>LiteNetLib has one logger per process; tests that install one run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TransportLogCollection
{
    public const string Name = "Transport log";
}

[Collection(TransportLogCollection.Name)]
public sealed partial class TransportLogTests
{
    /// <summary>
    /// Has to exceed TransportLog.LinesPerSecond, or nothing would be held back.
    /// </summary>
    private const int Burst = 400;

    [Fact]
    public void AJunkFloodGivesAFewLinesASecondAndCountsTheRest()
    {
        var clock = new ManualRelayClock();
        var log = new ConcurrentQueue<string>();
        var relay = new RelayFixture(options => options with { Clock = clock, Log = log.Enqueue });
        int shownFirst;
        try
        {
            SendJunk(relay.Port);
            ConnectAfterTheJunk(relay);
            // Counted before the clock moves, so it covers the first second alone.
            shownFirst = TransportLines(log).Count;
            clock.ElapsedMilliseconds += 1000;
            SendJunk(relay.Port);
            ConnectAfterTheJunk(relay);
        }
        finally
        {
            // Disposed before the lines are read, so whatever is logged up to the end of shutdown
            // is counted too.
            relay.Dispose();
        }

        var lines = TransportLines(log);
        var heldBack = lines.Select(line => HeldBack().Match(line)).Where(match => match.Success).Select(match => int.Parse(match.Groups[1].Value)).ToList();
        Assert.Equal(TransportLog.LinesPerSecond, shownFirst);
        Assert.Equal(2, heldBack.Count);
        // Two seconds each give a full allowance of lines plus one summary of what was held back.
        Assert.Equal(2 * TransportLog.LinesPerSecond + 2, lines.Count);
        // Only a range is checked, because UDP may lose datagrams and the exact number is not
        // fixed.
        Assert.All(heldBack, count => Assert.InRange(count, 1, Burst));
        Assert.Contains(lines, line => line.Contains("DataReceived: bad!"));
    }

    [Fact]
    public void DisposingHandsTheMessagesBackToTheLoggerItReplacedInAnyOrder()
    {
        var before = NetDebug.Logger;
        var first = new ConcurrentQueue<string>();
        var second = new ConcurrentQueue<string>();
        var older = TransportLog.Install(first.Enqueue, () => 0);
        var newer = TransportLog.Install(second.Enqueue, () => 0);

        NetDebug.Logger!.WriteNet(NetLogLevel.Error, "to the {0}", "newer");
        // The older logger goes first although the newer one is active; this must neither silence
        // the newer nor bring the older back.
        older.Dispose();
        NetDebug.Logger!.WriteNet(NetLogLevel.Error, "still to the newer");
        newer.Dispose();

        Assert.Same(before, NetDebug.Logger);
        Assert.Empty(first);
        Assert.Equal(["Transport error: to the newer", "Transport error: still to the newer"], second);
    }

    // A first byte naming no packet kind fails LiteNetLib's check of every datagram, before any peer is looked up.
    private static void SendJunk(int port)
    {
        using var socket = new UdpClient();
        var relay = new IPEndPoint(IPAddress.Loopback, port);
        for (var i = 0; i < Burst; i++)
        {
            // The last two bytes number the datagram, low byte first: 300 is sent as 0x2C, 0x01.
            socket.Send([0x1F, (byte)i, (byte)(i >> 8)], relay);
        }
    }

    // The relay's transport reads one socket in order: once a connection sent after the junk is
    // accepted, every junk datagram that arrived has been through the log.
    private static void ConnectAfterTheJunk(RelayFixture relay)
    {
        using var peer = new RawPeer(relay.Port);
        relay.Pump(() => peer.IsConnected);
    }

    /// <summary>
    /// The prefix has no colon, so it matches both "Transport:" and "Transport error:" lines.
    /// </summary>
    private static List<string> TransportLines(ConcurrentQueue<string> log) =>
        log.Where(line => line.StartsWith("Transport", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Group 1 captures the number of held-back messages, which the flood test parses.
    /// </summary>
    [GeneratedRegex(@"^Transport: (\d+) more message\(s\) held back\.$")]
    private static partial Regex HeldBack();

    private sealed class ManualRelayClock : IRelayClock
    {
        public long ElapsedMilliseconds { get; set; }
    }
}
