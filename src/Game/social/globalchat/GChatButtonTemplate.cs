/*
 * Makes a themed button, turns its caption into a single left-aligned line and hands both widgets
 * to a GChatButton, which then handles clicks and caption changes.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Builds the chat button at the lower left of the main menu, beside the status line.</summary>
public static class GChatButtonTemplate
{
    public static readonly Vector2 Size = new(306f, 42f);

    public static GChatButton Build(UiRect area, Vector2 position)
    {
        var button = UiFactory.CreateButton(area, "Chat Button", string.Empty, UiTheme.Default with { ButtonColor = new Color(28, 34, 52, 235) });
        button.UiRect.Place(Vector2.Zero, position, Size, Vector2.Zero);
        // The caption is created with the button even though its text is empty; the code below
        // depends on finding it.
        var text = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        text.FontSize = 17f;
        text.IsWrapping = false;
        text.Alignment = TextAlignment.Left;
        text.Overflow = TextOverflowMode.Ellipsis;
        text.UiRect.Stretch();
        // Stretched over the button and inset by 16 on both sides, the caption has 306 - 32 = 274
        // units; a longer preview ends in an ellipsis.
        text.UiRect.OffsetMin = new Vector2(16f, 0f);
        text.UiRect.OffsetMax = new Vector2(-16f, 0f);
        var chat = button.Owner.AddComponent<GChatButton>();
        chat._button = button;
        chat._text = text;
        return chat;
    }
}
