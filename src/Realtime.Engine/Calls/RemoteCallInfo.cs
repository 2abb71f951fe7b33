namespace Vornik.Realtime.Engine;

/// <summary>
/// Who sent a remote call, whether the sender was the master client when it sent (true offline) and
/// when; a marked method may take it as its last parameter.
/// </summary>
public sealed record RemoteCallInfo(int SenderActor, NetworkView View, int ServerTimeMs, bool SenderWasMaster);
