using System.Globalization;
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Storage;

/// <summary>
/// Local preferences: string, integer and float values under string keys, each keeping its kind.
/// Kept in one JSON file through a <see cref="KeptFile"/>: written whole, and a damaged file (or a folder
/// in its place) is set aside and named in the log, and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    // Save format; the kind names must never change.
    private const int FormatVersion = 1;
    private const string StringKind = "string";
    private const string IntKind = "int";
    private const string FloatKind = "float";

    private readonly string? _path;
    private readonly KeptFile? _file;
    private readonly Dictionary<string, (string Kind, object Value)> _values = new(StringComparer.Ordinal);
    private bool _isSaveFailureLogged;

    /// <summary>
    /// A store kept in <paramref name="path"/>; null keeps it in memory only. The clock stamps the
    /// name a corrupt file is moved to (the machine's clock when none is given).
    /// </summary>
    public PreferenceStore(string? path, IWallClock? clock = null)
    {
        _path = path;
        if (path is null) return;
        _file = new KeptFile(path, "Preferences file", clock);
        Load(_file);
    }

    /// <summary>The file the store is kept in; null for an in-memory store.</summary>
    public string? FilePath => _path;

    public bool IsDirty { get; private set; }

    /// <summary>Where a corrupt file was moved, if one was.</summary>
    public string? BackupPath => _file?.SetAsidePath;

    public void SetString(string key, string value) => Set(key, StringKind, value ?? string.Empty);
    public void SetInt(string key, int value) => Set(key, IntKind, value);
    public void SetFloat(string key, float value) => Set(key, FloatKind, value);

    /// <summary>The string under the key; the default when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var entry) && entry.Kind == StringKind ? (string)entry.Value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var entry) && entry.Kind == IntKind ? (int)entry.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var entry) && entry.Kind == FloatKind ? (float)entry.Value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => IsDirty |= _values.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= _values.Count > 0;
        _values.Clear();
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    private void Set(string key, string kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = (kind, value);
        IsDirty = true;
    }

    /// <summary>
    /// Writes the store to its file now (nothing for an in-memory store). A write that fails (a folder in
    /// the file's place, no room, no right) is logged once; the values stay in memory and the store stays dirty.
    /// </summary>
    public void Save()
    {
        if (_file is null) return;
        try
        {
            if (Directory.Exists(_file.Path)) _file.SetAside("a folder stands where the file belongs", "saving a new one");
            _file.Write(Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogSaveFailure(e.Message);
            return;
        }

        IsDirty = false;
    }

    private void LogSaveFailure(string why)
    {
        if (_isSaveFailureLogged) return;
        _isSaveFailureLogged = true;
        EngineLog.Error($"Preferences file {_path} cannot be used ({why}); running with what this run sets, nothing is saved.");
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartArray("entries");
            foreach (var (key, (kind, value)) in _values.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject();
                writer.WriteString("key", key);
                writer.WriteString("kind", kind);
                switch (value)
                {
                    case string text: writer.WriteString("value", text); break;
                    case int number: writer.WriteNumber("value", number); break;
                    case float number: writer.WriteString("value", number.ToString("R", CultureInfo.InvariantCulture)); break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private void Load(KeptFile file)
    {
        var values = file.Read(Parse, "starting empty");
        if (values is null) return;
        foreach (var (key, entry) in values) _values[key] = entry;
    }

    private static Dictionary<string, (string Kind, object Value)> Parse(string text)
    {
        var values = new Dictionary<string, (string Kind, object Value)>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.GetProperty("version").GetInt32() != FormatVersion)
            throw new FormatException($"unknown version {root.GetProperty("version")}");
        foreach (var entry in root.GetProperty("entries").EnumerateArray())
        {
            var key = entry.GetProperty("key").GetString() ?? throw new FormatException("a key is null");
            var value = entry.GetProperty("value");
            values[key] = entry.GetProperty("kind").GetString() switch
            {
                StringKind => (StringKind, value.GetString() ?? string.Empty),
                IntKind => (IntKind, value.GetInt32()),
                FloatKind => (FloatKind, float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)),
                var other => throw new FormatException($"unknown kind \"{other}\" of key \"{key}\""),
            };
        }

        return values;
    }
}
