namespace Vornik.Realtime;

/// <summary>A remote call to run on this client: the view, the method name, its arguments, who sent it and whether the sender was master.</summary>
public sealed record RemoteCall(int SenderActor, int ViewId, string Method, object?[] Arguments, int ServerTimeMs, bool SenderWasMaster);
