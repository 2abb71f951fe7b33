using System.Text.Json;
using Vornik.AnalyticsSystem.Enum;
using Vornik.SaveSystem;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// The once-per-installation events already reported, in the local store under "UniqueEventHolder"
/// as {"UniqueEvents":[numbers]}. An event the earlier store kept under "uniqueEvent_" + its name
/// counts as reported too, so an installation that sent it before does not send it again.
/// </summary>
public sealed class UniqueEventHolder
{
    public const string Key = "UniqueEventHolder";

    /// <summary>The key the earlier store used per event, followed by the event's name.</summary>
    public const string LegacyKeyPrefix = "uniqueEvent_";

    public List<UniqueEvents> UniqueEvents { get; set; } = new();

    public bool Contains(UniqueEvents uniqueEvent) =>
        UniqueEvents.Contains(uniqueEvent) || PlatformSaveSystemManager.GetInt(LegacyKeyPrefix + uniqueEvent) == 1;

    /// <summary>The stored holder; an empty one when the key is missing or does not parse.</summary>
    public static UniqueEventHolder Load()
    {
        var json = PlatformSaveSystemManager.GetString(Key);
        if (string.IsNullOrEmpty(json)) return new UniqueEventHolder();
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(json);
            return new UniqueEventHolder { UniqueEvents = stored?.UniqueEvents?.Select(n => (UniqueEvents)n).ToList() ?? new() };
        }
        catch (JsonException)
        {
            return new UniqueEventHolder();
        }
    }

    public void Save()
    {
        PlatformSaveSystemManager.SetString(Key, JsonSerializer.Serialize(new Stored { UniqueEvents = UniqueEvents.Select(e => (int)e).ToList() }));
        PlatformSaveSystemManager.Save();
    }

    private sealed class Stored
    {
        public List<int>? UniqueEvents { get; set; }
    }
}
