/*
 * Checks helpers that depend on the screen, the scene or the system browser. The first tests set a
 * window size and compare the canvas scaler's width and height balance with
 * DynamicCanvasScaler.MatchFor. The overlay test moves between the menu and an empty match scene,
 * and the link test reads the addresses that the server world's browser recorded.
 */
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.Backend;
using Vornik.UI.Utility;

namespace Vornik.Tests.UI.Utility;

/// <summary>The canvas balance by aspect, the match-only version overlay and links, in the game's own menu scene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScreenHelpersTests
{
    /// <summary>
    /// The balance goes by bands of width divided by height: about 2.22 gives 0.65, 1.78 gives 0.4,
    /// 1.6 gives 0.1 and 1.33 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0.65f)]
    [InlineData(1920, 1080, 0.4f)]
    [InlineData(1600, 1000, 0.1f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(1400, 1000, 0f)] // exactly 1.4 is not above it
    public void TheMenuCanvasBalancesWidthAndHeightByTheAspect(int width, int height, float balance)
    {
        // The size is given twice: in the input frame, so that it is known while the scenes load,
        // and on the harness platform, for the frames stepped afterwards.
        using var menu = MenuWorld.WithGameScenes(beforeLoad: world => world.Input.BeginFrame(new FrameInput { ScreenWidth = width, ScreenHeight = height }));
        menu.Harness.Platform.ScreenWidth = width;
        menu.Harness.Platform.ScreenHeight = height;
        menu.Step(2);
        Assert.Equal(balance, DynamicCanvasScaler.MatchFor((float)width / height));
        var scaler = menu.Single<DynamicCanvasScaler>().Owner.GetComponent<CanvasScaler>()!;
        // MatchFor was checked as a plain function above; this shows that the component really
        // applied its result to the canvas.
        Assert.Equal(balance, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void AResizedWindowIsBalancedAgainForItsNewShape()
    {
        using var menu = MenuWorld.WithGameScenes(beforeLoad: world => world.Input.BeginFrame(new FrameInput { ScreenWidth = 1280, ScreenHeight = 720 }));
        menu.Step(2);
        var scaler = menu.Single<DynamicCanvasScaler>().Owner.GetComponent<CanvasScaler>()!;
        Assert.Equal(0.4f, scaler.MatchWidthOrHeight);
        menu.Harness.Platform.ScreenWidth = 1024;
        menu.Harness.Platform.ScreenHeight = 768;
        // The shape goes from 1.78 to 1.33, so the balance must drop from 0.4 to 0 without the
        // scene being loaded again.
        menu.Step(2);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void TheMatchCanvasBalancesWidthAndHeightByTheAspectToo()
    {
        using var hud = new Vornik.Tests.Hud.HudWorld();
        var input = hud.Hud.Canvas.World.Input;
        var scaler = hud.Hud.Canvas.Owner.GetComponent<CanvasScaler>()!;
        Assert.NotNull(hud.Hud.Canvas.Owner.GetComponent<DynamicCanvasScaler>());
        // The expected value is computed from whatever size the HUD world uses, so this test does
        // not fix one.
        Assert.Equal(DynamicCanvasScaler.MatchFor((float)input.ScreenWidth / input.ScreenHeight), scaler.MatchWidthOrHeight);
        // Rules out an even split, which none of the shapes tested above produces.
        Assert.NotEqual(0.5f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void TheVersionOverlayShowsInMatchScenesOnlyAndIsMadeOnce()
    {
        // An empty scene is enough here, because the overlay only needs a scene that is not the
        // menu.
        using var menu = MenuWorld.WithGameScenes(beforeLoad: world => world.Scenes.Register("Test map", _ => { }));
        menu.Settle();
        var overlay = ApplicationUserDataUIController.Instance!;
        Assert.Equal(GameData.manager.gameVersion, overlay._gameVersion!.Text);
        // Hiding is done through the group's alpha, so the overlay object itself stays available.
        Assert.Equal(0f, overlay._canvasGroup!.Alpha);

        menu.World.Scenes.Load("Test map");
        menu.Step(2);
        // The same instance must survive the scene change and not be replaced by a new one.
        Assert.Same(overlay, ApplicationUserDataUIController.Instance);
        Assert.Equal(1f, overlay._canvasGroup.Alpha);

        menu.World.Scenes.Load(0);
        menu.Step(2);
        // Loading the menu again could create a second overlay. Inactive objects are searched too,
        // so a hidden duplicate would also be found.
        Assert.Single(menu.World.FindComponents<ApplicationUserDataUIController>(includeInactive: true));
        Assert.Equal(0f, overlay._canvasGroup.Alpha);
    }

    [Fact]
    public async Task LinksGoToTheSystemBrowserOnTheDesktop()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGame();
        server.StepFrames(2);
        var canvas = server.Game!.Single<DynamicCanvasScaler>().Owner.GetComponent<Canvas>()!;
        var button = UiFactory.CreateButton(canvas.UiRect, "Community", "");
        // The button is inactive while the controller is added, so the address is already set when
        // the controller first becomes active.
        button.Owner.SetActive(false);
        button.Owner.AddComponent<LinkButtonController>()._url = "https://example.org/community";
        button.Owner.SetActive(true);
        server.StepFrames(1);
        button.Press();
        WebViewController.OpenURL("https://example.org/shop", openInBrowser: true);
        // Both routes, the button and the direct call, must reach the browser, in the order they
        // were made.
        Assert.Equal(["https://example.org/community", "https://example.org/shop"], server.Browser.Opened);
    }
}
