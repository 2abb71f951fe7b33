using System.Text.Json.Serialization;

/// <summary>Custom data of an armour-upgrade catalog item: the piece it upgrades. The key must never change.</summary>
public sealed class ArmorUpgradeCustomData
{
    [JsonPropertyName("armorId")]
    public string? armorId;
}
