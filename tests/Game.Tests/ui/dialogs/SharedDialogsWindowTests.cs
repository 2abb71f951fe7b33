using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.UI.Dialogs;

[Collection(DisplayCollection.Name)]
public sealed class SharedDialogsWindowTests
{
    // Set to a folder to keep the three pictures for a look.
    private const string PicturesVariable = "VORNIK_DIALOG_SHOTS";

    [DisplayFact]
    public void LoadingInformationAndInputDialogsDrawInTheWindowOnceTheLogoIsClosed()
    {
        DisplayFactAttribute.RequireDisplay();
        MenuDialogsWorld.StaticLock.Wait();
        try
        {
            Run();
        }
        finally
        {
            MenuDialogsWorld.StaticLock.Release();
        }
    }

    private static void Run()
    {
        MenuDialogsWorld.ResetStatics();
        var world = new World(MenuDialogsWorld.Options());
        World.Current = world;
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik dialogs test", 1280, 720));
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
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

        try
        {
            Frames(world, platform, 5);
            mainMenu!.Open();
            Frames(world, platform, 30);
            LoadingProcessController.AddProcess(nameof(SharedDialogsWindowTests), LoadingProcessController.PleaseWaitTerm, true);
            var loading = Frames(world, platform, 30);
            Assert.Equal(WindowState.Opened, dialogs.Loading!.windowState);
            Assert.Equal("Please wait...", dialogs.Loading.txtMessage!.Text);
            LoadingProcessController.RemoveProcess(nameof(SharedDialogsWindowTests));

            dialogs.Info!.Open("app_quit_message", "app_quit_title", null, null);
            var info = Frames(world, platform, 30);
            Assert.Equal("QUIT GAME", dialogs.Info.txtTitle!.Text);
            dialogs.Info.Close();

            dialogs.Input!.OpenToEmail("join_with_invite", "enter_invite_link", null, null);
            var input = Frames(world, platform, 30);
            Assert.Equal(WindowState.Opened, dialogs.Input.windowState);

            // Each dialog's panel is drawn over the dimmed menu: its centre is the panel colour, not the backdrop.
            foreach (var capture in new[] { loading, info, input })
            {
                var centre = capture.PixelAt(capture.Width / 2, capture.Height / 2 + 40);
                Assert.True(centre.B > centre.R, $"panel colour expected, got {centre}");
            }

            var folder = Environment.GetEnvironmentVariable(PicturesVariable);
            if (!string.IsNullOrEmpty(folder))
            {
                PngWriter.Save(loading, Path.Combine(folder, "loading.png"));
                PngWriter.Save(info, Path.Combine(folder, "info.png"));
                PngWriter.Save(input, Path.Combine(folder, "input.png"));
            }
        }
        finally
        {
            MenuDialogsWorld.ResetStatics();
            World.Current = null;
        }
    }

    private static ScreenCapture Frames(World world, IPlatform platform, int frames)
    {
        // Frames by hand: the engine's loop ends the world when it stops.
        for (var i = 0; i < frames; i++)
        {
            platform.PollInput(world.Input);
            world.Update(1f / 60f);
            platform.BeginDraw();
            platform.Graphics.Clear(Color.Black);
            world.Render(platform.Graphics);
            platform.EndDraw();
            world.EndFrame();
        }

        return platform.Capture();
    }
}
