namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry with a real-money twin.</summary>
public interface IShopBuyReal
{
    void BuyReal(Action? onComplete);
}
