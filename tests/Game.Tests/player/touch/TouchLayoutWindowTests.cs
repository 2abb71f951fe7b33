/*
 * Opens a real window, draws the touch-layout editor in it, and captures the screen before and
 * after a control is selected. The checks cover the scale text, the selection frame and the count
 * of unhandled exceptions; the look of the pictures is left to a person, who can have them kept
 * through PicturesVariable.
 */
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Scene3D;
using Vornik.Settings;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Player.Touch;

/// <summary>The touch-layout editor drawn in a real window: every control's copy, a selected one framed, the menu open.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TouchLayoutWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_TOUCH_LAYOUT_SHOTS";

    [DisplayFact]
    public void TheEditorDrawsEveryControlAndFramesTheSelectedOne()
    {
        DisplayFactAttribute.RequireDisplay();
        // Declared before the menu world and so disposed after it, because the world draws on this
        // platform's device.
        using var platform = new RaylibPlatform();
        platform.Open(new Vornik.Engine.Platform.WindowSettings("Vornik touch layout test", 1280, 720));
        using var menu = MenuWorld.WithGameScenes(display: platform, beforeLoad: world =>
        {
            // This callback runs ahead of the load, so the game scenes find the device and the
            // render quality already in place.
            RenderWorld.Of(world).Device = platform.Graphics3D;
            GameSettings.ApplyRenderQuality(RenderQuality.High);
        });
        menu.Settle();

        WindowController.OpenWindow<WindowUICustomization>();
        menu.Settle();
        var window = menu.Single<WindowUICustomization>();
        var pictures = new List<(string, ScreenCapture)> { ("touch-layout.png", platform.Capture()) };
        menu.Harness.Click(window._controlsManager!.CustomizableUIElements.Single(e => e.id == "FireButtonRight"));
        menu.Harness.Click(window._menuButton!);
        menu.Settle();
        // A slider value of 0.3 stands for a scale of 1.5, hence 150%.
        window._scaleSlider!.Value = 0.3f;
        menu.Settle();
        pictures.Add(("touch-layout-selected.png", platform.Capture()));

        Assert.Equal("150%", window._scaleText!.Text);
        Assert.True(window._selectionFrame!.Owner.ActiveInHierarchy);
        Assert.Equal(0, menu.World.UnhandledExceptionCount);
        WindowRun.KeepPictures(PicturesVariable, [.. pictures]);
    }
}
