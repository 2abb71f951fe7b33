namespace Vornik.Realtime.Server.Hosting;

/// <summary>Counters of a running relay; read from any thread.</summary>
public sealed class RelayStatistics
{
    private long _malformedPackets;
    private long _messagesHandled;
    private long _peersDropped;
    private long _processingTicks;

    public long MalformedPackets => Interlocked.Read(ref _malformedPackets);
    public long MessagesHandled => Interlocked.Read(ref _messagesHandled);

    /// <summary>Peers the relay disconnected for bad packets or flooding.</summary>
    public long PeersDropped => Interlocked.Read(ref _peersDropped);

    /// <summary>Time the relay loop spent handling inputs, in stopwatch ticks.</summary>
    public long ProcessingTicks => Interlocked.Read(ref _processingTicks);

    public int ConnectedPeers { get; internal set; }
    public int Rooms { get; internal set; }

    internal void AddMalformed() => Interlocked.Increment(ref _malformedPackets);
    internal void AddHandled() => Interlocked.Increment(ref _messagesHandled);
    internal void AddDropped() => Interlocked.Increment(ref _peersDropped);
    internal void AddProcessing(long ticks) => Interlocked.Add(ref _processingTicks, ticks);
}
