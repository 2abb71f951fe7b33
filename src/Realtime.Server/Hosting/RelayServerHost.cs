using Vornik.Server.Transport;
using System.Net;
using LiteNetLib;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Server.Hosting;

/// <summary>
/// A running relay: the UDP transport on its own thread and the relay loop on another. Start it,
/// read <see cref="EndPoint"/> for the port it bound, dispose it to stop. The fault switches exist
/// so tests can drive a client's reconnect policy.
/// </summary>
public sealed class RelayServerHost : IDisposable
{
    private readonly RelayServer _relay;
    private readonly NetManager _transport;
    private readonly Thread _loop;
    private TransportLog? _transportLog;
    private bool _isDisposed;

    private RelayServerHost(RelayServerOptions options)
    {
        Statistics = new RelayStatistics();
        _relay = new RelayServer(options, Statistics);
        var listener = new RelayNetListener(_relay.Post,
            () => _relay.RefuseAsFull || Statistics.ConnectedPeers >= options.MaxConcurrentUsers);
        _transport = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            DisconnectTimeout = options.DisconnectTimeoutMs,
            UpdateTime = 5,
            ChannelsCount = 1,
            IPv6Enabled = false,
        };
        _relay.Transport = _transport;
        _loop = new Thread(_relay.Run) { IsBackground = true, Name = "relay" };
    }

    public IPEndPoint EndPoint { get; private set; } = new(IPAddress.Loopback, 0);

    public RelayStatistics Statistics { get; }

    /// <summary>Binds the address and port of the options (0: a free port) and starts serving.</summary>
    public static RelayServerHost Start(RelayServerOptions options)
    {
        var host = new RelayServerHost(options);
        var address = IPAddress.Parse(options.BindAddress);
        if (options.Log is { } log) host._transportLog = TransportLog.Install(log, () => options.Clock.ElapsedMilliseconds);
        if (!host._transport.Start(address, IPAddress.IPv6Any, options.Port))
        {
            host._transportLog?.Dispose();
            throw new InvalidOperationException($"The relay could not bind {options.BindAddress}:{options.Port}.");
        }

        host.EndPoint = new IPEndPoint(address, host._transport.LocalPort);
        host._loop.Start();
        return host;
    }

    /// <summary>Fault switch: while set, every new connection is refused with the max-concurrent-users cause.</summary>
    public bool RefuseWithMaxConcurrentUsers
    {
        get => _relay.RefuseAsFull;
        set => _relay.RefuseAsFull = value;
    }

    /// <summary>Fault switch: ends that user's connection with the cause it will see.</summary>
    public void DisconnectUser(string userId, DisconnectCause cause) => _relay.DisconnectUser(userId, cause);

    /// <summary>Fault switch: sends that user an error info text (an expired ticket carries "32753").</summary>
    public void SendErrorInfo(string userId, string text) => _relay.SendErrorInfo(userId, text);

    /// <summary>Fault switch: tells that user its session ticket expired, as the back end's error does.</summary>
    public void SendExpiredTicketError(string userId) =>
        SendErrorInfo(userId, $"Authentication ticket expired ({ErrorCodes.AuthenticationTicketExpired}).");

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _relay.Stop();
        _transport.Stop();
        _loop.Join(TimeSpan.FromSeconds(5));
        _transportLog?.Dispose();
    }
}
