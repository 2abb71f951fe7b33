/*
 * Pins the exact strings of the shared rich-text helpers, and how SetColor treats alpha. The text
 * helpers are called directly with plain values; only the colour test needs a UI harness, because
 * it paints a real image.
 */
using Vornik.Engine.Rendering;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The shared rich-text formats.</summary>
public sealed class UIExtensionsTests
{
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3d")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21th")]
    public void PlacementsTakeTheirSuffix(int place, string text) => Assert.Equal(text, UIExtensions.GetPlacementText(place));

    /// <summary>
    /// The span is 1 day and 2 hours. Only the Days format puts the day in front, giving
    /// 01:02:00:00; the other two print the hours part, 02.
    /// </summary>
    [Theory]
    [InlineData(FormatType.Hours, "02:00:00")]
    [InlineData(FormatType.Minutes, "02:00:00")]
    [InlineData(FormatType.Days, "01:02:00:00")]
    public void TimersShowDaysOnlyInTheDaysFormat(FormatType format, string span) =>
        Assert.Equal("<sprite name=\"ui_icon_timer\">   " + span, UIExtensions.GetLeftTimerText(new TimeSpan(1, 2, 0, 0), format));

    [Theory]
    [InlineData(true, "<sprite name=\"ui_icon_AU\"> 250")]
    [InlineData(false, "250 <sprite name=\"ui_icon_AU\">")]
    public void PricesCarryTheCurrencySpriteOnTheAskedSide(bool leftSprite, string text)
    {
        // The currency can be given as the enum value or as its code, and both overloads must
        // yield the same text.
        Assert.Equal(text, UIExtensions.GetAsVirtualCurrencyPriceText(250, Currency.AU, leftSprite));
        Assert.Equal(text, UIExtensions.GetAsVirtualCurrencyPriceText(250, "AU", leftSprite));
    }

    [Fact]
    public void LevelsShowTheExperienceSpriteAndOnlyTheCurrentLevel()
    {
        Assert.Equal("<sprite name=\"ui_icon_experience\"> 7", UIExtensions.GetLevelFormat(7));
        // The maximum, 50, does not appear in the result.
        Assert.Equal("7", UIExtensions.GetCurrentMaxLevelFormat(7, 50));
        Assert.Equal("1200", UIExtensions.GetClanCupString(1200));
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 255)]
    public void SetColorKeepsTheGraphicsOwnAlphaOnlyWhenAsked(bool preserveAlpha, byte alpha)
    {
        using var ui = new Vornik.Engine.UI.Testing.UiTestHarness();
        // The image starts with alpha 40 and the new colour, built without an alpha, has 255.
        // Preserving keeps 40 with the new red, green and blue; otherwise 255 replaces it.
        var image = Vornik.Engine.UI.UiFactory.CreateImage(ui.CreateCanvas().UiRect, "Image", color: new Color(1, 2, 3, 40));
        image.SetColor(new Color(200, 100, 50), preserveAlpha);
        Assert.Equal(new Color(200, 100, 50, alpha), image.Color);
    }
}
