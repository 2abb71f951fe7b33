using System.Globalization;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>An item display whose only text is the quantity; a single item shows no "1".</summary>
public class ItemDisplayQuantity : ItemDisplay
{
    /// <summary>The quantity text (named so by the layouts that use it).</summary>
    public TextWidget? itemName;

    protected ItemDisplayQuantity() { }

    /// <summary>The override text when it is not empty, else the number when above 1, else nothing.</summary>
    public override void SetItem(DisplayItemArgs args)
    {
        base.SetItem(args);
        if (itemName is null) return;
        itemName.Text = !string.IsNullOrEmpty(args.OverrideQuantityText)
            ? args.OverrideQuantityText
            : args.Quantity > 1 ? args.Quantity.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
