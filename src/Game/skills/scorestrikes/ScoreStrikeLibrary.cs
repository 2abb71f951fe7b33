using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Vornik.Engine.Content;

/// <summary>
/// The strike items' kinds (content/skills/strikes.json): per item its kind, the networked template
/// of what it brings into the world and the times of its "equip", "fire" and "unequip" clips.
/// </summary>
public sealed record ScoreStrikeLibrary
{
    public const string ContentName = "skills/strikes";

    public required ScoreStrikeRecord[] Strikes { get; init; }

    private static readonly ConditionalWeakTable<ContentLoader, ScoreStrikeLibrary> s_loaded = new();

    /// <summary>The file's values, read and checked once per content loader; none when the file is missing.</summary>
    public static ScoreStrikeLibrary? Of(ContentLoader content)
    {
        if (s_loaded.TryGetValue(content, out var loaded)) return loaded;
        if (!content.Exists(ContentName)) return null;
        var library = content.Load<ScoreStrikeLibrary>(ContentName);
        library.Validate();
        s_loaded.AddOrUpdate(content, library);
        return library;
    }

    public ScoreStrikeRecord? Find(string itemId) => Strikes.FirstOrDefault(s => s.Id == itemId);

    private void Validate()
    {
        var file = $"content/{ContentName}.json";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var strike in Strikes)
        {
            if (!seen.Add(strike.Id)) throw new ContentException($"{file}: {strike.Id} is listed twice.");
            if (strike.Kind == StrikeKind.None) throw new ContentException($"{file} at {strike.Id}: the kind is missing.");
            foreach (var (name, clip) in new[] { ("Equip", strike.Equip), ("Fire", strike.Fire), ("Unequip", strike.Unequip) })
                if (clip is { } c && (!(c.Seconds > 0f) || c.FireAt is < 0f || c.FireAt > c.Seconds))
                    throw new ContentException($"{file} at {strike.Id}: the {name} clip needs a length above 0 and a fire moment inside it.");
        }
    }
}

/// <summary>One strike item: its kind, networked template and clip times.</summary>
public sealed record ScoreStrikeRecord
{
    public required string Id { get; init; }

    [JsonConverter(typeof(JsonStringEnumConverter<StrikeKind>))]
    public StrikeKind Kind { get; init; }

    /// <summary>The networked object it makes (a turret, a drone, a rocket).</summary>
    public string? Template { get; init; }

    public StrikeClipRecord? Equip { get; init; }
    public StrikeClipRecord? Fire { get; init; }
    public StrikeClipRecord? Unequip { get; init; }
}

/// <summary>A clip's length, its fire moment (none: no fire) and whether its end ends the strike in hand.</summary>
public sealed record StrikeClipRecord(float Seconds, float? FireAt = null, bool End = false);
