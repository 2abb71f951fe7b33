/*
 * Builds the loading screen and gives the window the parts it animates: the logo group, the
 * spinner, the bar and the percentage text. Build places everything around the centre of the
 * content area and leaves the bar to CreateBar. The window then turns the spinner and writes the
 * progress values, so nothing moves or updates from here.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the logo window: the game's emblem and title, a spinner, the loading bar and its percentage.</summary>
public static class WindowLogoTemplate
{
    /// <summary>Holder ids of the logo's sprites.</summary>
    public const string LogoSpriteId = "Logo";
    /// <summary>
    /// Like the logo's id, this is looked up in SpritesHolderController, so it must match an id
    /// held there.
    /// </summary>
    public const string SpinnerSpriteId = "LoadingSpinner";

    public static readonly Color BackdropColor = new(14, 17, 24);
    /// <summary>
    /// Colours both the bar's fill and the spinner.
    /// </summary>
    public static readonly Color BarColor = new(230, 160, 40);
    public static readonly Color TrackColor = new(44, 50, 64);
    /// <summary>
    /// The label and the percentage take their x positions from this width, so they follow the
    /// bar's ends if it changes.
    /// </summary>
    public static readonly Vector2 BarSize = new(560f, 14f);

    public static WindowLogo Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowLogo>(parent, nameof(WindowLogo));
        window.showTopBar = false;
        window.showSidebar = false;
        window.showBackButton = false;
        window.showCurrency = false;
        var content = WindowTemplate.Content(window);

        var backdrop = UiFactory.CreateImage(content, "Backdrop", color: BackdropColor);
        backdrop.UiRect.Stretch();

        var logo = UiFactory.CreateNode(content, "Logo", new Vector2(640f, 300f));
        logo.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(640f, 300f));
        // The window toggles this object on open and close, which takes the emblem and title with
        // it; the spinner and bar hang directly under the content and are not affected.
        window.logoParent = logo.Owner;
        var emblem = UiFactory.CreateImage(logo, "Emblem", SpritesHolderController.GetSpriteByID(LogoSpriteId));
        emblem.UiRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 160f));
        emblem.RaycastTarget = false;
        var title = UiFactory.CreateText(logo, "Title", GameData.GameName, 64f, Color.White, TextAlignment.Center);
        title.IsBold = true;
        title.IsWrapping = false;
        title.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(640f, 80f));

        var spinner = UiFactory.CreateImage(content, "Loading Indicator", SpritesHolderController.GetSpriteByID(SpinnerSpriteId), BarColor);
        spinner.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(44f, 44f));
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        // Drawing 0.7 of the circle, about 252 degrees, leaves a gap that makes the rotation
        // visible.
        spinner.FillAmount = 0.7f;
        spinner.RaycastTarget = false;
        window.loadingRotator = spinner.UiRect;

        window.loadingSlider = CreateBar(content);
        var label = UiFactory.CreateText(content, "Loading Label", Localizer.Translate("loading"), 22f, new Color(170, 176, 190));
        label.IsWrapping = false;
        // The pivot at the left edge makes the text start at -280, half of the 560 bar width,
        // whatever the label's own width. The percentage mirrors this with a right pivot at 280.
        label.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(-BarSize.X / 2f, -215f), new Vector2(300f, 32f), new Vector2(0f, 0.5f));
        var percent = UiFactory.CreateText(content, "Loading Progress", string.Empty, 22f, Color.White, TextAlignment.Right);
        percent.IsWrapping = false;
        percent.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(BarSize.X / 2f, -215f), new Vector2(200f, 32f), new Vector2(1f, 0.5f));
        // Stays empty until the window's Open writes 0 percent.
        window.loadingProgressText = percent;
        return window;
    }

    // A bar the player cannot drag: a track and a fill, no handle.
    private static SliderWidget CreateBar(UiRect content)
    {
        // The root has the bar's size, and the track and fill area stretch over it, so resizing
        // the bar needs only BarSize.
        var root = UiFactory.CreateNode(content, "Loading Bar", BarSize);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -185f), BarSize);
        var track = UiFactory.CreateImage(root, "Background", "ui_panel", TrackColor);
        track.Type = ImageType.Sliced;
        track.PixelsPerUnitMultiplier = 2f;
        track.UiRect.Stretch();
        var fillArea = UiFactory.CreateStretched(root, "Fill Area");
        var fill = UiFactory.CreateImage(fillArea, "Fill", "ui_panel", BarColor);
        fill.Type = ImageType.Sliced;
        fill.PixelsPerUnitMultiplier = 2f;
        // With no extra size of its own, the fill takes its extent from its anchors alone, so an
        // empty bar shows no leftover width.
        fill.UiRect.SizeDelta = Vector2.Zero;
        var slider = root.Owner.AddComponent<SliderWidget>();
        slider.Interactable = false;
        // The slider shows its value through this rect; without it the value would change with
        // nothing visible on the bar.
        slider.FillRect = fill.UiRect;
        // The range matches the 0 to 1 values the window clamps reports to, and the window reads
        // the slider back to ignore a lower report.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }
}
