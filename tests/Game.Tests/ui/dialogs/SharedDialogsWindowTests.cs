/*
 * Draws the loading, information and input dialogs in a real window and checks their pixels as
 * well as their state. The scene is built as in the menu, then the main menu is opened so that the
 * logo window closes. Each dialog is opened in turn, given 30 frames to fade in, and captured; the
 * one before is closed first, so each picture shows a single dialog. The three captures are
 * compared at the end.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.TestSupport;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Dialogs;

[Collection(StaticStateCollection.Name)]
public sealed class SharedDialogsWindowTests
{
    // Set to a folder to keep the three pictures for a look.
    private const string PicturesVariable = "VORNIK_DIALOG_SHOTS";

    [DisplayFact]
    public void LoadingInformationAndInputDialogsDrawInTheWindowOnceTheLogoIsClosed() => WindowRun.InWindow("Vornik dialogs test", (world, platform) =>
    {
        // Both variables are filled by the scene callback, so they can be used only after the
        // scene has loaded.
        WindowMainMenu? mainMenu = null;
        (DialogLoading Loading, DialogInfo Info, DialogInput Input) dialogs = default;
        world.Scenes.Register("menu", w =>
        {
            var windowController = new SceneObject(nameof(WindowController), world: w).AddComponent<WindowController>();
            var dialogController = new SceneObject(nameof(DialogController), world: w).AddComponent<DialogController>();
            var canvas = UiFactory.CreateCanvas(w, MenuScene.CanvasName, MenuScene.ReferenceResolution);
            var windows = UiFactory.CreateStretched(canvas.UiRect, MenuScene.WindowsName);
            var logo = WindowLogoTemplate.Build(windows);
            mainMenu = WindowMainMenuTemplate.Build(windows);
            windowController.windows = [logo, mainMenu];
            dialogs = SharedDialogs.AddTo(UiFactory.CreateStretched(canvas.UiRect, MenuScene.DialogsName), dialogController);
        });
        world.Scenes.Load(0);
        LoadingProcessController.Initialize(world);

        WindowRun.Frames(world, platform, 5);
        // The loading dialog does not open while the logo window is up. Opening the main menu
        // closes the logo, and the 30 frames let that change finish.
        mainMenu!.Open();
        WindowRun.Frames(world, platform, 30);
        LoadingProcessController.AddProcess(nameof(SharedDialogsWindowTests), LoadingProcessController.PleaseWaitTerm, true);
        var loading = WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Opened, dialogs.Loading!.windowState);
        Assert.Equal("Please wait...", dialogs.Loading.txtMessage!.Text);
        // Removing the only process closes the loading dialog; it fades out during the same 30
        // frames in which the information dialog fades in.
        LoadingProcessController.RemoveProcess(nameof(SharedDialogsWindowTests));

        dialogs.Info!.Open("app_quit_message", "app_quit_title", null, null);
        var info = WindowRun.Frames(world, platform, 30);
        Assert.Equal("QUIT GAME", dialogs.Info.txtTitle!.Text);
        dialogs.Info.Close();

        // The callbacks are null because nothing is submitted here; only the drawing matters.
        dialogs.Input!.OpenToEmail("join_with_invite", "enter_invite_link", null, null);
        var input = WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Opened, dialogs.Input.windowState);

        // Each dialog's panel is drawn over the dimmed menu: its centre is the panel colour, not the backdrop.
        foreach (var capture in new[] { loading, info, input })
        {
            // The sample is taken at half the width and 40 pixels past half the height: in a 1280
            // by 720 capture that is (640, 400). The panel colour has more blue than red, and this
            // comparison allows for small differences in shade that an exact match would not.
            var centre = capture.PixelAt(capture.Width / 2, capture.Height / 2 + 40);
            Assert.True(centre.B > centre.R, $"panel colour expected, got {centre}");
        }

        // Reached only when the checks above have passed, so a failed run keeps no pictures.
        WindowRun.KeepPictures(PicturesVariable, ("loading.png", loading), ("info.png", info), ("input.png", input));
    });
}
