using Vornik;

/// <summary>Configuration data asset of the upgrade offer: the loadout slot orders it walks, one order per showing.</summary>
public sealed class DialogUpgradeOfferOrderManagement : ClientDataScriptableObject
{
    public List<UpgradeOffers> upgradeOffers = [];
}

/// <summary>One slot order of the upgrade offer: the slots searched for an upgradeable item, first match wins.</summary>
public sealed class UpgradeOffers
{
    public List<LoadoutSlot> upgradeOffersOrderList = [];

    /// <summary>Kept for the editor data; the offer always walks the list in order.</summary>
    public bool isRandom;
}
