namespace UI.WindowSystem.Shop;

/// <summary>A tile of the shop's item list: the entry it shows, at its place in the list.</summary>
public abstract class ShopListTile : ShopBaseItem
{
    public BaseShopData? Data;
}
