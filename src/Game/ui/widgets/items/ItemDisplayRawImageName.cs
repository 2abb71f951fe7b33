using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A named display whose picture is the menu's 3D preview of the item: the preview shows the
/// item (with a skin) and the raw image shows the preview's texture.
/// </summary>
public class ItemDisplayRawImageName : ItemDisplayName
{
    public RawImageWidget? _itemImage;

    protected ItemDisplayRawImageName() { }

    /// <summary>
    /// A count above 1 in the override text is added to the name as " x" and the count. An item id
    /// of exactly two ":"-separated parts names the item and its skin; otherwise the id and the
    /// skin id are used as they are.
    /// </summary>
    public override void SetItem(DisplayItemArgs args)
    {
        base.SetItem(args);
        if (!string.IsNullOrEmpty(args.OverrideQuantityText)
            && int.TryParse(args.OverrideQuantityText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            && count > 1
            && _itemName is not null)
        {
            _itemName.Text = args.ItemName + " x" + args.OverrideQuantityText;
        }

        var id = args.ItemID ?? string.Empty;
        var parts = id.Split(':');
        if (parts.Length == 2) SetItemImage(parts[0], parts[1]);
        else SetItemImage(id, args.SkinID);
    }

    public void SetItemImage(string? itemId, string? skinId)
    {
        var preview = WeaponPreviewController.Instance;
        if (string.IsNullOrEmpty(itemId)) EngineLog.Error("ItemDisplayRawImageName: ItemID is null");
        else preview?.ShowEquipmentWithSkin(itemId, skinId);
        if (_itemImage is not null && preview?.EquipmentTexture is { } texture) _itemImage.SetRenderTexture(texture);
    }
}
