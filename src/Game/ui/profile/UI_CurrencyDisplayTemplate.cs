/*
 * Assembles the cash and gold bar on one background object, which carries both the button and the
 * display component. Build calls Balance once per currency and stores the returned icon and text
 * in the display's fields. The amounts start empty, and no click handler is attached here.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Builds the balances: a button holding the cash icon and amount, then the gold icon and amount.</summary>
public static class UI_CurrencyDisplayTemplate
{
    public static readonly Vector2 Size = new(330f, 52f);
    public static readonly Color ButtonColor = new(30, 36, 48);

    /// <summary>The display on the returned button; the button opens the store.</summary>
    public static (UI_CurrencyDisplay Display, ButtonWidget Button) Build(UiRect parent)
    {
        var background = UiFactory.CreateImage(parent, "Currency Display", "ui_panel", ButtonColor, Size);
        background.Type = ImageType.Sliced;
        var button = background.Owner.AddComponent<ButtonWidget>();
        var display = background.Owner.AddComponent<UI_CurrencyDisplay>();
        (display._moneyIcon, display._moneyCurrencyText) = Balance(background.UiRect, "Cash", "ui_icon_CC", 14f);
        (display._goldIcon, display._goldCurrencyText) = Balance(background.UiRect, "Gold", "ui_icon_AU", 174f);
        return (display, button);
    }

    private static (ImageWidget Icon, TextWidget Text) Balance(UiRect parent, string name, string sprite, float left)
    {
        var icon = UiFactory.CreateImage(parent, name + " Icon", sprite, size: new Vector2(32f, 32f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(32f, 32f));
        // Leaves pointer hits to the button on the panel behind the icon.
        icon.RaycastTarget = false;
        var text = UiFactory.CreateText(parent, name + " Amount", string.Empty, 24f, Color.White);
        // The amount sits 40 units beyond its icon's offset: 14 gives 54 for cash, 174 gives 214
        // for gold.
        text.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(left + 40f, 0f), new Vector2(110f, 40f));
        text.IsBold = true;
        // A long amount stays on one line instead of breaking inside the 110-unit box.
        text.IsWrapping = false;
        return (icon, text);
    }
}
