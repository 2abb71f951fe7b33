namespace Vornik.Realtime.Protocol;

/// <summary>
/// Client to relay: join an open, visible, not full room of the lobby whose lobby properties pass the
/// SQL filter (empty text: any) and equal the expected properties; 0 expected players means any.
/// </summary>
public sealed record JoinRandomRoomMessage(
    PropertyTable? ExpectedProperties, byte ExpectedMaxPlayers, MatchmakingMode Mode, string LobbyName,
    LobbyType LobbyType, string SqlFilter) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.JoinRandomRoom;

    public void Write(WireWriter writer)
    {
        writer.WriteOptionalTable(ExpectedProperties);
        writer.WriteByte(ExpectedMaxPlayers);
        writer.WriteByte((byte)Mode);
        writer.WriteString(LobbyName);
        writer.WriteByte((byte)LobbyType);
        writer.WriteString(SqlFilter);
    }

    public static JoinRandomRoomMessage Read(WireReader reader) => new(
        reader.ReadOptionalTable(), reader.ReadByte(), WireEnums.Matchmaking(reader), reader.ReadString(),
        WireEnums.LobbyType(reader), reader.ReadString());
}
