/*
 * Moves component state between clients through OnSerializeView, which serves both directions: the
 * stream passed in is made either for writing or for reading. WriteSerialization returns one
 * record per owned view that has something to send, and OnSerialized applies such a record to the
 * view with the same id. Segments carry no component name, only their position, so
 * ObservedComponents must have the same order on both sides.
 */
using Vornik.Engine.Logging;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Engine;

/// <summary>Serialization: owners write their observed components at the send rate; the others read them.</summary>
public sealed partial class NetworkRuntime
{
    IReadOnlyList<ViewUpdateRecord> IViewMessageHandler.WriteSerialization()
    {
        var updates = new List<ViewUpdateRecord>();
        var actor = Client.LocalPlayer?.ActorNumber ?? 0;
        foreach (var view in _views.Values)
        {
            if (!view.IsSynchronized || view.ObservedComponents.Count == 0 || !view.Owner.ActiveInHierarchy || !view.IsMine) continue;
            // A slot stays null when its component is destroyed, disabled, fails or writes
            // nothing. With the middle one of three disabled the result is [a, null, c], so the
            // reader still finds c at index 2.
            var segments = new object?[]?[view.ObservedComponents.Count];
            var wroteAny = false;
            for (var i = 0; i < segments.Length; i++)
            {
                var component = view.ObservedComponents[i];
                if (component.IsDestroyed || !component.Enabled) continue;
                var stream = ViewStream.ForWriting(actor, Client.ServerTimeMs);
                try
                {
                    ((INetworkObserved)component).OnSerializeView(stream);
                }
                catch (Exception e)
                {
                    EngineLog.Error($"Serializing {component} failed: {e}");
                    // Leaves the slot null, so a partly written stream is not sent; the view's
                    // other components go on.
                    continue;
                }

                segments[i] = stream.Segment();
                wroteAny |= segments[i] is not null;
            }

            // A view whose slots are all null adds no record.
            if (wroteAny) updates.Add(new ViewUpdateRecord(view.ViewId, segments));
        }

        return updates;
    }

    void IViewMessageHandler.OnSerialized(int senderActor, int serverTimeMs, ViewUpdateRecord update)
    {
        // Updates for an unknown view id are ignored, as are those for a view this client owns,
        // whose state is written here.
        if (!_views.TryGetValue(update.ViewId, out var view) || view.IsMine) return;
        // Limits the loop to indexes both sides have: three segments for two components reads two.
        var count = Math.Min(update.Segments.Length, view.ObservedComponents.Count);
        for (var i = 0; i < count; i++)
        {
            // A null segment leaves its component untouched. Enabled is not checked here, so a
            // disabled component still receives values.
            if (update.Segments[i] is not { } values || view.ObservedComponents[i].IsDestroyed) continue;
            try
            {
                ((INetworkObserved)view.ObservedComponents[i]).OnSerializeView(ViewStream.ForReading(values, senderActor, serverTimeMs));
            }
            catch (Exception e)
            {
                // One bad update is dropped; the next one is read as usual.
                EngineLog.Error($"Reading serialization of view {view.ViewId} failed in {view.ObservedComponents[i]}: {e.Message}");
            }
        }
    }
}
