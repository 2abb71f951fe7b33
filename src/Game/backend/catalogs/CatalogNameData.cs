namespace Vornik;

/// <summary>The catalog versions of title data "CatalogNameData"; the field names are the JSON keys.</summary>
public sealed class CatalogNameData
{
    /// <summary>True: the record is to be ignored.</summary>
    public bool noOverride;

    /// <summary>Catalog of weapons, armour, outfits and the other items.</summary>
    public string? generalCatalogVersion;

    public string? attachmentCatalogVersion;
    public string? perkCatalogVersion;

    /// <summary>Catalog of global effects.</summary>
    public string? globalEffectDB;
}
