using System.Text;
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Platform.Analytics;

/// <summary>
/// Where every analytics service writes: one JSON line per event in the data folder
/// (analytics/events.jsonl), the latest events kept for the debug view. Parameters whose names say
/// they carry a credential (receipt, signature, token) are written as "[redacted]".
/// </summary>
public sealed class AnalyticsJournal(string filePath, IWallClock clock, int recentCapacity = 200)
{
    public const string Redacted = "[redacted]";
    private static readonly string[] SecretNames = ["receipt", "signature", "token", "password", "secret"];

    private readonly Queue<AnalyticsRecord> _recent = new();

    public string FilePath { get; } = filePath;

    /// <summary>The latest events, oldest first, for the debug view.</summary>
    public IReadOnlyCollection<AnalyticsRecord> Recent => _recent;

    /// <summary>Raised after each event is written.</summary>
    public event Action<AnalyticsRecord>? EventWritten;

    public AnalyticsRecord Write(string service, string eventName, IEnumerable<AnalyticsParameter> parameters, double? value, string? userId)
    {
        var record = new AnalyticsRecord(clock.UtcNow, service, eventName, parameters.Select(Redact).ToList(), value, userId);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            File.AppendAllText(FilePath, ToJsonLine(record), Encoding.UTF8);
        }
        catch (IOException e)
        {
            EngineLog.Warning($"[Analytics] An event could not be written: {e.Message}");
        }
        _recent.Enqueue(record);
        while (_recent.Count > recentCapacity) _recent.Dequeue();
        EventWritten?.Invoke(record);
        return record;
    }

    private static AnalyticsParameter Redact(AnalyticsParameter parameter) =>
        SecretNames.Any(secret => parameter.Name.Contains(secret, StringComparison.OrdinalIgnoreCase))
            ? AnalyticsParameter.Text(parameter.Name, Redacted)
            : parameter;

    private static string ToJsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.TimeUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("service", record.Service);
            json.WriteString("event", record.EventName);
            if (record.UserId is not null) json.WriteString("userId", record.UserId);
            if (record.Value is { } value) json.WriteNumber("value", value);
            json.WriteStartObject("parameters");
            foreach (var parameter in record.Parameters)
            {
                switch (parameter.Value)
                {
                    case long number: json.WriteNumber(parameter.Name, number); break;
                    case double number when double.IsFinite(number): json.WriteNumber(parameter.Name, number); break;
                    case double number: json.WriteString(parameter.Name, number.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(parameter.Name, (string)parameter.Value); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
