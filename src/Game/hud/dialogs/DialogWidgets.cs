using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.Equipment;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The small pieces the in-match dialogs are built from: buttons with a caption card, texts, bars and slot cards.</summary>
public static class DialogWidgets
{
    public static readonly Color PanelColor = new(24, 30, 42, 235);
    public static readonly Color CardColor = new(38, 45, 60);
    public static readonly Color CaptionColor = new(150, 160, 180);
    public static readonly Color BattleColor = new(214, 120, 36);

    /// <summary>A button whose caption <see cref="UI_DefaultButton.SetText"/> sets.</summary>
    public static UI_DefaultButton Button(UiRect parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var theme = UiTheme.Default with { ButtonColor = color, ButtonTextColor = Color.White, FontSize = 20f };
        var selectable = UiToolkitFactory.CreateButton(parent, name, caption, theme);
        selectable.UiRect.Place(anchor, position, size);
        // The HUD is built switched off, where a search of the children would pass the label by.
        var label = selectable.UiRect.Owner.Transform.Children.Select(static t => t.Owner.GetComponent<TextWidget>()).First(static t => t is not null)!;
        label.RaycastTarget = false;
        return SharedDialogs.AsDefaultButton(selectable, label);
    }

    public static TextWidget Text(UiRect parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.Left)
    {
        var widget = UiFactory.CreateText(parent, name, text, size, color, alignment);
        widget.UiRect.Place(anchor, position, box);
        widget.RaycastTarget = false;
        return widget;
    }

    public static ImageWidget Image(UiRect parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, color: color, size: size);
        image.UiRect.Place(anchor, position, size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bar that only shows a value (no handle, takes no clicks).</summary>
    public static SliderWidget Bar(UiRect parent, string name, Color fill, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var slider = UiFactory.CreateSlider(parent, name, 0f, 1f, 1f, UiTheme.Default with { AccentColor = fill, TrackColor = new Color(30, 34, 46) });
        slider.UiRect.Place(anchor, position, size);
        slider.Interactable = false;
        // The stock slider insets its track for a handle; a bar fills its whole height and has none.
        foreach (var child in slider.Transform.Children)
        {
            if (child.Owner.Name == "Handle Slide Area") child.Owner.SetActive(false);
            else if (child.Owner.GetComponent<UiRect>() is { } part)
            {
                part.OffsetMin = Vector2.Zero;
                part.OffsetMax = Vector2.Zero;
            }
        }

        return slider;
    }

    /// <summary>A slot card of the killer's loadout: icon, name and level of the item in <paramref name="slot"/>.</summary>
    public static UI_LoadoutSlot LoadoutSlotCard(UiRect parent, LoadoutSlot slot, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UiFactory.CreatePanel(parent, slot + " Slot", CardColor);
        card.UiRect.Place(anchor, position, size);
        var icon = Image(card.UiRect, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(size.Y - 12f, size.Y - 12f));
        icon.PreserveAspect = true;
        var widget = card.Owner.AddComponent<UI_LoadoutSlot>();
        widget._slotType = slot;
        widget._itemIconImage = icon;
        widget._itemSlotTextMesh = Text(card.UiRect, "Slot Name", string.Empty, 12f, CaptionColor, new Vector2(0f, 1f), new Vector2(size.Y + 2f, -4f), new Vector2(size.X - size.Y - 8f, 16f));
        widget._itemNameTextMesh = Text(card.UiRect, "Name", string.Empty, 15f, Color.White, new Vector2(0f, 1f), new Vector2(size.Y + 2f, -20f), new Vector2(size.X - size.Y - 8f, 20f));
        widget._levelTextMesh = Text(card.UiRect, "Level", string.Empty, 12f, new Color(255, 214, 92), new Vector2(0f, 1f), new Vector2(size.Y + 2f, -38f), new Vector2(80f, 16f));
        widget._isButtonActive = false;
        return widget;
    }

    /// <summary>An avatar in its frame.</summary>
    public static UI_PlayerAvatar Avatar(UiRect parent, Vector2 anchor, Vector2 position, float size)
    {
        var frame = Image(parent, "Avatar Frame", new Color(70, 80, 100), anchor, position, new Vector2(size, size));
        var picture = Image(frame.UiRect, "Avatar", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 8f, size - 8f));
        var avatar = frame.Owner.AddComponent<UI_PlayerAvatar>();
        avatar._avatarImage = picture;
        avatar._frameImage = frame;
        return avatar;
    }
}
