/*
 * Carries one user's presence over the wire; Write and Read handle the same four fields in the
 * same order.
 */
namespace Vornik.Chat.Protocol;

/// <summary>Presence of a user this client registered as a friend.</summary>
public sealed record StatusUpdateReport(string UserId, int Status, bool HasMessage, string? Message) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.StatusUpdate;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(UserId);
        writer.WriteInt32(Status);
        writer.WriteBool(HasMessage);
        writer.WriteString(Message);
    }

    /// <summary>
    /// The first field that cannot be read ends the chain and the whole report is null. A null
    /// message is still a valid report.
    /// </summary>
    public static StatusUpdateReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxUserIdBytes, out var userId)
        && reader.TryReadInt32(out var status)
        && reader.TryReadBool(out var hasMessage)
        && reader.TryReadNullableString(ChatLimits.MaxWireTextBytes, out var message)
            ? new StatusUpdateReport(userId, status, hasMessage, message)
            : null;
}
