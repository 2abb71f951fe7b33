/*
 * Builds the widget trees for the bomb, capture point and flag markers and for two related HUD
 * pieces, and wires the widgets into their components. The marker methods start from Badge, which
 * creates the shared node with its picture, radial fill, letter and state line, then add their own
 * images through Image. Layers are sized by anchor fractions of the node, so they shrink and grow
 * with it when UI_WorldMarker changes its size by distance. What goes into a marker's _graphics
 * matters, because the marker can recolour or switch those widgets as a group.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The world markers' look: a round badge with a radial fill, a letter or picture inside, and a state line under it.</summary>
public static class WorldMarkerTemplates
{
    public static readonly Color PositiveColor = new(70, 160, 255);
    public static readonly Color NegativeColor = new(255, 70, 70);
    private static readonly Color Light = new(235, 238, 245);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The badge's radial fill becomes the progress fill here, starting empty. An omitted letter
    /// leaves the centre blank.
    /// </summary>
    public static UI_BombSite_Marker BombSiteMarker(UiRect parent, string letter = "")
    {
        var node = Badge(parent, nameof(UI_BombSite_Marker), out var badge, out var fill, out var text, out var inner);
        var marker = node.Owner.AddComponent<UI_BombSite_Marker>();
        inner.Text = letter;
        marker._stateText = text;
        marker._progressFillImage = fill;
        marker._positiveColor = PositiveColor;
        marker._negativeGolor = NegativeColor;
        marker._graphics.AddRange([badge, fill, text, inner]);
        return marker;
    }

    public static UI_Bomb_Marker BombMarker(UiRect parent)
    {
        var node = Badge(parent, nameof(UI_Bomb_Marker), out var badge, out var tick, out var text, out var inner);
        inner.Text = string.Empty;
        // Half the badge in each direction: 40 units at the near size of 80 and 30 at the far size
        // of 60.
        var picture = Image(node, "Bomb", "marker_bomb", Light, new Vector2(0.5f, 0.5f));
        // Spans anchors 0.14 to 0.86, wider than the badge picture's 0.2 to 0.8, so it reaches
        // past the badge's edge.
        var defuse = Image(node, "Defuse Fill", "marker_fill", PositiveColor, new Vector2(0.72f, 0.72f));
        // Has to follow the Image call, which sets the type to Simple.
        defuse.Type = ImageType.Filled;
        defuse.FillAmount = 0f;
        var marker = node.Owner.AddComponent<UI_Bomb_Marker>();
        marker._stateText = text;
        marker._tickFillImage = tick;
        marker._defuseFillImage = defuse;
        marker._positiveColor = PositiveColor;
        marker._negativeGolor = NegativeColor;
        marker._graphics.AddRange([badge, tick, defuse, picture, text, inner]);
        // A new bomb marker starts with its graphics off. The loop must come after AddRange, or it
        // would run over widgets not yet in the list.
        foreach (var graphic in marker._graphics) graphic.Enabled = false;
        return marker;
    }

    public static UI_CapturePoint CapturePointMarker(UiRect parent, char letter)
    {
        // The letter is added to the node's name, as in "UI_CapturePoint A", to tell several
        // points apart in the tree. The badge picture is not handed to the marker.
        var node = Badge(parent, nameof(UI_CapturePoint) + " " + letter, out _, out var fill, out var text, out var inner);
        text.Text = string.Empty;
        var marker = node.Owner.AddComponent<UI_CapturePoint>();
        marker._name = letter;
        marker._fillImage = fill;
        marker._pointLetter = inner;
        inner.Text = letter.ToString();
        return marker;
    }

    public static UI_FlagMarker FlagMarker(UiRect parent)
    {
        var node = Badge(parent, nameof(UI_FlagMarker), out var badge, out var fill, out var text, out var inner);
        // The fill shows no progress here: it is set full once and serves as a solid coloured
        // layer.
        fill.FillAmount = 1f;
        inner.Text = string.Empty;
        var flag = Image(node, "Flag", "radar_icon_flag", Light, new Vector2(0.5f, 0.5f));
        var marker = node.Owner.AddComponent<UI_FlagMarker>();
        marker._stateText = text;
        // UI_FlagMarker.Init paints all of these in the team colour, replacing the colours given
        // at creation. The blank letter widget is left out, so neither colouring nor hiding
        // touches it.
        marker._graphics.AddRange([badge, fill, flag, text]);
        return marker;
    }

    /// <summary>
    /// A plain text line of fixed size rather than a world badge, so it does not go through Badge.
    /// </summary>
    public static FlagOnPlayerUI FlagOnPlayer(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, nameof(FlagOnPlayerUI), new Vector2(420f, 36f));
        node.Place(new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(420f, 36f));
        var text = UiFactory.CreateText(node, "Text", string.Empty, 22f, Light, TextAlignment.Center);
        text.UiRect.Stretch();
        text.RaycastTarget = false;
        var ui = node.Owner.AddComponent<FlagOnPlayerUI>();
        ui._text = text;
        return ui;
    }

    public static UI_BombImage BombImage(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, nameof(UI_BombImage), new Vector2(40f, 40f));
        node.Place(Centre, Vector2.Zero, new Vector2(40f, 40f));
        // A fraction of one makes the picture cover the whole 40 by 40 node.
        var image = Image(node, "Image", "marker_bomb", Color.White, Vector2.One);
        var bomb = node.Owner.AddComponent<UI_BombImage>();
        bomb._image = image;
        return bomb;
    }

    /// <summary>
    /// Creates the parts shared by the markers and hands them out, so that each caller decides
    /// which ones its component controls. The node starts at the near size until the marker's first
    /// placement resizes it.
    /// </summary>
    private static UiRect Badge(UiRect parent, string name, out ImageWidget badge, out ImageWidget fill, out TextWidget text, out TextWidget inner)
    {
        var node = UiFactory.CreateNode(parent, name, new Vector2(UI_WorldMarker.NearSize, UI_WorldMarker.NearSize));
        node.Place(Centre, Vector2.Zero, new Vector2(UI_WorldMarker.NearSize, UI_WorldMarker.NearSize));
        badge = Image(node, "Badge", "marker_badge", Color.White, new Vector2(0.6f, 0.6f));
        fill = Image(node, "Fill", "marker_fill", PositiveColor, new Vector2(0.6f, 0.6f));
        // Replaces the Simple type set by Image, so that FillAmount takes effect. Zero leaves the
        // ring empty until a caller or marker fills it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        inner = UiFactory.CreateText(node, "Letter", string.Empty, 20f, Light, TextAlignment.Center);
        inner.UiRect.AnchorMin = new Vector2(0.2f, 0.2f);
        inner.UiRect.AnchorMax = new Vector2(0.8f, 0.8f);
        // With no extra size the letter box is exactly the anchored 60 percent of the badge, 48
        // units at size 80.
        inner.UiRect.SizeDelta = Vector2.Zero;
        inner.IsBold = true;
        inner.RaycastTarget = false;
        inner.IsWrapping = false;
        text = UiFactory.CreateText(node, "State", string.Empty, 15f, Light, TextAlignment.Center);
        text.UiRect.AnchorMin = new Vector2(0f, 0f);
        text.UiRect.AnchorMax = new Vector2(1f, 0.2f);
        // Adds 60 units to the badge's width so that longer words fit: 140 wide at size 80 and 120
        // at size 60. The height stays a fifth of the badge, and wrapping is off to keep the text
        // on one line.
        text.UiRect.SizeDelta = new Vector2(60f, 0f);
        text.RaycastTarget = false;
        text.IsWrapping = false;
        return node;
    }

    // An image filling the given fraction of the badge, centred.
    private static ImageWidget Image(UiRect parent, string name, string sprite, Color color, Vector2 fraction)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color);
        // Half the fraction goes to each side of the centre: 0.6 gives anchors 0.2 to 0.8. The
        // zero size and position below then leave the anchors alone to decide the rectangle.
        var half = fraction * 0.5f;
        image.UiRect.AnchorMin = Centre - half;
        image.UiRect.AnchorMax = Centre + half;
        image.UiRect.SizeDelta = Vector2.Zero;
        image.UiRect.AnchoredPosition = Vector2.Zero;
        image.Type = ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }
}
