namespace Vornik.Offers.Data;

/// <summary>Configuration data asset of an offer-wall reward service; its fields arrive with that feature.</summary>
public sealed class VizeRuziduSettings : ClientDataScriptableObject
{
}
