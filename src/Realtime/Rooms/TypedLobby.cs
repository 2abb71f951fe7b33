using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>A lobby by name and kind; the default lobby has an empty name.</summary>
public sealed record TypedLobby(string Name, LobbyType Type)
{
    public static TypedLobby Default { get; } = new("", LobbyType.Default);
}
