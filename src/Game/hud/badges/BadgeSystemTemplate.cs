/*
 * Builds the node that holds the badge pop-ups and registers the template for a single pop-up.
 * Build registers the template first, then gives the new BadgeSystem the template's name and the
 * node itself. BadgeSystem instantiates by that name when its pool makes an item, and moves the
 * item under the node to show it. BuildItem assembles the object tree in the hidden state from
 * which UI_BadgeItem's tweens start.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The badge pop-ups' look: where they show and the template of one pop-up.</summary>
public static class BadgeSystemTemplate
{
    public const string ItemTemplate = "Badges/Item";

    /// <summary>
    /// Must stay declared above RowSize: static fields initialise in textual order, and RowSize is
    /// computed from this one (3 × 170 = 510 wide, 150 high).
    /// </summary>
    public static readonly Vector2 ItemSize = new(170f, 150f);

    /// <summary>Pop-ups shown together stand side by side, centred.</summary>
    public static readonly Vector2 RowSize = new(3f * ItemSize.X, ItemSize.Y);

    public static BadgeSystem Build(UiRect content)
    {
        EnsureRegistered(content.World);
        var node = UiFactory.CreateNode(content, nameof(BadgeSystem), RowSize);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), RowSize);
        var row = node.Owner.AddComponent<HorizontalLayoutGroup>();
        // The layout only positions the pop-ups; with control and expansion off, each keeps its
        // own ItemSize.
        row.ControlsChildWidth = false;
        row.ControlsChildHeight = false;
        row.ExpandsChildWidth = false;
        row.ExpandsChildHeight = false;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        var badges = node.Owner.AddComponent<BadgeSystem>();
        badges.Prefab = ItemTemplate;
        badges.targetParentTransform = node;
        return badges;
    }

    /// <summary>Registers the pop-up template with the world unless it is there.</summary>
    public static void EnsureRegistered(World world)
    {
        // Templates belong to a world, so a second Build in the same world skips registration.
        if (world.Templates.Contains(ItemTemplate)) return;
        world.Templates.Register(ItemTemplate, BuildItem);
    }

    // Pops in from nothing; the name fades in from transparent.
    private static SceneObject BuildItem(SceneObject? parent)
    {
        var root = new SceneObject("Badge", parent);
        var rect = UiRect.Of(root);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ItemSize);
        // UI_BadgeItem.Show tweens from the current scale to one, so a non-zero start would weaken
        // the pop-in.
        root.Transform.LocalScale = Vector3.Zero;
        root.AddComponent<AudioSource>();
        var frame = UiFactory.CreateNode(rect, "Frame", new Vector2(104f, 104f));
        frame.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(104f, 104f));
        var mask = frame.Owner.AddComponent<RectMask>();
        var image = UiFactory.CreateImage(frame, "Image", "ui_white", Color.White, new Vector2(104f, 104f));
        image.UiRect.Stretch();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Only the opacity starts at 0; UI_BadgeItem raises it to 1 and keeps the colour.
        var name = UiFactory.CreateText(rect, "Name", string.Empty, 20f, HudColors.WithOpacity(new Color(255, 230, 150), 0f), TextAlignment.Center);
        name.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(ItemSize.X, 30f), new Vector2(0.5f, 0.5f));
        name.IsBold = true;
        name.IsWrapping = false;
        name.RaycastTarget = false;
        var count = UiFactory.CreateText(rect, "Count", string.Empty, 22f, Color.White, TextAlignment.Left);
        count.UiRect.Place(new Vector2(1f, 1f), new Vector2(-22f, -88f), new Vector2(50f, 28f), new Vector2(0.5f, 0.5f));
        count.IsBold = true;
        count.RaycastTarget = false;
        // UI_BadgeItem looks up its rect and audio source on its own object, so both sit on this
        // root.
        var item = root.AddComponent<UI_BadgeItem>();
        item.image = image;
        item.imageMask = mask;
        item.txtName = name;
        item.txtCount = count;
        return root;
    }
}
