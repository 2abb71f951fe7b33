using Vornik.Realtime.Engine;

/// <summary>Who sent a status call: the master, or the actor acting for the character. Offline the one client is both.</summary>
internal static class StatusCallGuard
{
    /// <summary>The relay's stamp: the sender was the master when it sent (so a departed master's call still counts).</summary>
    public static bool IsFromMaster(RemoteCallInfo info) => info.SenderWasMaster;

    /// <summary>The sender owns the view, or the room owns it (a bot) and the sender was the master.</summary>
    public static bool IsFromController(RemoteCallInfo info)
    {
        if (info.View.Runtime?.Client is not { InRoom: true, OfflineMode: false } client) return true;
        var owner = client.OwnerOf(info.View.ViewId);
        return owner == 0 ? info.SenderWasMaster : info.SenderActor == owner;
    }
}
