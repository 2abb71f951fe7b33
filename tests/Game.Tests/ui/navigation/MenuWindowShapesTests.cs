/*
 * Opens real windows of three shapes and checks by screen rectangles that the main menu, equipment
 * and shop windows fit. The three tests differ only in size and expected canvas balance and share
 * one method, which opens each window, lets it settle, captures it and compares its safe area with
 * the screen and the top bar. It then returns to the main menu and checks that its buttons cover
 * neither each other nor the title. ScreenBounds gives all these rectangles in screen pixels.
 */
using System.Drawing;
using Vornik.Engine.Input;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.UI.Navigation;

/// <summary>The menu drawn in windows of a wide, the reference and a squarish shape: every open window keeps inside the screen and under the top bar.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MenuWindowShapesTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_SHAPE_SHOTS";

    [DisplayFact]
    public void AtTheReferenceShape() => EveryWindowKeepsInsideTheScreenWithTheTopBarClear(1280, 720, 0.4f);

    /// <summary>
    /// About 2.22 to 1, against 1.78 to 1 for the reference; the scaler is expected to lean further
    /// towards the height.
    /// </summary>
    [DisplayFact]
    public void AtAWideShape() => EveryWindowKeepsInsideTheScreenWithTheTopBarClear(2400, 1080, 0.65f);

    /// <summary>
    /// About 1.33 to 1, where the scaler is expected to match the width alone.
    /// </summary>
    [DisplayFact]
    public void AtASquarishShape() => EveryWindowKeepsInsideTheScreenWithTheTopBarClear(1024, 768, 0f);

    private static void EveryWindowKeepsInsideTheScreenWithTheTopBarClear(int width, int height, float balance)
    {
        DisplayFactAttribute.RequireDisplay();
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik window shape test", width, height));
        // The size is given to the input before the scenes load, so that the first layout already
        // sees it; the two lines below set it on the harness's platform as well.
        using var menu = MenuWorld.WithGameScenes(display: platform, beforeLoad: world => world.Input.BeginFrame(new FrameInput { ScreenWidth = width, ScreenHeight = height }));
        menu.Harness.Platform.ScreenWidth = width;
        menu.Harness.Platform.ScreenHeight = height;
        menu.Settle();
        var scaler = menu.Single<DynamicCanvasScaler>().Owner.GetComponent<CanvasScaler>()!;
        Assert.Equal(balance, scaler.MatchWidthOrHeight);

        var pictures = new List<(string, ScreenCapture)>();
        foreach (var window in new WindowBase[] { menu.Exactly<WindowMainMenu>(), menu.Exactly<Vornik.UI.Equipment.WindowEquipment>(), menu.Exactly<global::UI.WindowSystem.Shop.WindowShop>() })
        {
            window.Open();
            menu.Settle();
            pictures.Add(($"{window.GetType().Name}-{width}x{height}.png", platform.Capture()));
            var panel = ScreenBounds(window.safeArea!.UiRect);
            var bar = ScreenBounds(menu.Exactly<UI_TopBar>().UiRect);
            // Half a pixel is allowed for rounding: at a width of 1280 a right edge at 1280.4
            // passes and one at 1280.6 fails.
            Assert.True(panel.Left >= -0.5f && panel.Right <= width + 0.5f && panel.Bottom <= height + 0.5f, $"{window.GetType().Name}: {panel} outside {width}x{height}");
            if (window.showTopBar) Assert.True(panel.Top >= bar.Bottom - 0.5f, $"{window.GetType().Name}: {panel} under the top bar {bar}");
        }

        // No button of the main menu lies over another at any shape.
        var main = menu.Exactly<WindowMainMenu>();
        // The loop above ended on the shop, so the main menu is opened again before its buttons
        // are measured.
        main.Open();
        menu.Settle();
        // A button inside another lies over it by design, so only outermost ones are kept. The
        // search starts at the parent, because from the button itself it would find that button
        // and drop it.
        var buttons = main.Owner.GetComponentsInChildren<SelectableWidget>()
            .Where(b => b.Owner.ActiveInHierarchy && IsShown(b.UiRect) && b.Owner.Transform.Parent?.Owner.GetComponentInParent<SelectableWidget>() is null)
            .Select(b => (b.Owner.Name, Bounds: ScreenBounds(b.UiRect))).ToList();
        foreach (var (name, bounds) in buttons)
        {
            foreach (var (other, otherBounds) in buttons)
            {
                // Rectangles that don't meet give an empty one, which passes. An overlap counts
                // only when it exceeds one pixel both ways, so a shared strip of 0.8 by 200 is
                // accepted.
                var overlap = RectangleF.Intersect(bounds, otherBounds);
                if (name != other) Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{name} {bounds} overlaps {other} {otherBounds} at {width}x{height}");
            }
        }

        // Nor over the title (a wide window leaves less height under the top bar).
        var title = ScreenBounds(main.Owner.GetComponentsInChildren<TextWidget>().First(t => t.Owner.Name == "Title").UiRect);
        foreach (var (name, bounds) in buttons)
        {
            var overlap = RectangleF.Intersect(bounds, title);
            Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{name} {bounds} overlaps the title {title} at {width}x{height}");
        }

        Assert.Equal(0, menu.World.UnhandledExceptionCount);
        WindowRun.KeepPictures(PicturesVariable, [.. pictures]);
    }

    /// <summary>No canvas group above it is see-through.</summary>
    private static bool IsShown(UiRect rect)
    {
        // A canvas group fades everything below it, so the walk goes up to the root and one
        // enabled, nearly clear group is enough to hide the rectangle.
        for (var node = rect; node is not null; node = node.Parent)
        {
            if (node.Owner.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 0.01f }) return false;
        }

        return true;
    }

    private static RectangleF ScreenBounds(UiRect rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners run bottom left, top left, top right, with Y growing downwards: (10, 90), (10,
        // 20), (200, 20) give left 10, top 20, right 200, bottom 90.
        return RectangleF.FromLTRB(corners[0].X, corners[1].Y, corners[2].X, corners[0].Y);
    }
}
