namespace Vornik.Chat.Protocol;

/// <summary>
/// The data of a connection request: who connects and the back-end session ticket that proves it.
/// The server binds the connection to the ticket's player and refuses a user id that differs.
/// </summary>
public sealed record ConnectRequest(ushort ProtocolVersion, string AppId, string AppVersion, string UserId, string SessionTicket)
{
    public byte[] Encode()
    {
        var writer = new ChatPacketWriter();
        writer.WriteUInt16(ProtocolVersion);
        writer.WriteString(AppId);
        writer.WriteString(AppVersion);
        writer.WriteString(UserId);
        writer.WriteString(SessionTicket);
        return writer.ToArray();
    }

    /// <summary>Null when the bytes are not a whole request within the limits.</summary>
    public static ConnectRequest? Decode(ReadOnlySpan<byte> data)
    {
        var reader = new ChatPacketReader(data);
        return reader.TryReadUInt16(out var version)
            && reader.TryReadString(ChatLimits.MaxAppTextBytes, out var appId)
            && reader.TryReadString(ChatLimits.MaxAppTextBytes, out var appVersion)
            && reader.TryReadString(ChatLimits.MaxUserIdBytes, out var userId)
            && reader.TryReadString(ChatLimits.MaxTicketBytes, out var ticket)
            && reader.IsAtEnd
                ? new ConnectRequest(version, appId, appVersion, userId, ticket)
                : null;
    }
}
