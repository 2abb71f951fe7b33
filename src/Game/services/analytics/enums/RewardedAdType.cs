namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Where a rewarded ad is offered or played, as analytics names it. Sent by member name; values must never change.</summary>
public enum RewardedAdType : byte
{
    UpgradeItemBeforeBattle = 0,
    DoubleRewardOnGameOver = 1,
    DoubleRewardOnMatchResult = 2,
    RentItem = 3,
    FreeWall_Cash = 4,
    FreeWall_Gold = 5,
    FreeCash = 6,
    FreeGold = 7,
    FreeKeychain = 8,
    FreeWeapon = 9,
    DailyRewardOffer = 10,
    InShopItemUpgrade = 11,
    Adverty = 12,
    BombOffer = 13,
    CaseAd_Kill = 14,
    CaseAd_Win = 15,
    CaseAd_Upgrade = 16,
    FortuneWall = 17,
    ProgressMission = 18,
    FreeWeaponSkin = 19,
}
