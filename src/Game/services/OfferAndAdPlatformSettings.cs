namespace Vornik;

/// <summary>Configuration data asset of offers and advertisements per platform; its fields arrive with that feature.</summary>
public sealed class OfferAndAdPlatformSettings : ClientDataScriptableObject
{
}
