using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>An item display with the item's name, shown as given (not translated).</summary>
public class ItemDisplayName : ItemDisplay
{
    public TextWidget? _itemName;

    protected ItemDisplayName() { }

    public override void SetItem(DisplayItemArgs args)
    {
        base.SetItem(args);
        if (_itemName is not null) _itemName.Text = args.ItemName ?? string.Empty;
    }

    public void SetTextColor(Color color)
    {
        if (_itemName is not null) _itemName.Color = color;
    }
}
