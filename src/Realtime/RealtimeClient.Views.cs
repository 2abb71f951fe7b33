using System.Numerics;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>Network views: remote calls, objects, owners, view ids and level loads, as messages by view id.</summary>
public sealed partial class RealtimeClient
{
    /// <summary>View ids of one actor run from actor × this + 1 upward; actor 0's are the room's.</summary>
    public const int ViewIdsPerActor = 1000;

    private readonly Dictionary<int, int> _viewOwners = new();
    private readonly HashSet<int> _usedViewIds = new();

    /// <summary>
    /// Sends a remote call. The sender's own share runs here and now, inside this call: All and
    /// AllBuffered, a MasterClient call when this client is the master, a call to this player.
    /// </summary>
    public bool SendRemoteCall(int viewId, string method, RemoteCallTarget target, int targetActor, object?[] arguments)
    {
        if (!InRoom || LocalPlayer is not { } me) return false;
        var runsHere = target switch
        {
            RemoteCallTarget.All or RemoteCallTarget.AllBuffered => true,
            RemoteCallTarget.MasterClient => IsMasterClient,
            RemoteCallTarget.Player => targetActor == me.ActorNumber,
            _ => false,
        };
        var onlyHere = target is RemoteCallTarget.MasterClient or RemoteCallTarget.Player && runsHere;
        if (runsHere) ViewHandler?.OnRemoteCall(new RemoteCall(me.ActorNumber, viewId, method, arguments, ServerTimeMs, IsMasterClient));
        if (!onlyHere) Send(new RemoteCallMessage(viewId, method, target, targetActor, arguments));
        return true;
    }

    /// <summary>Tells the room about an object this client built; a room object (master only) belongs to the room.</summary>
    public bool SendInstantiate(string template, int[] viewIds, Vector3 position, Quaternion rotation, object?[]? data, bool isRoomObject)
    {
        if (!InRoom || LocalPlayer is not { } me || (isRoomObject && !IsMasterClient)) return false;
        foreach (var id in viewIds) _viewOwners[id] = isRoomObject ? 0 : me.ActorNumber;
        Send(new InstantiateMessage(template, viewIds, position, rotation, data, isRoomObject));
        return true;
    }

    public bool SendDestroy(int viewId)
    {
        if (!InRoom) return false;
        _viewOwners.Remove(viewId);
        Send(new DestroyViewMessage(viewId));
        return true;
    }

    /// <summary>Asks to move a view to another owner (0: the room); every member, this one too, hears the change.</summary>
    public bool SendTransferOwnership(int viewId, int newOwner)
    {
        if (!InRoom) return false;
        Send(new TransferOwnershipMessage(viewId, newOwner));
        return true;
    }

    /// <summary>The master's level load, told to the room so the others follow (only with scene sync on).</summary>
    public bool SendLevelLoad(string levelName)
    {
        if (!InRoom || !IsMasterClient || !AutomaticallySyncScene) return false;
        Send(new LoadLevelMessage(levelName));
        return true;
    }

    /// <summary>Who owns a view: a transfer or creation, else its id's range; a departed actor's views are the room's (0).</summary>
    public int OwnerOf(int viewId)
    {
        var owner = _viewOwners.TryGetValue(viewId, out var known) ? known : viewId / ViewIdsPerActor;
        return owner != 0 && CurrentRoom?.GetPlayer(owner) is null ? 0 : owner;
    }

    /// <summary>Whether this client acts for the view: it owns it, or it is the master and the room owns it.</summary>
    public bool Controls(int viewId)
    {
        if (LocalPlayer is not { } me) return false;
        var owner = OwnerOf(viewId);
        return owner == me.ActorNumber || (owner == 0 && IsMasterClient);
    }

    /// <summary>A free view id of the local player's range.</summary>
    public int AllocateViewId() => Allocate(LocalPlayer?.ActorNumber
        ?? throw new InvalidOperationException("View ids are allocated in a room."));

    /// <summary>A free view id of the room's range, for objects the master makes for the room.</summary>
    public int AllocateRoomViewId() => IsMasterClient
        ? Allocate(0)
        : throw new InvalidOperationException("Only the master client allocates room view ids.");

    /// <summary>Marks an id in use (a view made with a known id, a scene view).</summary>
    public void RegisterViewId(int viewId) => _usedViewIds.Add(viewId);

    public void ReleaseViewId(int viewId)
    {
        _usedViewIds.Remove(viewId);
        _viewOwners.Remove(viewId);
    }

    private int Allocate(int actor)
    {
        for (var n = 1; n < ViewIdsPerActor; n++)
        {
            var id = actor * ViewIdsPerActor + n;
            if (_usedViewIds.Add(id)) return id;
        }

        throw new InvalidOperationException($"Actor {actor} has used all its view ids.");
    }
}
