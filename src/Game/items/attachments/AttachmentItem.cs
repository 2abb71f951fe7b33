using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>
/// The run-time record of one attachment of the attachment catalog. Its custom data holds only
/// "aT" (kind), "b" (boosts), "iI" (icon address) and "MWAds" (ads that buy it); the keys must never change.
/// </summary>
public sealed class AttachmentItem
{
    /// <summary>The catalog item the record came from; never part of the custom data.</summary>
    [JsonIgnore]
    public CatalogItem? catalogData;

    [JsonPropertyName("aT")]
    public AttachmentType attachmentType;

    [JsonPropertyName("b")]
    public List<AttachmentBoost> boosts = new();

    /// <summary>Address of the icon sprite shown when the attachment is a collected reward.</summary>
    [JsonPropertyName("iI")]
    public string? itemIcon;

    /// <summary>Rewarded ads that buy this attachment in the shop's watch-to-buy flow.</summary>
    [JsonPropertyName("MWAds")]
    public int maxWatchableAdsCount;

    public AttachmentItem()
    {
    }

    /// <summary>The record of a definition: one boost per non-zero factor, in stat order; no icon address.</summary>
    public AttachmentItem(ItemAttachment definition)
    {
        attachmentType = definition.attachmentType;
        AddBoost(BoostType.Damage, definition.increaseFactorForDamage);
        AddBoost(BoostType.FireRate, definition.increaseFactorForFireRate);
        AddBoost(BoostType.Accuracy, definition.increaseFactorForAccuracy);
        AddBoost(BoostType.MoveSpeed, definition.increaseFactorForMoveSpeed);
        AddBoost(BoostType.Mobility, definition.increaseFactorForMobilite);
        AddBoost(BoostType.ReloadSpeed, definition.increaseFactorForReload);
        AddBoost(BoostType.Ammo, definition.increaseFactorForAmmo);
        maxWatchableAdsCount = definition.maxWatchableAdsCount;
    }

    private void AddBoost(BoostType type, float factor)
    {
        if (factor != 0f) boosts.Add(new AttachmentBoost(type, factor));
    }
}
