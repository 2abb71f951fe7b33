using System.Text.Json;

namespace Vornik.DevTools;

/// <summary>
/// What each observe line reports beside frame and time: every observer writes its own properties
/// into the line's object. <see cref="DevObservers.Create"/> registers every one the game has.
/// </summary>
public sealed class DevObserverRegistry
{
    private readonly List<(string Name, Action<Utf8JsonWriter, DevContext> Write)> _observers = [];

    public IEnumerable<string> Names => _observers.Select(o => o.Name);

    /// <summary>Registers an observer; it writes property names and values (never closing the object).</summary>
    public DevObserverRegistry Add(string name, Action<Utf8JsonWriter, DevContext> write)
    {
        if (_observers.Any(o => o.Name == name)) throw new ArgumentException($"The observer \"{name}\" is registered twice.", nameof(name));
        _observers.Add((name, write));
        return this;
    }

    /// <summary>Writes one observe line's object: frame, time, then each observer in registration order.</summary>
    public void WriteLine(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartObject();
        writer.WriteNumber("frame", context.World.Time.FrameCount);
        writer.WriteNumber("time", Math.Round(context.World.Time.UnscaledSeconds, 3));
        foreach (var (_, write) in _observers) write(writer, context);
        writer.WriteEndObject();
    }
}
