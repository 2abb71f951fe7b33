using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;

namespace Vornik.UI.Equipment;

/// <summary>One loadout of the equipment window's row; choosing it makes its loadout current.</summary>
public sealed class LoadoutSelector : Component
{
    public delegate void LoadoutSlotSelect(ItemInstance? loadout, CatalogItem? item);

    /// <summary>A loadout was chosen (no instance for a loadout not owned yet).</summary>
    public static event LoadoutSlotSelect? OnLoadoutSlotSelect;

    /// <summary>Tells every listener the loadout was chosen.</summary>
    public static void Select(ItemInstance? loadout, CatalogItem? item) => OnLoadoutSlotSelect?.Invoke(loadout, item);

    internal static void ResetForTests() => OnLoadoutSlotSelect = null;
}
