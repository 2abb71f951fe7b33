/*
 * Starts ServerHost on loopback ports and checks what it binds, releases, replaces and refuses.
 * Each test builds its own options around a data directory that is only named here, so whether the
 * directory exists afterwards shows how far a start got. Dispose removes it if a host made it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Vornik.Server.Hosting;

namespace Vornik.World.Tests;

/// <summary>The one host of the three servers: the ports it is given, failed starts, remote addresses.</summary>
public sealed class ServerHostTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vornik-host-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Selects which server meets an occupied port; the two fail with different exception types.
    /// </summary>
    public enum TakenPort
    {
        Relay,
        Chat,
    }

    [Theory]
    [InlineData(TakenPort.Relay, typeof(InvalidOperationException))]
    [InlineData(TakenPort.Chat, typeof(SocketException))]
    public async Task AStartThatFailsPartWayReleasesWhatItHadStarted(TakenPort taken, Type failure)
    {
        var options = new ServerHostOptions
        {
            DataDirectory = _data,
            BackendUrls = $"http://127.0.0.1:{FreeTcpPort()}",
            RealtimePort = FreeUdpPort(),
            ChatPort = FreeUdpPort(),
        };
        // Holds the port only for the failing start. It is free again before the same options are
        // used a second time.
        using (new UdpClient(new IPEndPoint(IPAddress.Loopback, taken == TakenPort.Relay ? options.RealtimePort : options.ChatPort)))
        {
            Assert.IsType(failure, await Record.ExceptionAsync(() => ServerHost.StartAsync(options)));
        }

        // Every port the failed start had bound is free again, and the database opens again.
        await using var servers = await ServerHost.StartAsync(options);
        // Uri adds the root slash that the configured text lacks.
        Assert.Equal(options.BackendUrls + "/", servers.BackendAddress.AbsoluteUri);
        Assert.Equal((options.RealtimePort, options.ChatPort), (servers.RealtimeEndPoint.Port, servers.ChatEndPoint.Port));
    }

    [Fact]
    public async Task RemoteAddressesReplaceTheServersTheyNameAndNoLineNamesTheSecret()
    {
        var lines = new ConcurrentQueue<string>();
        // Declared before the host that points at it, so it is disposed after that one.
        await using var local = await ServerHost.StartAsync(new ServerHostOptions { DataDirectory = _data, Log = lines.Enqueue });
        var elsewhere = Path.Combine(_data, "unused");

        await using var remote = await ServerHost.StartAsync(new ServerHostOptions
        {
            DataDirectory = elsewhere,
            RemoteBackend = local.BackendAddress,
            RemoteRealtime = local.RealtimeEndPoint,
            RemoteChat = local.ChatEndPoint,
            Log = lines.Enqueue,
        });

        Assert.Equal((local.BackendAddress, local.RealtimeEndPoint, local.ChatEndPoint),
            (remote.BackendAddress, remote.RealtimeEndPoint, remote.ChatEndPoint));
        // Null means this host started no server of its own, which the missing data directory
        // confirms.
        Assert.Equal((null, null, null), (remote.Backend, remote.Relay, remote.Chat));
        Assert.False(Directory.Exists(elsewhere));
        Assert.Contains($"Using the back end at {local.BackendAddress}.", lines);
        Assert.DoesNotContain(lines, line => line.Contains(local.Backend!.Secrets.ServerSecret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both remote is the valid combination, covered by the test above, so it is left out here.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task ARemoteBackEndNeedsRemoteRelayAndChat(bool remoteRelay, bool remoteChat)
    {
        var somewhere = new IPEndPoint(IPAddress.Loopback, 9);
        var options = new ServerHostOptions
        {
            DataDirectory = _data,
            RemoteBackend = new Uri("http://127.0.0.1:9/"),
            RemoteRealtime = remoteRelay ? somewhere : null,
            RemoteChat = remoteChat ? somewhere : null,
        };

        await Assert.ThrowsAsync<ArgumentException>(() => ServerHost.StartAsync(options));
        // The options are refused before anything is written to disk.
        Assert.False(Directory.Exists(_data));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which is released on return so that the host can
    /// bind it.
    /// </summary>
    private static int FreeTcpPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// UDP ports are separate from TCP ones, so they need a probe of their own.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
