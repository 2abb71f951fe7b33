using Vornik;

/// <summary>Configuration data asset of the upgrade offer order; its fields arrive with that feature.</summary>
public sealed class DialogUpgradeOfferOrderManagement : ClientDataScriptableObject
{
}
