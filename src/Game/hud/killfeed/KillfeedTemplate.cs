/*
 * Builds the kill feed's object tree in code. Build makes the right-aligned column with its
 * UI_Killfeed, and BuildLine is the factory registered with the world under LineTemplate. The feed
 * holds only that name and instantiates a line when it has no inactive one to reuse, so the
 * registration has to come before the first kill.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The kill feed's look: the column of lines at the top right and the template of one line.</summary>
public static class KillfeedTemplate
{
    public const string LineTemplate = "Killfeed/Line";

    /// <summary>Five lines fill it; each line is a fifth of this height.</summary>
    public static readonly Vector2 FeedSize = new(UI_NotifierItem.Width, 160f);

    public static readonly Color BorderColor = new(255, 210, 64);

    public static UI_Killfeed Build(UiRect content)
    {
        EnsureRegistered(content.World);
        var node = UiFactory.CreateNode(content, nameof(UI_Killfeed), FeedSize);
        node.Place(new Vector2(1f, 1f), new Vector2(-12f, -128f), FeedSize);
        var layout = node.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 0f;
        layout.ControlsChildWidth = false;
        layout.ControlsChildHeight = false;
        layout.ExpandsChildHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperRight;
        var feed = node.Owner.AddComponent<UI_Killfeed>();
        feed._lineTemplate = LineTemplate;
        // The feed ignores messages while this is null. It also counts this node's active children
        // and takes the first as its oldest line, so nothing but lines belongs under it.
        feed.parentNotifier = node;
        return feed;
    }

    /// <summary>Registers the line template with the world unless it is there.</summary>
    public static void EnsureRegistered(World world)
    {
        // Building the HUD again in the same world keeps the first registration.
        if (world.Templates.Contains(LineTemplate)) return;
        world.Templates.Register(LineTemplate, BuildLine);
    }

    private static SceneObject BuildLine(SceneObject? parent)
    {
        var line = new SceneObject("Killfeed Line", parent);
        var rect = UiRect.Of(line);
        rect.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(UI_NotifierItem.Width, FeedSize.Y / 5f));
        var back = UiFactory.CreateImage(rect, "Back", "hud_killfeed_line", Color.White);
        back.UiRect.Stretch();
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var border = UiFactory.CreateImage(rect, "Border", "hud_killfeed_border", BorderColor);
        border.UiRect.Stretch();
        border.Type = ImageType.Sliced;
        border.RaycastTarget = false;
        border.Enabled = false;
        var text = UiFactory.CreateText(rect, "Message", string.Empty, 20f, Color.White, TextAlignment.Right);
        text.UiRect.Stretch();
        text.Margins = new TextMargins(8f, 0f, 10f, 0f);
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        // Kill messages carry colour and sprite tags; the feed escapes the names in them.
        text.IsRichText = true;
        text.IsWrapping = false;
        text.RaycastTarget = false;
        var item = line.AddComponent<UI_NotifierItem>();
        item.txtMessage = text;
        item._border = border;
        item.rectTransform = rect;
        // The feed reads an inactive line as free for use.
        line.SetActive(false);
        return line;
    }
}
