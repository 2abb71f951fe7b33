namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry that can be bought with game currency.</summary>
public interface IShopBuyVirtual
{
    void BuyVirtual(Action? onComplete);
}
