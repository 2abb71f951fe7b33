namespace PlayFab;

/// <summary>What a purchase with ads buys. Values must never change.</summary>
public enum BuyWithAdsItemType
{
    Weapon = 0,
    Skin = 1,
}
