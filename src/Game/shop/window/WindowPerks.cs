/*
 * Supplies the shop with perk entries and with the tab to open for a given perk. Initialize tries
 * SetupItems at once; while no perks are known it stays subscribed to OnPerksLoaded, which
 * retries. The entries sit in a static list, filled only when empty and shared by every instance,
 * and ShowItems hands them to the shop's callback.
 */
using PlayFab;
using Vornik;

namespace UI.WindowSystem.Shop;

/// <summary>The perks part: every perk that can be unlocked, under one tab per perk class.</summary>
public sealed class WindowPerks : IWindowPart
{
    private static List<BaseShopData> _loadedItems = [];
    private WindowShop? _shop;

    public List<BaseShopData> Objects => _loadedItems;

    public WindowType Type => WindowType.Perks;

    public bool IsUpdateLast => false;

    public void Initialize(WindowShop shop)
    {
        _shop = shop;
        PF_PerkManager.OnPerksLoaded -= SetupItems;
        PF_PerkManager.OnPerksLoaded += SetupItems;
        SetupItems();
    }

    public void SetupItems()
    {
        if (PF_PerkManager.Perks.Count == 0) return;
        PF_PerkManager.OnPerksLoaded -= SetupItems;
        if (_loadedItems.Count == 0) _loadedItems = ItemDataExtensions.GetPerksFromList(PF_PerkManager.Perks.Values);
    }

    public void ShowItems(object? data, IWindowPart.OnLoadedItems callback)
    {
        if (_shop is null)
        {
            VornikDebug.Log("Part was not initialized");
            return;
        }

        if (data is not string perkId) return;
        // Either the perk id or the catalog item id may match; an id that matches neither opens
        // the Common tab.
        var perkClass = PF_PerkManager.Perks.Values.FirstOrDefault(p => p.PerkId == perkId || p.catalogData?.ItemId == perkId)?.PerkClass ?? PerkClass.Common;
        callback([.. Enum.GetNames<PerkClass>()], _loadedItems, perkClass.ToString(), perkId);
    }

    internal static void ResetForTests()
    {
        foreach (var entry in _loadedItems) entry.Destroy();
        _loadedItems = [];
    }
}
