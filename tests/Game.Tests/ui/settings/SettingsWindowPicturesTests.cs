/*
 * Runs the menu on a real platform window and graphics device, clicks through the settings tabs
 * and captures each one. It then closes the settings window and captures the bare 3D stage at a
 * low and a full quality. The two stage pictures are compared with each other, and the whole set
 * goes to WindowRun under the folder variable's name.
 */
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;

using Vornik.Engine.Scene3D;
using Vornik.Settings;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.Settings;

namespace Vornik.Tests.UI.Settings;

/// <summary>The settings window drawn in a real window over the menu's 3D stage: every tab, and the stage at the lowest and the full render scale.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SettingsWindowPicturesTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_SETTINGS_SHOTS";

    [DisplayFact]
    public void EveryTabDrawsAndTheStageRedrawsAtTheLowAndTheFullRenderScale()
    {
        DisplayFactAttribute.RequireDisplay();
        using var platform = new RaylibPlatform();
        platform.Open(new Vornik.Engine.Platform.WindowSettings("Vornik settings test", 1280, 720));
        using var menu = MenuWorld.WithGameScenes(display: platform, beforeLoad: world =>
        {
            // The render world gets the real window's device before the scenes load, and quality
            // starts at High whatever the static settings held before.
            RenderWorld.Of(world).Device = platform.Graphics3D;
            GameSettings.ApplyRenderQuality(RenderQuality.High);
        });
        menu.Settle();

        menu.Single<UI_MenuButtons>().OnSettingsClicked();
        menu.Settle();
        var window = menu.Single<Vornik.UI.Settings.WindowSettings>();
        var tabs = window.Tabs!;
        var pictures = new List<(string, ScreenCapture)>();
        for (var i = 0; i < tabs.OptionsTabs.Count; i++)
        {
            menu.Harness.Click(tabs.OptionsTabs[i].TabOpenerButton!);
            menu.Settle();
            Assert.Equal(i, tabs.ActiveTabIndex);
            pictures.Add(($"settings-tab-{i}.png", platform.Capture()));
        }

        GameSettings.renderScale = RenderScale.Low;
        GameSettings.shadowQuality = ShadowQuality.Low;
        // The two fields are only requests until UpdateGraphics carries them to the render world,
        // where Low reads back as scale 0.4 and a 512 shadow map. The settings window is then
        // closed so that it does not cover the stage in the captures.
        GameSettings.UpdateGraphics();
        window.Close();
        menu.Settle();
        var low = platform.Capture();
        Assert.Equal(0.4f, RenderWorld.Of(menu.World).Settings.RenderScale);
        Assert.Equal(512, RenderWorld.Of(menu.World).Settings.Shadows.Resolution);
        GameSettings.renderScale = RenderScale.Ultra;
        GameSettings.shadowQuality = ShadowQuality.High;
        GameSettings.UpdateGraphics();
        menu.Settle();
        var ultra = platform.Capture();
        pictures.Add(("stage-low.png", low));
        pictures.Add(("stage-ultra.png", ultra));

        Assert.Equal(0, menu.World.UnhandledExceptionCount);
        // The asserts on the settings read numbers only; this one looks at the drawn pixels.
        Assert.NotEqual(low.Rgba, ultra.Rgba);
        WindowRun.KeepPictures(PicturesVariable, [.. pictures]);
    }
}
