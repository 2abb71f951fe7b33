using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Vornik.Chat.Server;
using Vornik.Server.Transport;

namespace Vornik.Chat.Tests;

/// <summary>LiteNetLib has one logger per process and every chat world installs one: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TransportLogCollection
{
    public const string Name = "Transport log";
}

[Collection(TransportLogCollection.Name)]
public sealed partial class TransportLogTests
{
    private const int Burst = 400;

    [Fact]
    public void AJunkFloodGivesAFewLinesASecondAndCountsTheRest()
    {
        var world = new ChatWorld();
        int shownFirst;
        try
        {
            SendJunk(world.Host.EndPoint.Port);
            // The transport reads one socket in order: once a player who connected after the junk is
            // in, every junk datagram that arrived has been through the log.
            world.Connected("A1");
            shownFirst = TransportLines(world).Count;
            world.Clock.Advance(TimeSpan.FromSeconds(1));
            SendJunk(world.Host.EndPoint.Port);
            world.Connected("B1");
        }
        finally
        {
            world.Dispose();
        }

        var lines = TransportLines(world);
        var heldBack = lines.Select(line => HeldBack().Match(line)).Where(match => match.Success).Select(match => int.Parse(match.Groups[1].Value)).ToList();
        Assert.Equal(TransportLog.LinesPerSecond, shownFirst);
        Assert.Equal(2, heldBack.Count);
        Assert.Equal(2 * TransportLog.LinesPerSecond + 2, lines.Count);
        Assert.All(heldBack, count => Assert.InRange(count, 1, Burst));
        Assert.Contains(lines, line => line.Contains("DataReceived: bad!"));
    }

    // A first byte naming no packet kind fails LiteNetLib's check of every datagram, before any peer is looked up.
    private static void SendJunk(int port)
    {
        using var socket = new UdpClient();
        var server = new IPEndPoint(IPAddress.Loopback, port);
        for (var i = 0; i < Burst; i++) socket.Send([0x1F, (byte)i, (byte)(i >> 8)], server);
    }

    private static List<string> TransportLines(ChatWorld world) =>
        world.ServerLog.Where(line => line.StartsWith("Transport", StringComparison.Ordinal)).ToList();

    [GeneratedRegex(@"^Transport: (\d+) more message\(s\) held back\.$")]
    private static partial Regex HeldBack();
}
