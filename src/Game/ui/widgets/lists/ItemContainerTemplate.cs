/*
 * Registers a named element template in the world, then builds an empty centred row whose
 * ItemContainer keeps only that template's name. Elements are made later, when the container finds
 * no hidden one to reuse and TemplateCopies looks the name up in the container's world. The
 * template therefore has to be registered before the container is first filled.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

/// <summary>Builds an <see cref="ItemContainer"/>: a centred row of icons, each with its amount under it for currencies.</summary>
public static class ItemContainerTemplate
{
    public const string ElementTemplate = "Item Container Element";
    public static readonly Vector2 ElementSize = new(96f, 120f);

    public static ItemContainer Build(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color countColor)
    {
        Register(parent.World, countColor);
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(anchor, position, size);
        var row = node.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        // The row leaves each element at its template size, so three elements span 3 * 96 + 2 * 12
        // = 312 units.
        row.ControlsChildWidth = false;
        row.ControlsChildHeight = false;
        var container = node.Owner.AddComponent<ItemContainer>();
        container.containerElementPrefab = ElementTemplate;
        return container;
    }

    // One builder per world; scene 0 built again finds it registered.
    private static void Register(World world, Color countColor)
    {
        // The first call in a world fixes the count colour; a later Build with another colour
        // returns here and shares the earlier template.
        if (world.Templates.Contains(ElementTemplate)) return;
        world.Templates.Register(ElementTemplate, parent =>
        {
            var node = UiFactory.CreateNode(UiRect.Of(parent!), "Element", ElementSize);
            node.Owner.AddComponent<LayoutElement>().PreferredWidth = ElementSize.X;
            // Must sit on the returned root, where TemplateCopies.Make looks for it and throws
            // without it.
            var element = node.Owner.AddComponent<ItemContainerElement>();
            element.itemImage = UiFactory.CreateImage(node, "Icon", size: new Vector2(88f, 88f));
            element.itemImage.UiRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(88f, 88f));
            element.itemImage.PreserveAspect = true;
            element.itemCountText = UiFactory.CreateText(node, "Count", string.Empty, 20f, countColor, TextAlignment.Center);
            element.itemCountText.UiRect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ElementSize.X, 28f));
            return node.Owner;
        });
    }
}
