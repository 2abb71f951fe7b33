using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>
/// The run-time record of a score strike: the score it costs and its own parameters, kept as a JSON
/// text inside the custom data ("Cd" is a string, not an object). The keys must never change.
/// </summary>
public sealed class ScorestrikeItem
{
    [JsonIgnore] public CatalogItem? catalogData;

    /// <summary>Score points needed to call the strike.</summary>
    [JsonPropertyName("Sv")] public int ScoreValue;

    /// <summary>The strike kind's parameter record as JSON text.</summary>
    [JsonPropertyName("Cd")] public string? CustomData;

    public ScorestrikeItem()
    {
    }

    public ScorestrikeItem(ScorestrikeSkill k)
    {
        ScoreValue = k.ScoreValue;
        CustomData = k.SkillStrikeCustomData.SerializeObject();
    }
}
