namespace Vornik.Realtime.Protocol;

/// <summary>A lobby's kind; an SQL lobby filters random joins by lobby-visible properties. Wire values.</summary>
public enum LobbyType : byte
{
    Default = 0,
    SqlLobby = 2,
}
