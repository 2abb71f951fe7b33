/*
 * Describes one room in the lobby's list, as the element type of RoomListMessage.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>A room as a lobby sees it: only its lobby-visible properties travel.</summary>
public sealed record RoomInfoRecord(
    string Name, int PlayerCount, byte MaxPlayers, bool IsOpen, bool IsVisible, PropertyTable LobbyProperties, bool IsRemoved)
{
    public void Write(WireWriter writer)
    {
        writer.WriteString(Name);
        writer.WriteInt(PlayerCount);
        writer.WriteByte(MaxPlayers);
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
        writer.WriteTable(LobbyProperties);
        writer.WriteBool(IsRemoved);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so their order must follow Write; swapping the
    /// adjacent IsOpen and IsVisible reads would go unnoticed.
    /// </summary>
    public static RoomInfoRecord Read(WireReader reader) => new(
        reader.ReadString(), reader.ReadInt(), reader.ReadByte(), reader.ReadBool(), reader.ReadBool(), reader.ReadTable(),
        reader.ReadBool());
}
