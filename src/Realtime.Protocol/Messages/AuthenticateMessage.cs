/*
 * Carries the player's identity and build as six fields with no names on the wire, so position
 * alone tells them apart.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay, first after the transport connects: who the player is and what it runs.</summary>
public sealed record AuthenticateMessage(
    string AppId, string GameVersion, string UserId, string Nickname, string SessionTicket, string? Region) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Authenticate;

    public void Write(WireWriter writer)
    {
        writer.WriteString(AppId);
        writer.WriteString(GameVersion);
        writer.WriteString(UserId);
        writer.WriteString(Nickname);
        writer.WriteString(SessionTicket);
        writer.WriteOptionalString(Region);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the reads follow the order of Write. The first
    /// five are all plain strings: swapping two on one side would still parse but put values in the
    /// wrong fields. Region alone may be null.
    /// </summary>
    public static AuthenticateMessage Read(WireReader reader) => new(
        reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadString(),
        reader.ReadOptionalString());
}
