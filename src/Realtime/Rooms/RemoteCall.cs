namespace Vornik.Realtime;

/// <summary>A remote call to run on this client: the view, the method name, its arguments and who sent it.</summary>
public sealed record RemoteCall(int SenderActor, int ViewId, string Method, object?[] Arguments, int ServerTimeMs);
