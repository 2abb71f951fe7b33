namespace Vornik.Realtime.Server.Rooms;

/// <summary>
/// One item of the room cache: the encoded message a late joiner receives, and what it is about.
/// Owner 0 means the room owns it (a global event, a room object).
/// </summary>
internal sealed record CacheEntry(
    CacheEntryKind Kind, int OwnerActor, int SenderActor, byte EventCode, int ViewId, string Method, int[] ViewIds, byte[] Encoded);
