namespace Vornik.Realtime.Server.Auth;

/// <summary>A room as the relay sees it now: players by their back-end ids, taken from their tickets.</summary>
/// <param name="RoomId">The relay's own id of the room, never reused.</param>
/// <param name="Revision">Rises with each report of the relay, so the back end can drop one that arrives late.</param>
public sealed record MatchRoomReport(string RoomId, string Level, long Revision, string MasterPlayerId, IReadOnlyList<string> MemberPlayerIds);
