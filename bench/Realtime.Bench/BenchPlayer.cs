/*
 * Step, called over and over by the owner, services the client and sends a time-stamped call; the
 * callbacks record the latency of incoming calls and count updates. Nothing is sent until ViewId
 * is set. The clock is static, so stamps from different players in this process can be subtracted.
 * The latency list is shared between players and therefore locked.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Bench;

/// <summary>
/// One benchmark client: one view serialized at 12 per second and 30 calls a second to the others,
/// each call carrying its send time so receivers can measure delivery latency.
/// </summary>
internal sealed class BenchPlayer : IViewMessageHandler
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private readonly List<double> _latenciesMs;
    private long _nextCallTicks;
    private float _x;

    public BenchPlayer(RealtimeClient client, List<double> latenciesMs)
    {
        Client = client;
        _latenciesMs = latenciesMs;
        client.ViewHandler = this;
    }

    public RealtimeClient Client { get; }
    public int ViewId { get; set; }
    public long SerializationsReceived;
    public volatile bool IsMeasuring;

    /// <summary>
    /// Cut to 32 bits to travel as an int, so it wraps; with unchecked subtraction a latency across
    /// the wrap still comes out right.
    /// </summary>
    public static int NowMicros => unchecked((int)(Clock.ElapsedTicks * 1_000_000 / Stopwatch.Frequency));

    /// <summary>Services the client and sends this player's call when one is due.</summary>
    public void Step()
    {
        Client.Service();
        if (!Client.InRoom || ViewId == 0) return;
        var now = Clock.ElapsedTicks;
        if (now < _nextCallTicks) return;
        // Counted from now, not from the missed due time, so a late step causes no burst of
        // catch-up calls.
        _nextCallTicks = now + Stopwatch.Frequency / 30;
        Client.SendRemoteCall(ViewId, "RPC_Bench", RemoteCallTarget.Others, 0, [NowMicros]);
    }

    public void OnRemoteCall(RemoteCall call)
    {
        if (!IsMeasuring || call.Arguments is not [int sent]) return;
        var latency = (NowMicros - sent) / 1000.0;
        lock (_latenciesMs) _latenciesMs.Add(latency);
    }

    public void OnSerialized(int senderActor, int serverTimeMs, ViewUpdateRecord update) => Interlocked.Increment(ref SerializationsReceived);

    public IReadOnlyList<ViewUpdateRecord> WriteSerialization()
    {
        if (ViewId == 0) return [];
        // Moves with each write, so successive states differ.
        _x += 0.1f;
        return [new ViewUpdateRecord(ViewId, [[(byte)3, new Vector3(_x, 0, 1), 90f]])];
    }

    public void OnInstantiated(InstantiatedMessage message) { }
    public void OnViewDestroyed(int viewId, int senderActor) { }
    public void OnOwnershipChanged(int viewId, int previousOwner, int newOwner) { }
    public void OnLevelLoad(string levelName) => Client.IsMessageQueueRunning = true;
}
