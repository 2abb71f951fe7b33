using System.Globalization;
using System.Text.Json;

/// <summary>The score re-sync text: a JSON object of each character's view id (a decimal key) to its score.</summary>
public static class PlayerScoresMessage
{
    public static string Write(IEnumerable<PhotonCharacterBase> characters)
    {
        var scores = new Dictionary<int, int>();
        foreach (var character in characters) scores[character.PlayerId] = character.Score;
        return Write(scores);
    }

    public static string Write(IReadOnlyDictionary<int, int> scores) =>
        JsonSerializer.Serialize(scores.ToDictionary(p => p.Key.ToString(CultureInfo.InvariantCulture), p => p.Value));

    /// <summary>The map, or null when the text is not one or holds nothing.</summary>
    public static IReadOnlyDictionary<int, int>? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var raw = JsonSerializer.Deserialize<Dictionary<string, int>>(json);
            if (raw is not { Count: > 0 }) return null;
            var scores = new Dictionary<int, int>();
            foreach (var (key, value) in raw)
            {
                if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var viewId)) return null;
                scores[viewId] = value;
            }

            return scores;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
