namespace Vornik.Platform.Store;

/// <summary>What the store says about a product: localised title, description and price, and the price's ISO currency code.</summary>
public sealed record ProductMetadata(
    string LocalizedPriceString,
    string LocalizedTitle,
    string LocalizedDescription,
    string IsoCurrencyCode,
    decimal LocalizedPrice);
