using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>The record of a grenade-charges catalog item: which throwable it refills and by how many.</summary>
public sealed class GrenadeChargesCustomData
{
    /// <summary>The catalog item the record came from; never part of the custom data.</summary>
    [JsonIgnore] public CatalogItem? catalogItem;

    public string? grenadeId;
    public int count;
}
