/*
 * Turns analytics events into redacted records, appends them to a file as JSON lines and passes
 * them on to a short in-memory queue and to subscribers. The constructor repairs the file first:
 * KeepGoodLines splits the raw bytes, tests the pieces with IsGoodLine and rewrites the file when
 * something is wrong, so that Write appends after whole lines. ToJsonLine and IsGoodLine must
 * agree on the format: a required field renamed in one alone would make the next start treat the
 * journal's own lines as damaged.
 */
using System.Text;
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Storage;
using Vornik.Engine.Timing;

namespace Vornik.Platform.Analytics;

/// <summary>
/// Where every analytics service writes: one JSON line per event in the data folder
/// (analytics/events.jsonl), the latest events kept for the debug view. Parameters whose names say
/// they carry a credential (receipt, signature, token) are written as "[redacted]". At start the file
/// is checked line by line: the good lines stay, the rest go to "events.jsonl.damaged-TIME", named in one
/// warning (a folder in the file's place is set aside whole). Nothing here throws at the game.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string Redacted = "[redacted]";
    /// <summary>
    /// Matched as part of a parameter's name in any letter case, so "purchaseToken" and
    /// "tokenCount" are both redacted.
    /// </summary>
    private static readonly string[] SecretNames = ["receipt", "signature", "token", "password", "secret"];

    private readonly Queue<AnalyticsRecord> _recent = new();
    private readonly IWallClock _clock;
    private readonly int _recentCapacity;
    private readonly KeptFile _file;
    private bool _isWriteFailureLogged;

    public AnalyticsJournal(string filePath, IWallClock clock, int recentCapacity = 200)
    {
        FilePath = filePath;
        _clock = clock;
        _recentCapacity = recentCapacity;
        _file = new KeptFile(filePath, "Analytics journal", clock);
        KeepGoodLines();
    }

    public string FilePath { get; }

    /// <summary>The latest events, oldest first, for the debug view.</summary>
    public IReadOnlyCollection<AnalyticsRecord> Recent => _recent;

    /// <summary>Raised after each event is written.</summary>
    public event Action<AnalyticsRecord>? EventWritten;

    public AnalyticsRecord Write(string service, string eventName, IEnumerable<AnalyticsParameter> parameters, double? value, string? userId)
    {
        // The parameters are redacted before the record is built, so the file, the recent queue
        // and the subscribers get the same redacted values.
        var record = new AnalyticsRecord(_clock.UtcNow, service, eventName, parameters.Select(Redact).ToList(), value, userId);
        try
        {
            // Checked at each write as well as at the start, since a folder may appear while the
            // game runs.
            if (Directory.Exists(FilePath)) _file.SetAside("a folder stands where the file belongs", "starting a new journal");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            File.AppendAllText(FilePath, ToJsonLine(record), KeptFile.Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_isWriteFailureLogged) EngineLog.Warning($"[Analytics] Events cannot be written to {FilePath}: {e.Message}");
            _isWriteFailureLogged = true;
        }
        // Reached after a failed append too, so the debug view still gets the event. With the
        // default capacity of 200, the 201st event pushes out the oldest.
        _recent.Enqueue(record);
        while (_recent.Count > _recentCapacity) _recent.Dequeue();
        EventWritten?.Invoke(record);
        return record;
    }

    // A line is good when it is a JSON object with the time, service and event this journal writes.
    private void KeepGoodLines()
    {
        // File.Exists is false for a folder, so without this check one in the file's place would
        // pass for a missing journal.
        if (Directory.Exists(FilePath))
        {
            _file.SetAside("a folder stands where the file belongs", "starting a new journal");
            return;
        }

        try
        {
            if (!File.Exists(FilePath)) return;
            var bytes = File.ReadAllBytes(FilePath);
            // The journal is made by its first line: an empty one was cut by a crash.
            if (bytes.Length == 0)
            {
                _file.SetAside("it is empty", "starting a new journal");
                return;
            }

            var hasMark = bytes.AsSpan().StartsWith(KeptFile.Utf8.Preamble);
            var good = new List<string>();
            var bad = new List<byte[]>();
            foreach (var line in SplitLines(hasMark ? bytes[KeptFile.Utf8.Preamble.Length..] : bytes))
            {
                if (IsGoodLine(line, out var text)) good.Add(text);
                else bad.Add(line);
            }

            // A last line without its end is a write cut short: damage too.
            var isCut = bytes.Length > 0 && bytes[^1] != (byte)'\n';
            // A last line that was cut yet still parses is among the good ones; the rewrite gives
            // it its line end, or the next append would join it.
            if (bad.Count == 0 && !hasMark && !isCut) return;
            var aside = _file.Path + ".damaged-" + _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            if (bad.Count > 0)
            {
                // The bad lines are saved before the journal is rewritten, as raw bytes because
                // they may not decode. CreateNew fails rather than overwrite a file of the same
                // name, and a failure here skips the rewrite.
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
                foreach (var line in bad)
                {
                    stream.Write(line);
                    stream.WriteByte((byte)'\n');
                }
            }

            _file.Write(string.Concat(good.Select(static line => line + "\n")));
            if (bad.Count > 0)
                EngineLog.Warning($"Analytics journal {_file.Path} is damaged ({bad.Count} unreadable line(s)); moved those lines to {aside}, keeping its {good.Count} good line(s).");
        }
        catch (Exception e) when (KeptFile.IsDamage(e))
        {
            _file.SetAside(e.Message.TrimEnd('.'), "starting a new journal");
        }
    }

    /// <summary>
    /// Cuts at line feeds and drops empty lines. The loop runs one step past the last byte to
    /// return a final piece without a line end: "a\n\nb" gives "a" at i = 1, nothing at i = 2 and
    /// "b" at i = 4.
    /// </summary>
    private static IEnumerable<byte[]> SplitLines(byte[] bytes)
    {
        var start = 0;
        for (var i = 0; i <= bytes.Length; i++)
        {
            if (i < bytes.Length && bytes[i] != (byte)'\n') continue;
            if (i > start) yield return bytes[start..i];
            start = i + 1;
        }
    }

    private static bool IsGoodLine(byte[] line, out string text)
    {
        text = "";
        try
        {
            text = KeptFile.Decode(line);
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            // Checks that the required fields exist and have the right JSON kind, not what they
            // hold; userId and value are left out because ToJsonLine writes them only when
            // present.
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.String
                && root.TryGetProperty("service", out var service) && service.ValueKind == JsonValueKind.String
                && root.TryGetProperty("event", out var name) && name.ValueKind == JsonValueKind.String
                && root.TryGetProperty("parameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (KeptFile.IsDamage(e))
        {
            return false;
        }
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
                    // JSON has no NaN or infinity and WriteNumber throws on them, so they go out
                    // as text such as "NaN".
                    case double number: json.WriteString(parameter.Name, number.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(parameter.Name, (string)parameter.Value); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // Read only after the inner using has disposed the writer, which flushes the rest into the
        // buffer. The writer escapes line feeds inside strings, so the one added here is the
        // record's only one, as SplitLines needs.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
