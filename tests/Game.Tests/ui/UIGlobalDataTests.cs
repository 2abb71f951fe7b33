/*
 * Checks the shared UI colours and window sizes, mostly on the shipped asset and once on a small
 * replacement. UI_GlobalData is static, so game statics are reset before and after each test, and
 * data loaded by one does not reach the next. The tests compare values with one another where they
 * can, so that recolouring the asset does not break them.
 */
using Vornik.Engine.Rendering;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The shared colours and window sizes of "so_ui_global_data", as shipped.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIGlobalDataTests : IDisposable
{
    public UIGlobalDataTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    [Fact]
    public void TheDesktopHasWindowSizes()
    {
        var settings = UI_GlobalData.GetWindowSettings();
        Assert.True(settings.TopBarSize > 0f);
        Assert.True(settings.SidebarSize > 0f);
        Assert.True(settings.WindowTopOffset >= 0f && settings.DialogTopOffset >= 0f);
    }

    /// <summary>
    /// A round trip from kind to face colour and back. It holds only while the five MainColor
    /// values differ, so giving two kinds the same face colour in the asset fails here.
    /// </summary>
    [Theory]
    [InlineData(UI_GlobalData.UIColor.Main)]
    [InlineData(UI_GlobalData.UIColor.Secondary)]
    [InlineData(UI_GlobalData.UIColor.Interaction)]
    [InlineData(UI_GlobalData.UIColor.Disabled)]
    [InlineData(UI_GlobalData.UIColor.Bad)]
    public void EachButtonColourIsFoundBackFromItsFace(UI_GlobalData.UIColor kind) =>
        Assert.Equal(kind, UI_GlobalData.GetTypeForColor(UI_GlobalData.GetColorData(kind).MainColor));

    [Fact]
    public void AnUnknownFaceColourCountsAsMain()
    {
        Assert.Equal(UI_GlobalData.UIColor.Main, UI_GlobalData.GetTypeForColor(new Color(1, 2, 3)));
        // An undefined kind gets the very same data object as Main, not an equal copy.
        Assert.Same(UI_GlobalData.GetColorData(UI_GlobalData.UIColor.Main), UI_GlobalData.GetColorData((UI_GlobalData.UIColor)42));
    }

    [Theory]
    [InlineData(UI_GlobalData.ShopColor.Better)]
    [InlineData(UI_GlobalData.ShopColor.Worse)]
    [InlineData(UI_GlobalData.ShopColor.Normal)]
    public void ShopColoursAreAlwaysOpaque(UI_GlobalData.ShopColor kind) => Assert.Equal(255, UI_GlobalData.GetShopColor(kind).A);

    [Fact]
    public void ProgressTextPaintsTheCurrentValueInTheHighlightColour()
    {
        // The highlight colour is taken from the asset, and only the current value, 3, is wrapped
        // in it; "/10" keeps the surrounding text colour.
        var highlight = UI_GlobalData.GetTextColor(UI_GlobalData.TextColor.Highlight).ColorToHexString();
        Assert.Equal($"<color={highlight}>3</color>/10", UI_GlobalData.MakeProgressText(3, 10));
        Assert.NotEqual(UI_GlobalData.GetTeamColor(isEnemy: true), UI_GlobalData.GetTeamColor(isEnemy: false));
        // Text colours have their own fall-back: an undefined kind gives Dark.
        Assert.Equal(UI_GlobalData.GetTextColor(UI_GlobalData.TextColor.Dark), UI_GlobalData.GetTextColor((UI_GlobalData.TextColor)42));
    }

    [Fact]
    public void ShopColoursComeBackOpaqueEvenWhenTheAssetsAreTranslucent()
    {
        // The last two hex digits are the alpha, here 44, 00 and 80, so none of the three is
        // opaque as stored. The red, green and blue parts must survive while alpha becomes 255.
        using var world = new DataAssetWorld((UI_GlobalData.ContentName, """{ "_shopBetter": "#11223344", "_shopWorth": "#55667700", "_shopNormal": "#8899AA80" }"""));
        Assert.Equal(new Color(0x11, 0x22, 0x33), UI_GlobalData.GetShopColor(UI_GlobalData.ShopColor.Better));
        Assert.Equal(new Color(0x55, 0x66, 0x77), UI_GlobalData.GetShopColor(UI_GlobalData.ShopColor.Worse));
        Assert.Equal(new Color(0x88, 0x99, 0xAA), UI_GlobalData.GetShopColor(UI_GlobalData.ShopColor.Normal));
        // This replacement asset has no window sizes, so asking for them throws, and the message
        // names the asset to look in.
        var missing = Assert.Throws<InvalidOperationException>(UI_GlobalData.GetWindowSettings);
        Assert.Contains(UI_GlobalData.ContentName, missing.Message);
    }
}
