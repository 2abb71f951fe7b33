/*
 * Confirms a lobby by name and kind, with the kind sent as one byte that Read turns back into the
 * enum through WireEnums, the same layout as JoinLobbyMessage.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: the client is in the lobby.</summary>
public sealed record JoinedLobbyMessage(string LobbyName, LobbyType LobbyType) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.JoinedLobby;

    public void Write(WireWriter writer)
    {
        writer.WriteString(LobbyName);
        writer.WriteByte((byte)LobbyType);
    }

    public static JoinedLobbyMessage Read(WireReader reader) => new(reader.ReadString(), WireEnums.LobbyType(reader));
}
