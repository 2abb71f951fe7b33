using System.Text.Json;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// One analytics event: its name, an optional single value, and its parameters by key in three
/// typed maps that keep the order the keys were added in. The sender owns it; handlers only read it.
/// </summary>
public sealed class AnalyticsEventArgs
{
    public AnalyticsEventArgs(string eventName) => EventName = eventName;

    public string EventName { get; set; }

    /// <summary>The single value some services take; absent unless an operation sets it.</summary>
    public float? EventValue { get; set; }

    public Dictionary<EventParameterEnum, string> StringParameters { get; private set; } = new();
    public Dictionary<EventParameterEnum, long> LongParameters { get; private set; } = new();
    public Dictionary<EventParameterEnum, double> DoubleParameters { get; private set; } = new();

    public AnalyticsEventArgs Clone() => new(EventName)
    {
        EventValue = EventValue,
        StringParameters = new Dictionary<EventParameterEnum, string>(StringParameters),
        LongParameters = new Dictionary<EventParameterEnum, long>(LongParameters),
        DoubleParameters = new Dictionary<EventParameterEnum, double>(DoubleParameters),
    };

    /// <summary>The event as indented JSON, for the log.</summary>
    public string ToIndentedJson() => JsonSerializer.Serialize(new
    {
        EventName,
        EventValue,
        StringParameters = StringParameters.ToDictionary(p => p.Key.ToString(), p => p.Value),
        LongParameters = LongParameters.ToDictionary(p => p.Key.ToString(), p => p.Value),
        DoubleParameters = DoubleParameters.ToDictionary(p => p.Key.ToString(), p => p.Value),
    }, s_indented);

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };
}
