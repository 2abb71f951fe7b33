namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: enter a lobby and receive its room list.</summary>
public sealed record JoinLobbyMessage(string LobbyName, LobbyType LobbyType) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.JoinLobby;

    public void Write(WireWriter writer)
    {
        writer.WriteString(LobbyName);
        writer.WriteByte((byte)LobbyType);
    }

    public static JoinLobbyMessage Read(WireReader reader) => new(reader.ReadString(), WireEnums.LobbyType(reader));
}
