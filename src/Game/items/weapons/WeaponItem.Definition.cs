public sealed partial class WeaponItem
{
    /// <summary>The record the content tools write for a definition.</summary>
    public WeaponItem(Weapon w)
    {
        // Stored as the enum's number, so renumbering WeaponType would change what existing
        // records mean.
        weaponTypeInt = (int)w.type;
        maxLevel = w.maxItemLevel;
        numberOfClip = w.numberOfClip;
        bulletSpeed = w.bulletSpeed;
        duration = w.duration;
        rarity = w.rarity;
        builtInSniperScope = w.builtInSniperScope;
        isBoltAction = w.isBoltAction;
        throwableWeaponType = w.throwableWeaponType;
        maxLevelUpgradeWithAds = w.maxLevelUpgradeWithAds;
        maxWatchableAdsCount = w.maxWatchableAdsCount;
        unlockLevel = w.unlockLevel;
        numberOfRent = w.numberOfRent;
        waitTimeForNextRent = w.waitTimeForNextRent;

        // The record's unprefixed stats are those of level 0. A null defaultProperties would throw
        // here.
        var level0 = w.defaultProperties;
        damage = level0.damage;
        fireRate = level0.fireRate;
        accuracy = level0.accuracy;
        moveSpeed = level0.moveSpeed;
        reloadSpeed = level0.reloadSpeed;
        ammoInMaze = level0.ammoInMaze;
        mobiliteSpeed = level0.mobiliteSpeed;
        upgradeSuccessfulPosibility = level0.upgradeSuccessfulPosibility;

        // Only the id is kept, not the attachment itself; a kind without a default stays null.
        defaultScope = w.defaultScopeAttachment?.id;
        defaultCompensator = w.defaultCompensatorAttachment?.id;
        defaultStock = w.defaultStockAttachment?.id;
        defaultClip = w.defaultClipAttachment?.id;
        defaultSkin = w.defaultSkinAttachment?.id;
        defaultKeychain = w.defaultKeychainAttachment?.id;

        // Each map gets one entry, so a cost of 500 cash becomes "CC" = 500. A zero amount still
        // makes an entry, while a null cost gives an empty map.
        defaultUpgradeCost = CurrencyCodes.MapOf(w.upgradeDefaultCost);
        sequentialUpgradeCost = CurrencyCodes.MapOf(w.sequentialCost);
        sequentialDamage = w.sequentialDamage;
        sequentialFireRate = w.sequentialFireRate;
        sequentialAccuracy = w.sequentialAccuracy;
        sequentialMoveSpeed = w.sequentialMoveSpeed;
        sequentialReload = w.sequentialReload;
        sequentialAmmoInMaze = w.sequentialAmmoInMaze;
        sequentialMobilite = w.sequentialMobilite;
        sequentialUpgradePossiblity = w.sequentialUpgradeSuccessfulPosibility;

        // For other types the three counts keep the values the record starts with.
        if (w.type == WeaponType.Throwable)
        {
            buyCountWithAds = w.buyCountWithAds;
            buyCountWithGameMoney = w.buyCountWithGameMoney;
            buyCountWithBombOffer = w.buyCountWithBombOffer;
        }

        // Keychains fit every weapon, so they are never listed as accepted.
        if (w.attachments.Count > 0)
        {
            // Null entries are dropped, and an attachment without an id is written as an empty
            // string. A list of scope, null, keychain and clip yields two ids, scope first. A list
            // holding only keychains yields an empty list, whereas an empty source list leaves the
            // field at its initial value.
            attachments = w.attachments
                .Where(static a => a is not null && a.attachmentType != AttachmentType.Keychain)
                .Select(static a => a!.id ?? string.Empty)
                .ToList();
        }
    }
}
