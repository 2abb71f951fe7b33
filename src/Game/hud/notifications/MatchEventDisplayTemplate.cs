/*
 * Builds the widget tree of the match-event display and hands its parts to the
 * UI_MatchEventDisplay component, which fills and shows them for each notice. The build sets only
 * layout, animations and the timed hide; texts, icon and colours stay blank or white until a
 * notice arrives. The component is added before its widgets exist, which it tolerates by checking
 * each for null.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The match-event display's look: a side bar, the icon, the player's name and the event, at the right edge.</summary>
public static class MatchEventDisplayTemplate
{
    public const float ShownSeconds = 3f;

    public static UI_MatchEventDisplay Build(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, nameof(UI_MatchEventDisplay), new Vector2(360f, 64f));
        node.Place(new Vector2(1f, 0.5f), new Vector2(-200f, 120f), new Vector2(360f, 64f));
        var display = node.Owner.AddComponent<UI_MatchEventDisplay>();
        var container = UiToolkitFactory.CreateContainer(node, "Container", new Vector2(360f, 64f), UiAnimation.MoveIn(new Vector2(120f, 0f), 0.25f), UiAnimation.FadeOut(0.4f));
        // Keeps the empty band off the screen until the first notice shows the container.
        container.StartsHidden = true;
        var back = UiFactory.CreateImage(container.UiRect, "Back", "hud_notice_band", Color.White, new Vector2(360f, 64f));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        display._sideBarImage = UiFactory.CreateImage(container.UiRect, "Side Bar", "hud_side_bar", Color.White, new Vector2(8f, 56f));
        display._sideBarImage.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(8f, 56f));
        // No sprite is given here because each notice sets its own icon.
        display._iconImage = UiFactory.CreateImage(container.UiRect, "Icon", null, Color.White, new Vector2(44f, 44f));
        display._iconImage.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(44f, 44f));
        display._playerNameText = UiFactory.CreateText(container.UiRect, "Player Name", string.Empty, 18f, Color.White);
        // The name sits at +12 and the event at -12, 24 apart like their height, so the two lines
        // stack without overlapping.
        display._playerNameText.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(200f, 12f), new Vector2(260f, 24f));
        // Markup is parsed in both texts, so whoever writes to them must escape player-supplied
        // text first, as MakeEventDisplay does.
        display._playerNameText.IsRichText = true;
        display._eventText = UiFactory.CreateText(container.UiRect, "Event", string.Empty, 16f, Color.White);
        display._eventText.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(200f, -12f), new Vector2(260f, 24f));
        display._eventText.IsRichText = true;
        display._container = container;
        // The wait starts once the move-in has finished, so a notice is up for about 0.25 + 3 +
        // 0.4 = 3.65 seconds in all.
        container.ShowFinished.AddListener(() => ContainerTiming.HideAfter(container, ShownSeconds));
        return display;
    }
}
