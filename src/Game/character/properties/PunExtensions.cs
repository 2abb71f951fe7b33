using Vornik.Realtime;
using Vornik.Realtime.Protocol;

/// <summary>
/// The one place the game reads and writes room and player custom properties: each key's value
/// type and default live here. A write sends a table of only the keys written, at once, without
/// expected values. A value of the wrong type (another client's bug or a forged write) reads as
/// the default, with a warning, instead of throwing into the caller.
/// </summary>
public static partial class PunExtensions
{
    private const string LogTitle = "PunExtensions";

    private static bool Write(RealtimePlayer player, string key, object value) =>
        player.SetCustomProperties(new PropertyTable { [key] = value });

    private static bool Write(RealtimeRoom room, object key, object value) =>
        room.SetCustomProperties(new PropertyTable { [key] = value });

    /// <summary>The value under <paramref name="key"/> when it is a <typeparamref name="T"/>; the fallback when missing or (with a warning) of another type.</summary>
    private static T Read<T>(PropertyTable? table, object key, T fallback, object? owner)
    {
        if (table is null || !table.TryGetValue(key, out var value) || value is null) return fallback;
        if (value is T typed) return typed;
        WarnWrongType(key, value, typeof(T), fallback, owner);
        return fallback;
    }

    /// <summary>An integer-valued enumeration: a defined value of <typeparamref name="T"/>, else the fallback (with a warning when present).</summary>
    private static T ReadEnum<T>(PropertyTable? table, object key, T fallback, object? owner) where T : struct, Enum
    {
        if (table is null || !table.TryGetValue(key, out var value) || value is null) return fallback;
        if (value is T typed) return typed;
        if (value is int number && Enum.IsDefined(typeof(T), number)) return (T)Enum.ToObject(typeof(T), number);
        WarnWrongType(key, value, typeof(T), fallback, owner);
        return fallback;
    }

    private static void WarnWrongType(object key, object value, Type expected, object? fallback, object? owner) =>
        VornikDebug.LogWarning($"Property {key} of {owner} is {value.GetType().Name} '{value}', not a {expected.Name}; read as {fallback}.", LogTitle);
}
