/*
 * Turns the optional perk of a shop entry into display text; without a perk the name and
 * description are empty strings, not null.
 */
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;

/// <summary>The perk an armour piece or outfit carries.</summary>
public sealed class ShopPerkModule(BaseShopData data, PerkItem? item) : ShopBaseModule(data)
{
    private readonly PerkItem? _perkItem = item;

    public PerkItem? PerkItem => _perkItem;

    public string DisplayName => _perkItem?.GetDisplayName() ?? string.Empty;

    public string Description => _perkItem is null ? string.Empty : _perkItem.GetDescription(0);
}
