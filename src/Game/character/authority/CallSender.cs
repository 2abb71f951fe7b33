using Vornik.Realtime;
using Vornik.Realtime.Engine;

/// <summary>Who sent a remote call on a character's view, and whether that actor was the master when it sent (the relay's stamp; true offline).</summary>
public readonly record struct CallSender(int Actor, bool WasMaster)
{
    public static CallSender Of(RemoteCallInfo info) => new(info.SenderActor, info.SenderWasMaster);

    public static CallSender Of(RealtimeEvent raised) => new(raised.Sender, raised.SenderWasMaster);
}
