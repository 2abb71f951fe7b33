using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Equipment;

/// <summary>
/// One tile of the attachment picker: a buyable attachment (a catalog item) or an owned one (an
/// inventory instance). A click reports the catalog item first, else the instance.
/// </summary>
public sealed class UI_Attachment : Component
{
    /// <summary>A tile was picked: a <see cref="CatalogItem"/> or an <see cref="ItemInstance"/>.</summary>
    public static event Action<object>? OnSelectItem;

    public UI_DefaultButton? _button;
    public TextWidget? _text;

    public CatalogItem? catalogItem;
    public ItemInstance? itemInstance;

    protected override void OnCreate()
    {
        _button ??= GetComponent<UI_DefaultButton>();
        _text ??= GetComponentInChildren<TextWidget>(includeInactive: true);
        _button?.AddListener(Select);
    }

    public void SetItem(CatalogItem item)
    {
        catalogItem = item;
        if (_text is not null) _text.Text = item.DisplayName ?? item.ItemId ?? string.Empty;
    }

    public void SetItem(ItemInstance item)
    {
        itemInstance = item;
        if (_text is not null) _text.Text = item.DisplayName ?? item.ItemId ?? string.Empty;
    }

    public void Select()
    {
        if (catalogItem is not null) OnSelectItem?.Invoke(catalogItem);
        else if (itemInstance is not null) OnSelectItem?.Invoke(itemInstance);
    }

    internal static void ResetForTests() => OnSelectItem = null;
}
