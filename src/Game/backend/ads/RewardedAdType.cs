namespace PlayFab;

/// <summary>
/// The rewarded advertisements a feature asks for; each maps to a back-end placement name and, for
/// some, to the cloud function that grants the reward. Values must never change.
/// </summary>
public enum RewardedAdType
{
    None = 0,
    DailyRewardBonusAd = 1,
    FortuneWall = 2,
    FreeWall = 3,
    DoubleGameReward = 4,
    DoubleMissionRewardCC = 5,
    DoubleMissionRewardAU = 6,
    RentWeapon = 7,
    SomeOtherAd = 8,
    WeaponUpgradeOffer = 9,
    CurrencyOffer = 10,
    KeychainOffer = 11,
    WeaponOffer = 12,
    BuyWeaponWithAds = 13,
    BuyAttachmentWithAds = 14,
    MilitaryRankDoubleReward = 15,
    ThrowableAds = 16,
    BombOfferReward = 17,
    PerkPointShopAd = 18,
    OpenAdditionalCase = 19,
    ProgressOffer = 20,
    WeaponSkinOffer = 21,
}
