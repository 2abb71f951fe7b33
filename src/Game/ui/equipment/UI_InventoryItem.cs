using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Equipment;

/// <summary>A plain inventory-item button: its name, and its id announced on a click.</summary>
public sealed class UI_InventoryItem : Component
{
    /// <summary>An inventory item was clicked, with its item id.</summary>
    public static event Action<string?>? OnInventoryItemSelect;

    public string? itemID;
    public string? itemName;
    public TextWidget? _nameText;
    public UI_DefaultButton? _button;

    protected override void OnCreate() => _button?.AddListener(SelectItem);

    public void SetItem(string? id, string? name)
    {
        itemID = id;
        itemName = name;
        if (_nameText is not null) _nameText.Text = name ?? string.Empty;
    }

    public void SelectItem() => OnInventoryItemSelect?.Invoke(itemID);

    internal static void ResetForTests() => OnInventoryItemSelect = null;
}
