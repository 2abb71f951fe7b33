namespace Vornik.Realtime.Protocol;

/// <summary>Bytes that do not form a valid value or message. Caught at the decoder's edge.</summary>
public sealed class WireFormatException(string message) : Exception(message);
