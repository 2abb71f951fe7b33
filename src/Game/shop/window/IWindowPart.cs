namespace UI.WindowSystem.Shop;

/// <summary>A part of the shop window: it decides which entries and tabs to show; the window puts them on screen.</summary>
public interface IWindowPart
{
    /// <summary>The tab names, the entries to list, the tab to open and the item id to select.</summary>
    delegate void OnLoadedItems(List<string> names, List<BaseShopData> items, string tabName, string itemID);

    List<BaseShopData> Objects { get; }
    WindowType Type { get; }
    bool IsUpdateLast { get; }
    void ShowItems(object? data, OnLoadedItems callback);
    void Initialize(WindowShop shop);
    void SetupItems();
}
