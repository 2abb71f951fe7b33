namespace Vornik.Realtime;

/// <summary>
/// A raised event as received: its code, content, the actor that sent it (0: the service) and whether
/// that actor was the master client when it sent (as the relay saw it; true offline).
/// </summary>
public sealed record RealtimeEvent(byte Code, object? CustomData, int Sender, bool SenderWasMaster);
