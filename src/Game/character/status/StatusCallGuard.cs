using Vornik.Realtime.Engine;

/// <summary>Who sent a status call: the master, or the actor acting for the character. Offline the one client is both.</summary>
internal static class StatusCallGuard
{
    public static bool IsFromMaster(RemoteCallInfo info)
    {
        if (info.View.Runtime?.Client is not { InRoom: true, OfflineMode: false } client) return true;
        // TODO: take the relay's stamp once calls carry it; until then the master of the moment.
        return info.SenderActor == client.CurrentRoom?.MasterClientId;
    }

    /// <summary>The sender owns the view, or the room owns it (a bot) and the sender is the master.</summary>
    public static bool IsFromController(RemoteCallInfo info)
    {
        if (info.View.Runtime?.Client is not { InRoom: true, OfflineMode: false } client) return true;
        var owner = client.OwnerOf(info.View.ViewId);
        return owner == 0 ? IsFromMaster(info) : info.SenderActor == owner;
    }
}
