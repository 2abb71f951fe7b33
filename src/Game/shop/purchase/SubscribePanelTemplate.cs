/*
 * Creates the widgets of the subscribe panel from fixed sizes and offsets and hands them back
 * wired into a SubscribeItemWindow. Build makes the panel, calls StatBar once per statistic, then
 * adds the button with its label and price. StatBar in turn calls Fill for its two coloured
 * layers. The numbers depend on one another, so a change to PanelSize or BarSize means checking
 * the offsets in Build too.
 */
using System.Numerics;
using UI.WindowSystem.Shop;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>Builds the shop's subscription panel under the item list: three stat bars and the subscribe button with its price.</summary>
public static class SubscribePanelTemplate
{
    public const string SubscribeTerm = "subscribe";
    public static readonly Vector2 PanelSize = new(660f, 124f);
    public static readonly Vector2 BarSize = new(420f, 34f);
    public static readonly Color TrackColor = new(18, 22, 30);
    public static readonly Color ValueColor = new(230, 230, 235);

    public static SubscribeItemWindow Build(UiRect area)
    {
        var panel = UiFactory.CreateImage(area, "Subscription Panel", color: WindowShopTemplate.PanelColor);
        panel.UiRect.Place(Vector2.Zero, new Vector2(24f, 24f), PanelSize);
        panel.RaycastTarget = false;
        var root = panel.UiRect;
        // The bars' vertical offsets step by 38: the bar height of 34 plus a gap of 4. The third
        // bar therefore ends at 82 + 34 = 116, within the panel height of 124.
        var window = new SubscribeItemWindow
        {
            panel = root,
            accuracyBar = StatBar(root, "Accuracy Bar", SubscribeItemWindow.AccuracyTerm, new Vector2(16f, -6f)),
            damageBar = StatBar(root, "Damage Bar", SubscribeItemWindow.DamageTerm, new Vector2(16f, -44f)),
            fireRateBar = StatBar(root, "Fire Rate Bar", SubscribeItemWindow.FireRateTerm, new Vector2(16f, -82f)),
        };
        var button = UiToolkitFactory.CreateButton(root, "Subscribe Button", string.Empty,
            UiTheme.Default with { ButtonColor = WindowShopTemplate.RealColor, FontSize = 18f });
        button.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(186f, 84f));
        // This relies on CreateButton having made a TextWidget below the button; without one the
        // next line would throw.
        var label = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        label.IsBold = true;
        label.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(170f, 30f));
        label.Owner.AddComponent<LocalizedText>().Term = SubscribeTerm;
        window.priceText = ShopWidgetTemplates.Text(button.UiRect, "Price", 16f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(170f, 24f));
        window.priceText.Alignment = TextAlignment.Center;
        window.btnSubcsribe = button;
        // The panel is handed over inactive and stays hidden until something activates it.
        panel.Owner.SetActive(false);
        return window;
    }

    /// <summary>A stat bar: its name and number over a track with the difference fill behind the value fill.</summary>
    public static UI_StatBar StatBar(UiRect parent, string name, string term, Vector2 position)
    {
        var node = UiFactory.CreateNode(parent, name, BarSize);
        node.Place(new Vector2(0f, 1f), position, BarSize);
        var bar = node.Owner.AddComponent<UI_StatBar>();
        bar.attributeName = term;
        bar.txtValue = ShopWidgetTemplates.Text(node, "Value", 15f, Color.White, new Vector2(0f, 1f), Vector2.Zero, new Vector2(BarSize.X, 20f));
        ShopWidgetTemplates.Image(node, "Track", TrackColor, Vector2.Zero, Vector2.Zero, new Vector2(BarSize.X, 10f));
        // The difference is created before the value fill so that it lies behind it. On a gain
        // from 0.5 to 0.7 the green then shows just between those two shares.
        bar.imgExtra = Fill(node, "Difference", UI_StatBar.GainColor);
        bar.imgValue = Fill(node, "Value Fill", ValueColor);
        return bar;
    }

    private static ImageWidget Fill(UiRect node, string name, Color color)
    {
        var fill = ShopWidgetTemplates.Image(node, name, color, Vector2.Zero, Vector2.Zero, new Vector2(BarSize.X, 10f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        return fill;
    }
}
