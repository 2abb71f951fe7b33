/*
 * Builds the canvas that holds the over-head bars and, for each request, one complete bar in code.
 * CanvasHealthBarController uses Build as its default factory and keeps the views it returns.
 * Build assembles the widgets on an inactive object, hands them to a HealthBarView and only then
 * activates it. The result has no character yet: SetUI binds one, and the view then drives
 * position, scale, colours and fills.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI.Health;

/// <summary>The look of one over-head bar and of the canvas that holds them.</summary>
public static class HealthBarTemplate
{
    public const string CanvasName = "Health Bars Canvas";
    public static readonly Vector2 Size = new(190f, 48f);

    /// <summary>What the visibility ray of a team mate's bar can hit: the map and the characters.</summary>
    public static readonly string[] VisibilityLayers = ["Default", "Ground", "Walls", "Player", "Bots"];

    /// <summary>The bar canvas under the HUD canvas (drawn under the windows), with its controller.</summary>
    public static CanvasHealthBarController BuildCanvas(UiRect hudCanvas)
    {
        var layer = UiFactory.CreateStretched(hudCanvas, CanvasName);
        layer.SetSiblingIndex(0);
        return layer.Owner.AddComponent<CanvasHealthBarController>();
    }

    public static HealthBarView Build(UiRect parent)
    {
        var root = new SceneObject("Health Bar", parent.Owner);
        // Kept inactive until the view's fields are assigned, because its OnCreate sets the alpha
        // and empties the fills through them.
        root.SetActive(false);
        var rect = UiRect.Of(root);
        // The anchor must stay at the parent's centre: Follow writes an anchored position measured
        // from that centre.
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size, new Vector2(0.5f, 0f));
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        // Spans y -23 to 5, enclosing both the health and the armour bar; it stays transparent
        // until SetProtection colours it.
        var frame = Image(rect, "Protection Frame", "healthbar_frame", new Color(0, 0, 0, 0), new Vector2(0f, -9f), new Vector2(Size.X + 8f, 28f), ImageType.Sliced);
        var name = UiFactory.CreateText(rect, "Name", string.Empty, 21f, new Color(240, 242, 248), TextAlignment.Center);
        // The name is 190 - 28 = 162 wide and shifted 14 right, which leaves the left 28 units for
        // the 26 wide flag.
        name.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(14f, -12f), new Vector2(Size.X - 28f, 26f));
        name.IsWrapping = false;
        name.Overflow = TextOverflowMode.Ellipsis;
        name.IsBold = true;
        name.RaycastTarget = false;
        var flag = Image(rect, "Flag", "ui_white", Color.White, new Vector2(-Size.X * 0.5f + 13f, 11f), new Vector2(26f, 17f), ImageType.Simple);
        flag.PreserveAspect = true;
        Image(rect, "Health Back", "hud_bar_back", Color.White, new Vector2(0f, -4f), new Vector2(Size.X, 12f), ImageType.Sliced);
        var health = Image(rect, "Health", "hud_bar", Color.White, new Vector2(0f, -4f), new Vector2(Size.X, 12f), ImageType.Filled);
        health.FillMethod = FillMethod.Horizontal;
        Image(rect, "Armor Back", "hud_bar_back", Color.White, new Vector2(0f, -16f), new Vector2(Size.X, 7f), ImageType.Sliced);
        var armor = Image(rect, "Armor", "hud_bar", Color.White, new Vector2(0f, -16f), new Vector2(Size.X, 7f), ImageType.Filled);
        armor.FillMethod = FillMethod.Horizontal;
        // Starts at alpha 0 because ShowBlindIcon changes only the alpha.
        var blind = Image(rect, "Blind Icon", "healthbar_blind", new Color(255, 255, 255, 0), new Vector2(Size.X * 0.5f + 18f, 2f), new Vector2(28f, 28f), ImageType.Simple);

        var view = root.AddComponent<HealthBarView>();
        view._canvasGroup = group;
        view._nameText = name;
        view._flagImage = flag;
        view._healthImage = health;
        view._armorImage = armor;
        view._blindIcon = blind;
        view._protectionImages.Add(frame);
        view._showDuration = 2f;
        // Replaces the view's default mask, which accepts every layer.
        view._layerMask = parent.Owner.World.Layers.MaskOf(VisibilityLayers);
        root.SetActive(true);
        return view;
    }

    /// <summary>
    /// Adds one centred image that ignores the pointer; backs are made before their fills so the
    /// fills draw on top.
    /// </summary>
    private static ImageWidget Image(UiRect parent, string name, string sprite, Color color, Vector2 position, Vector2 size, ImageType type)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color, size);
        image.UiRect.Place(new Vector2(0.5f, 0.5f), position, size);
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }
}
