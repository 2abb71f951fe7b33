namespace UI.WindowSystem.Shop.Modules;

/// <summary>One facet of a shop entry; it holds a back reference to the entry that owns it.</summary>
public abstract class ShopBaseModule(BaseShopData data)
{
    protected readonly BaseShopData _data = data;
}
