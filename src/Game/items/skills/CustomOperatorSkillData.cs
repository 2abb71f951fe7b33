using System.Text.Json.Serialization;

/// <summary>The skill-specific values of an operator skill. The key must never change.</summary>
public sealed class CustomOperatorSkillData
{
    /// <summary>Hits per second.</summary>
    [JsonPropertyName("FT_fR")]
    public float FireRate;
}
