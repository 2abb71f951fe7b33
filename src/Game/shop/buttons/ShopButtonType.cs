namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>The action a shop button offers. Values must never change.</summary>
public enum ShopButtonType
{
    ForMatch = 0,
    ForLifetime = 1,
    BuyReal = 2,
    BuyVirtual = 3,
    Upgrade = 4,
    Equip = 5,
    ThrowableAd = 6,
}
