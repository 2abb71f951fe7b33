namespace Vornik.Realtime.Server.Lobby;

/// <summary>
/// A parsed lobby filter: comparisons of lobby-visible room properties with literals, joined by
/// AND, OR and parentheses. The empty text matches every room. A property the room lacks never
/// compares true, so a filter on it matches nothing (as SQL treats a missing value).
/// </summary>
public sealed class LobbyFilter
{
    private readonly FilterNode? _root;

    internal LobbyFilter(FilterNode? root) => _root = root;

    /// <summary>The filter that matches every room.</summary>
    public static LobbyFilter MatchAll { get; } = new(null);

    /// <summary>Parses <paramref name="text"/>; on failure <paramref name="error"/> says where and why.</summary>
    public static bool TryParse(string? text, out LobbyFilter filter, out string error) =>
        LobbyFilterParser.TryParse(text ?? "", out filter, out error);

    public bool Matches(IReadOnlyDictionary<object, object?> lobbyProperties) =>
        _root is null || _root.Evaluate(lobbyProperties);
}
