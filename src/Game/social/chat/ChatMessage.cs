namespace Vornik.Chat;

/// <summary>
/// The envelope of every private chat message; the header says what "message" holds. Wire keys
/// and header values, compared exactly; they must not change.
/// </summary>
public sealed record ChatMessage(string? message, string? header, string? senderNickname)
{
    public const string RoomInvite = "IN";
    public const string RoomInviteCanceled = "IC";
    public const string PrivateText = "PM";
    public const string FriendRequest = "FR";
    public const string FriendshipUpdate = "FU";
    public const string ClanAccepted = "CAA";
    public const string ClanKicked = "CK";
}

/// <summary>A room invitation, written to text as the envelope's "message". Wire keys.</summary>
public sealed record GameInviteMessageObject(string? roomName, string? photonRegion, bool isRecreation);
