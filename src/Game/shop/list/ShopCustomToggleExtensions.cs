using Vornik.Engine.Objects;

namespace UI.WindowSystem.Shop;

/// <summary>Orders a container's enabled tiles by their index.</summary>
public static class ShopCustomToggleExtensions
{
    /// <summary>Enabled tiles and children without a tile state, stably by index (0 without one), get sibling places 0, 1, 2 …; disabled tiles are not moved.</summary>
    public static void SortCustomToggleChildrenWithIndex(Transform container)
    {
        var kept = container.Children
            .Select(c => (Child: c, State: c.Owner.Components.OfType<IShopState>().FirstOrDefault()))
            .Where(c => c.State is null || c.State.IsEnabled)
            .OrderBy(c => c.State?.Index ?? 0)
            .ToList();
        for (var i = 0; i < kept.Count; i++) kept[i].Child.SetSiblingIndex(i);
    }
}
