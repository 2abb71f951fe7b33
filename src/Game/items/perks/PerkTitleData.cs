using System.Text.Json.Serialization;

/// <summary>Title data "PerkData": the player levels at which perk slots 0, 1, 2 … unlock. The key must never change.</summary>
public sealed class PerkTitleData
{
    [JsonPropertyName("pUl")]
    public List<int> PerkSlotUnlockLevels = new();
}
