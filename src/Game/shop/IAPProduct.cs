namespace Vornik.IAP;

/// <summary>A real-money store product as the store reports it; the rest of its fields arrive with purchasing.</summary>
public sealed class IAPProduct
{
    public decimal LocalizedPrice { get; init; }
    public string CurrencyCode { get; init; } = string.Empty;
}
