using System.Text.Json.Serialization;

/// <summary>Custom data of a weapon-upgrade catalog item: the weapon it upgrades. The key must never change.</summary>
public sealed class WeaponUpgradeCustomData
{
    [JsonPropertyName("weaponId")]
    public string? weaponId;
}
