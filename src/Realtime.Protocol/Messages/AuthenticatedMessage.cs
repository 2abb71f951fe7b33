/*
 * Carries the accepted identity, the region data and the server's clock back to the client,
 * written and read by position.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: the session ticket was accepted; the player id the relay bound, regions, time.</summary>
public sealed record AuthenticatedMessage(
    string UserId, string Nickname, string[] Regions, string Region, int ServerTimeMs, PropertyTable AuthResponse) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Authenticated;

    /// <summary>
    /// Must stay in step with Read: the region list goes before the chosen region, and the time
    /// before the response table. AuthResponse is written as a required table, unlike the optional
    /// ones elsewhere, so an empty result is an empty table.
    /// </summary>
    public void Write(WireWriter writer)
    {
        writer.WriteString(UserId);
        writer.WriteString(Nickname);
        writer.WriteStringArray(Regions);
        writer.WriteString(Region);
        writer.WriteInt(ServerTimeMs);
        writer.WriteTable(AuthResponse);
    }

    public static AuthenticatedMessage Read(WireReader reader) => new(
        reader.ReadString(), reader.ReadString(), reader.ReadStringArray(), reader.ReadString(), reader.ReadInt(),
        reader.ReadTable());
}
