using Vornik;

/// <summary>Configuration data asset of the special weapon offers; its fields arrive with that feature.</summary>
public sealed class SpecialWeaponOffers : ClientDataScriptableObject
{
}
