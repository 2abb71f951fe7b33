using System.Globalization;
using Vornik.Realtime.Protocol;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// The quick search's filter table: "C0" a list of mode numbers, "C1" a list of map ids; a key that
/// is missing or holds anything else means any mode or any map.
/// </summary>
public static class RoomFilters
{
    /// <summary>The accepted modes, or null when "C0" is no list of integers.</summary>
    public static IReadOnlyList<int>? Modes(PropertyTable? filters) =>
        filters?.GetValueOrDefault(GameConfig.GAME_MODE_KEY) switch
        {
            IEnumerable<int> ints => ints.ToList(),
            IEnumerable<GameMode> modes => modes.Select(m => (int)m).ToList(),
            _ => null,
        };

    /// <summary>The accepted maps, or null when "C1" is no list of strings.</summary>
    public static IReadOnlyList<string?>? Maps(PropertyTable? filters) =>
        filters?.GetValueOrDefault(GameConfig.GAME_MAP_KEY) is IEnumerable<string?> maps ? maps.ToList() : null;

    /// <summary>
    /// The lobby's SQL filter: "C0 IN (1, 5) AND C1 IN ('a', 'b')"; an empty list gives "()", which
    /// matches nothing, and neither key gives the empty text, which matches every room.
    /// </summary>
    public static string ToSqlFilter(PropertyTable? filters)
    {
        var parts = new List<string>(2);
        if (Modes(filters) is { } modes)
            parts.Add(GameConfig.GAME_MODE_KEY + " IN (" + string.Join(", ", modes.Select(m => m.ToString(CultureInfo.InvariantCulture))) + ")");
        if (Maps(filters) is { } maps)
            parts.Add(GameConfig.GAME_MAP_KEY + " IN (" + string.Join(", ", maps.Select(m => "'" + (m ?? string.Empty) + "'")) + ")");
        return string.Join(" AND ", parts);
    }

    /// <summary>A filter table of the given modes and maps; a null list leaves its key out.</summary>
    public static PropertyTable Create(IEnumerable<GameMode>? modes, IEnumerable<string>? maps)
    {
        var filters = new PropertyTable();
        if (modes is not null) filters[GameConfig.GAME_MODE_KEY] = modes.Select(m => (int)m).ToList();
        if (maps is not null) filters[GameConfig.GAME_MAP_KEY] = maps.ToList();
        return filters;
    }
}
