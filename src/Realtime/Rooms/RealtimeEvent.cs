namespace Vornik.Realtime;

/// <summary>A raised event as received: its code, content and the actor that sent it (0: the service).</summary>
public sealed record RealtimeEvent(byte Code, object? CustomData, int Sender);
