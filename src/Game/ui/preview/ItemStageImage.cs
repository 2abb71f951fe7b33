using System.Numerics;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A window's view of the item stage: the rendered stage as a raw image that drags turn.</summary>
public static class ItemStageImage
{
    /// <summary>Adds the view under <paramref name="parent"/> at the top-left anchored <paramref name="position"/>; the drag area is returned.</summary>
    public static WeaponTouchArea Build(UiRect parent, string name, Vector2 position, Vector2 size)
    {
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(new Vector2(0f, 1f), position, size);
        var image = node.Owner.AddComponent<RawImageWidget>();
        image.RaycastTarget = true;
        node.Owner.AddComponent<UI_WeaponRenderImage>()._image = image;
        return node.Owner.AddComponent<WeaponTouchArea>();
    }
}
