/*
 * Creates and destroys objects that exist on every client in a room. The creating client builds
 * the template, allocates one id per view and sends them; the other clients build the same
 * template in OnInstantiated and take the ids from the message. Ids and views are paired by index,
 * so a template must yield its views in the same order everywhere. Both paths end in Attach and
 * then Announce, so listeners run when every view has its id and data.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Engine;

/// <summary>Network objects: built from a template on every client, with view ids in tree order.</summary>
public sealed partial class NetworkRuntime
{
    /// <summary>Builds the template here and on every other client (late joiners too); the local player owns it.</summary>
    public SceneObject? Instantiate(string template, Vector3 position, Quaternion rotation, object?[]? data = null) =>
        InstantiateHere(template, position, rotation, data, isRoomObject: false);

    /// <summary>The master builds an object the room owns (it passes to the next master).</summary>
    public SceneObject? InstantiateRoomObject(string template, Vector3 position, Quaternion rotation, object?[]? data = null) =>
        Client.IsMasterClient ? InstantiateHere(template, position, rotation, data, isRoomObject: true) : null;

    /// <summary>Destroys a network object here and for everyone; only its owner or the master may.</summary>
    public bool Destroy(SceneObject target)
    {
        // The first view found, inactive ones included, decides ownership and supplies the id that
        // is sent; a target without a view is refused.
        var view = target.GetComponentInChildren<NetworkView>(includeInactive: true);
        if (view is null || !(view.IsMine || Client.IsMasterClient)) return false;
        Client.SendDestroy(view.ViewId);
        // The whole instantiated object goes, even when target is only a child of it; target
        // itself is destroyed when the view has no instantiation root.
        SceneObject.Destroy(view.InstantiationRoot ?? target);
        return true;
    }

    private SceneObject? InstantiateHere(string template, Vector3 position, Quaternion rotation, object?[]? data, bool isRoomObject)
    {
        // Outside a room the result is null, and nothing has been built or sent yet.
        if (!Client.InRoom || Client.LocalPlayer is not { } me) return null;
        var root = Build(template, position, rotation);
        var views = root.GetComponentsInChildren<NetworkView>(includeInactive: true);
        // ToArray runs the allocation once, in view order. A lazy sequence would allocate new ids
        // each time it was read, and the sent ids would differ from the attached ones.
        var ids = views.Select(_ => isRoomObject ? Client.AllocateRoomViewId() : Client.AllocateViewId()).ToArray();
        // Sent before Announce, so whatever a listener sends from OnNetworkInstantiate follows the
        // message that creates the object.
        Client.SendInstantiate(template, ids, position, rotation, data, isRoomObject);
        Attach(root, views, ids, data);
        Announce(root, views, me.ActorNumber, data);
        return root;
    }

    void IViewMessageHandler.OnInstantiated(InstantiatedMessage message)
    {
        if (!World.Templates.Contains(message.Template))
        {
            EngineLog.Error($"Network object of unknown template \"{message.Template}\" from actor {message.CreatorActor}.");
            return;
        }

        var root = Build(message.Template, message.Position, message.Rotation);
        var views = root.GetComponentsInChildren<NetworkView>(includeInactive: true);
        // Attach reads ids by view index: three views with two ids would fail at ids[2]. On a
        // mismatch the object just built is destroyed, before any view gets an id.
        if (views.Count != message.ViewIds.Length)
        {
            EngineLog.Error($"Template \"{message.Template}\" has {views.Count} views, the room sent {message.ViewIds.Length} ids.");
            SceneObject.Destroy(root);
            return;
        }

        Attach(root, views, message.ViewIds, message.Data);
        Announce(root, views, message.CreatorActor, message.Data, message.ServerTimeMs);
    }

    private SceneObject Build(string template, Vector3 position, Quaternion rotation) =>
        World.Templates.Instantiate(template, position, rotation);

    /// <summary>
    /// Expects at least as many ids as views. The root and data are in place before SetViewId runs,
    /// and all views share the same data array.
    /// </summary>
    private static void Attach(SceneObject root, List<NetworkView> views, int[] ids, object?[]? data)
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i].InstantiationRoot = root;
            views[i].InstantiationData = data;
            views[i].SetViewId(ids[i]);
        }
    }

    private void Announce(SceneObject root, List<NetworkView> views, int creator, object?[]? data, int? serverTimeMs = null)
    {
        // The info carries the first view, so an object without views announces nothing.
        if (views.Count == 0) return;
        // A received object reports the message's server time; one created here passes none and
        // uses the client's current server time.
        var info = new NetworkInstantiateInfo(creator, views[0], data, serverTimeMs ?? Client.ServerTimeMs);
        foreach (var listener in root.GetComponents<INetworkInstantiated>())
        {
            try
            {
                listener.OnNetworkInstantiate(info);
            }
            catch (Exception e)
            {
                // A listener that throws is logged, and the remaining listeners still run.
                EngineLog.Error($"Network instantiation of {root.Name} failed in {listener}: {e}");
            }
        }
    }
}
