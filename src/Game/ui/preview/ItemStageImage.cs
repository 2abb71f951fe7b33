using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A window's view of the item stage: the rendered stage as a raw image that drags turn.</summary>
public static class ItemStageImage
{
    /// <summary>
    /// Adds the view under <paramref name="parent"/> at the top-left anchored <paramref name="position"/>;
    /// the drag area is returned. The whole area takes drags; the picture inside keeps the stage
    /// texture's aspect, fitted to the area.
    /// </summary>
    public static WeaponTouchArea Build(UiRect parent, string name, Vector2 position, Vector2 size)
    {
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(new Vector2(0f, 1f), position, size);
        var area = node.Owner.AddComponent<ImageWidget>();
        area.Color = new Color(0, 0, 0, 0);
        area.RaycastTarget = true;
        var picture = UiFactory.CreateNode(node, "Picture", size);
        picture.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = picture.Owner.AddComponent<RawImageWidget>();
        image.RaycastTarget = false;
        node.Owner.AddComponent<UI_WeaponRenderImage>()._image = image;
        picture.Owner.AddComponent<UI_RawImageAspect>()._image = image;
        return node.Owner.AddComponent<WeaponTouchArea>();
    }
}
