/*
 * Stands in for the engine side of networked views. Incoming calls, creations, removals, ownership
 * changes and level loads become text lines, while serialized updates are kept as records. For the
 * outgoing direction a test fills Outgoing, and the next WriteSerialization hands it over and
 * empties it.
 */
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Tests.Support;

/// <summary>A view handler that writes what reaches it as lines, in order, and serializes what it is told to.</summary>
public sealed class RecordingViewHandler : IViewMessageHandler
{
    public List<string> Lines { get; } = new();
    public List<ViewUpdateRecord> Received { get; } = new();

    /// <summary>What the next send tick writes.</summary>
    public List<ViewUpdateRecord> Outgoing { get; } = new();

    public int WriteCount { get; private set; }

    public void OnRemoteCall(RemoteCall call) =>
        Lines.Add($"call {call.Method}({string.Join(",", call.Arguments)}) on {call.ViewId} from {call.SenderActor}");

    public void OnInstantiated(InstantiatedMessage message) => Lines.Add($"made {message.Template} {string.Join(",", message.ViewIds)}");

    public void OnViewDestroyed(int viewId, int senderActor) => Lines.Add($"destroyed {viewId}");

    public void OnOwnershipChanged(int viewId, int previousOwner, int newOwner) => Lines.Add($"owner {viewId} {previousOwner}->{newOwner}");

    /// <summary>
    /// Updates go to Received only, so they do not appear among Lines; sender and time are dropped.
    /// </summary>
    public void OnSerialized(int senderActor, int serverTimeMs, ViewUpdateRecord update) => Received.Add(update);

    public void OnLevelLoad(string levelName) => Lines.Add($"load {levelName}");

    public IReadOnlyList<ViewUpdateRecord> WriteSerialization()
    {
        // Counts every call, including those with nothing to send.
        WriteCount++;
        // The copy is needed because Outgoing is cleared next; returning that list itself would
        // hand over an empty one.
        var updates = Outgoing.ToList();
        Outgoing.Clear();
        return updates;
    }
}
