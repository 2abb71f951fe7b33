using System.Net;
using System.Net.Sockets;

namespace Vornik.TestSupport;

/// <summary>
/// A loopback UDP proxy between clients and a relay that drops, delays and duplicates packets by
/// counting (so a run is repeatable): the transport's own loss simulation exists in debug builds only.
/// Clients connect to <see cref="Port"/>; each client gets its own socket toward the relay.
/// </summary>
public sealed class FaultProxy : IDisposable
{
    private readonly UdpClient _front;
    private readonly IPEndPoint _relay;
    private readonly Dictionary<IPEndPoint, UdpClient> _backs = new();
    private readonly object _lock = new();
    private readonly CancellationTokenSource _stop = new();
    private long _toClient;
    private long _toRelay;

    public FaultProxy(int relayPort)
    {
        _relay = new IPEndPoint(IPAddress.Loopback, relayPort);
        _front = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_front.Client.LocalEndPoint!).Port;
        _ = Task.Run(() => PumpAsync(_front, null));
    }

    public int Port { get; }

    /// <summary>Every Nth packet toward the clients is dropped (0: none).</summary>
    public int DropEveryNthToClient { get; set; }

    /// <summary>Every Nth packet toward the relay is dropped (0: none).</summary>
    public int DropEveryNthToRelay { get; set; }

    /// <summary>Every Nth packet either way is sent twice (0: none).</summary>
    public int DuplicateEveryNth { get; set; }

    /// <summary>Milliseconds every packet is held before it goes on.</summary>
    public int DelayMs { get; set; }

    /// <summary>While set, nothing passes either way: the client seems to have stopped answering.</summary>
    public bool IsBlackHole { get; set; }

    public long DroppedToClient { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _front.Dispose();
        lock (_lock)
            foreach (var back in _backs.Values) back.Dispose();
    }

    private async Task PumpAsync(UdpClient socket, IPEndPoint? client)
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult received;
            try
            {
                received = await socket.ReceiveAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (_stop.IsCancellationRequested) return;
                continue;
            }

            if (client is null) ForwardToRelay(received);
            else ForwardToClient(received.Buffer, client);
        }
    }

    private void ForwardToRelay(UdpReceiveResult received)
    {
        UdpClient back;
        lock (_lock)
        {
            if (!_backs.TryGetValue(received.RemoteEndPoint, out back!))
            {
                back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                _backs[received.RemoteEndPoint] = back;
                _ = Task.Run(() => PumpAsync(back, received.RemoteEndPoint));
            }
        }

        var count = Interlocked.Increment(ref _toRelay);
        if (IsBlackHole || (DropEveryNthToRelay > 0 && count % DropEveryNthToRelay == 0)) return;
        Send(back, received.Buffer, _relay, count);
    }

    private void ForwardToClient(byte[] packet, IPEndPoint client)
    {
        var count = Interlocked.Increment(ref _toClient);
        if (IsBlackHole) return;
        if (DropEveryNthToClient > 0 && count % DropEveryNthToClient == 0)
        {
            DroppedToClient++;
            return;
        }

        Send(_front, packet, client, count);
    }

    private void Send(UdpClient socket, byte[] packet, IPEndPoint to, long count)
    {
        var copies = DuplicateEveryNth > 0 && count % DuplicateEveryNth == 0 ? 2 : 1;
        for (var i = 0; i < copies; i++)
        {
            if (DelayMs > 0) _ = Task.Delay(DelayMs).ContinueWith(_ => TrySend(socket, packet, to));
            else TrySend(socket, packet, to);
        }
    }

    private static void TrySend(UdpClient socket, byte[] packet, IPEndPoint to)
    {
        try
        {
            socket.Send(packet, packet.Length, to);
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException)
        {
        }
    }
}
