namespace Vornik.Backend.Protocol;

/// <summary>
/// The relay's account of a room that has loaded a match level: who runs it and who is in it now.
/// Sent at the level load and after every change of master or members; a report with a revision no
/// newer than the one stored for the room (or, for a member, for that member's last room) is ignored,
/// since reports may arrive out of order.
/// </summary>
public sealed record ReportMatchRoomRequest
{
    /// <summary>The relay's own id of the room, never reused (room names may be).</summary>
    public string? RoomId { get; init; }

    /// <summary>The level the room loaded.</summary>
    public string? Level { get; init; }

    /// <summary>Rises with every report of the relay, whatever the room.</summary>
    public long Revision { get; init; }

    /// <summary>The back-end player id of the room's master client.</summary>
    public string? MasterPlayerId { get; init; }

    /// <summary>The back-end player ids of everyone in the room now, the master included.</summary>
    public List<string>? MemberPlayerIds { get; init; }
}
