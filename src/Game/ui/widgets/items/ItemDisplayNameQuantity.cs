using System.Globalization;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// An item display with a translated name and a quantity. The name is looked up as a term, then
/// in lower case, then shown as it is; it is looked up again whenever the display is enabled, so a
/// name set while hidden follows a language change.
/// </summary>
public class ItemDisplayNameQuantity : ItemDisplay
{
    public TextWidget? itemName;
    public TextWidget? _itemQuantity;

    /// <summary>The last name shown.</summary>
    public string? _itemNameString;

    protected ItemDisplayNameQuantity() { }

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(_itemNameString)) SetItemName(_itemNameString);
    }

    /// <summary>The quantity: the override text when there is one (empty shows empty), else the number when positive or minus is allowed.</summary>
    public override void SetItem(DisplayItemArgs args)
    {
        base.SetItem(args);
        if (_itemQuantity is not null)
        {
            _itemQuantity.Text = args.OverrideQuantityText
                ?? (args.Quantity > 0 || args.ShowMinus ? args.Quantity.ToString(CultureInfo.InvariantCulture) : string.Empty);
        }

        _itemNameString = args.ItemName;
        SetItemName(args.ItemName);
    }

    public void SetItemName(string? name)
    {
        if (itemName is null) return;
        itemName.Text = Localizer.Service.TryGetTranslation(name, out var translation)
                        || Localizer.Service.TryGetTranslation(name?.ToLowerInvariant(), out translation)
            ? translation
            : name ?? string.Empty;
    }
}
