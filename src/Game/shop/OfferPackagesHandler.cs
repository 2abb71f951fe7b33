using Vornik.Backend.Protocol;

namespace Vornik.Monetization;

/// <summary>
/// The offer packages by kind. For now its least form: no package is configured, so every kind
/// answers no package id and no content.
/// </summary>
public static class OfferPackagesHandler
{
    /// <summary>The catalog item id of the kind's package; none while no package is configured.</summary>
    public static string? GetOfferPackageID(OfferPackageType type) => null;

    /// <summary>The contents of the kind's package for the bundle dialog; none while no package is configured.</summary>
    public static object? GetOfferPackageData(OfferPackageType type) => null;

    /// <summary>The contents of the package with that id and catalog item; none while no package is configured.</summary>
    public static object? GetOfferPackageData(string packageId, CatalogItem? catalogItem) => null;
}
