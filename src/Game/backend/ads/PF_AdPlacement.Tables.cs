namespace PlayFab;

public static partial class PF_AdPlacement
{
    /// <summary>The back-end placement name of each type; a type without an entry is not set up and never shown.</summary>
    public static readonly IReadOnlyDictionary<RewardedAdType, string> AdPlacementNames = new Dictionary<RewardedAdType, string>
    {
        [RewardedAdType.None] = "",
        [RewardedAdType.DailyRewardBonusAd] = "DR_RewardedAd",
        [RewardedAdType.FortuneWall] = "FortuneWallTicket",
        [RewardedAdType.FreeWall] = "FreeWall",
        [RewardedAdType.DoubleGameReward] = "EndGameDoubleReward",
        [RewardedAdType.DoubleMissionRewardCC] = "DoubleMissionRewardCC",
        [RewardedAdType.DoubleMissionRewardAU] = "DoubleMissionRewardAU",
        [RewardedAdType.RentWeapon] = "RentWeaponAd",
        [RewardedAdType.SomeOtherAd] = "OtherTestPlacement",
        [RewardedAdType.WeaponUpgradeOffer] = "WeaponUpgradeOffer",
        [RewardedAdType.CurrencyOffer] = "CurrencyOffer",
        [RewardedAdType.KeychainOffer] = "KeychainOffer",
        [RewardedAdType.WeaponOffer] = "WeaponOffer",
        [RewardedAdType.BuyWeaponWithAds] = "BuyWeaponWithAds",
        [RewardedAdType.BuyAttachmentWithAds] = "BuyAttachmentWithAds",
        [RewardedAdType.MilitaryRankDoubleReward] = "MilitaryRankDoubleReward",
        [RewardedAdType.ThrowableAds] = "ThrowableAds",
        [RewardedAdType.BombOfferReward] = "BombOfferReward",
        [RewardedAdType.PerkPointShopAd] = "PerkPointShopAd",
        [RewardedAdType.ProgressOffer] = "ProgressOffer",
        [RewardedAdType.WeaponSkinOffer] = "BuyAttachmentWithAds",
    };

    /// <summary>The cloud function that grants the reward of the function road's types.</summary>
    public static readonly IReadOnlyDictionary<RewardedAdType, string> AdPlacementFunctions = new Dictionary<RewardedAdType, string>
    {
        [RewardedAdType.DailyRewardBonusAd] = "DR_GetNextRewardV2",
        [RewardedAdType.DoubleGameReward] = "DoubleMatchRewardToPlayer",
        [RewardedAdType.DoubleMissionRewardCC] = "DoubleMissionReward_Client",
        [RewardedAdType.DoubleMissionRewardAU] = "DoubleMissionReward_Client",
        [RewardedAdType.ThrowableAds] = "OnThrowableAdsRewarded_Client",
        [RewardedAdType.BombOfferReward] = "OnThrowableAdsRewarded_Client",
        [RewardedAdType.ProgressOffer] = "GetProgressOfferReward",
    };
}
