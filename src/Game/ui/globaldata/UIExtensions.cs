using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The rich-text formats every screen shares (prices, timers, levels, places) and two small UI operations.</summary>
public static class UIExtensions
{
    public const string TIME_LEFT_TRANSLATION_KEY = "time_left";

    private const string LeftSpritePriceFormat = "<sprite name=\"ui_icon_{0}\"> {1}";
    private const string RightSpritePriceFormat = "{1} <sprite name=\"ui_icon_{0}\">";
    private const string TimerFormat = "<sprite name=\"ui_icon_timer\">   {0}";
    private const string LevelFormat = "<sprite name=\"ui_icon_experience\"> {0}";

    /// <summary>A price with the currency's sprite before or after it.</summary>
    public static string GetAsVirtualCurrencyPriceText(int price, string currency, bool leftSprite) =>
        string.Format(CultureInfo.InvariantCulture, leftSprite ? LeftSpritePriceFormat : RightSpritePriceFormat, currency, price);

    /// <summary>The same, with the currency's code as sprite name (ui_icon_CC, ui_icon_AU…).</summary>
    public static string GetAsVirtualCurrencyPriceText(int price, Currency currency, bool leftSprite) =>
        GetAsVirtualCurrencyPriceText(price, currency.ToString(), leftSprite);

    /// <summary>The timer sprite and the span: days, hours, minutes and seconds for <see cref="FormatType.Days"/>, otherwise the hours of the day component onwards.</summary>
    public static string GetLeftTimerText(TimeSpan timeLeft, FormatType formatType)
    {
        var format = formatType == FormatType.Days ? @"dd\:hh\:mm\:ss" : @"hh\:mm\:ss";
        return string.Format(CultureInfo.InvariantCulture, TimerFormat, timeLeft.ToString(format, CultureInfo.InvariantCulture));
    }

    public static string GetLevelFormat(int level) => string.Format(CultureInfo.InvariantCulture, LevelFormat, level);

    /// <summary>The current level alone; the maximum is not shown.</summary>
    public static string GetCurrentMaxLevelFormat(int current, int max) => current.ToString(CultureInfo.InvariantCulture);

    public static string GetClanCupString(int cups) => cups.ToString(CultureInfo.InvariantCulture);

    public const string ClanNameFormat = "[{0}] {1}";

    /// <summary>"[tag] name" of a clan, as the player typed them: escape it before it goes into rich text.</summary>
    public static string GetClanNameString(Vornik.ClanSystem.ClanData clan) =>
        string.Format(CultureInfo.InvariantCulture, ClanNameFormat, clan.tag, clan.name);

    /// <summary>1st, 2nd, 3d, then "th" for every other place (11th, 21th).</summary>
    public static string GetPlacementText(int place)
    {
        var format = place switch
        {
            1 => "{0}st",
            2 => "{0}nd",
            3 => "{0}d",
            _ => "{0}th",
        };
        return string.Format(CultureInfo.InvariantCulture, format, place);
    }

    /// <summary>Scrolls <paramref name="scroll"/> so that <paramref name="child"/> of its content comes into view, on each axis the view scrolls on.</summary>
    public static void ScrollToTheItem(ScrollViewWidget scroll, UiRect child, bool isTween, float duration)
    {
        var content = scroll.Content;
        if (content is null) return;
        var viewport = (scroll.Viewport ?? scroll.UiRect).Rect;
        var position = child.LocalPosition;
        if (scroll.Vertical)
        {
            var target = (position.Y + viewport.Height * -0.5f) / (content.Rect.Height - viewport.Height);
            if (isTween) scroll.World.Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, target, duration).SetTarget(scroll);
            else scroll.VerticalNormalizedPosition = target;
        }

        if (scroll.Horizontal)
        {
            var target = (position.X + viewport.Width * -0.5f) / (content.Rect.Width - viewport.Width);
            if (isTween) scroll.World.Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, target, duration).SetTarget(scroll);
            else scroll.HorizontalNormalizedPosition = target;
        }
    }

    /// <summary>Sets the graphic's colour, keeping its own alpha when <paramref name="preserveAlpha"/>.</summary>
    public static void SetColor(this GraphicWidget graphic, Color color, bool preserveAlpha)
    {
        graphic.Color = preserveAlpha ? color with { A = graphic.Color.A } : color;
    }
}
