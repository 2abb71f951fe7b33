public sealed partial class ArmorItem
{
    /// <summary>The record the content tools write for a definition; its purchase price goes to the catalog and store only.</summary>
    public ArmorItem(Armor a)
    {
        // The stats below are copied whatever the type; the level getters for protection,
        // mobility, reload speed and accuracy use this number to return 0 where the type lacks the
        // stat.
        ArmorTypeInt = (int)a.type;
        MaxLevel = a.maxItemLevel;
        Health = a.health;
        Protection = a.protection;
        Mobility = a.mobility;
        ReloadSpeed = a.reloadSpeed;
        Accuracy = a.accuracy;
        AmmoIncrease = a.ammoIncrease;
        Rarity = a.rarity;
        UnlockType = a.unlockType;
        // With Health 100 and a step of 5, level 10 gives 150 in GetHealthForLevel but 100 in
        // Calculate, where 50 / 100 truncates to 0.
        SequentialHealth = a.sequentialHealth;
        SequentialProtection = a.sequentialProtection;
        SequentialMobility = a.sequentialMobility;
        SequentialReloadSpeed = a.sequentialReloadSpeed;
        SequentialAccuracy = a.sequentialAccuracy;
        SequentialAmmoIncrease = a.sequentialAmmoIncrease;
        MaxLevelUpgradeWithAds = a.maxLevelUpgradeWithAds;
        NumberOfRent = a.numberOfRent;
        WaitTimeForNextRent = a.waitTimeForNextRent;
        SpawnRemote = a.SpawnRemote;
        SequentialUpgradePossiblity = a.sequentialUpgradeSuccessfulPosibility;
        DefaultSkin = a.defaultSkinAttachment?.id;
        ItemPerk = a.itemPerk?.Id ?? string.Empty;
        DefaultUpgradeCost = CurrencyCodes.MapOf(a.upgradeDefaultCost);
        SequentialUpgradeCost = CurrencyCodes.MapOf(a.sequentialCost);
        // With no entries the list stays null, and so does AvailableAttachments; null entries are
        // dropped, but one without an id stays as an empty string.
        if (a.attachments.Count > 0) Attachments = a.attachments.Where(static x => x is not null).Select(static x => x!.id ?? string.Empty).ToList();
    }
}
