using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.TestSupport;

namespace Vornik.Tests.UI.Dialogs;

/// <summary>Runs a menu test in a real window with the static services reset before and after.</summary>
internal static class WindowRun
{
    /// <param name="title">the window's title</param>
    /// <param name="body">the test, given the current world and the open window</param>
    public static void InWindow(string title, Action<World, IPlatform> body)
    {
        DisplayFactAttribute.RequireDisplay();
        GameStatics.ResetForTests();
        var world = new World(MenuDialogsWorld.Options());
        World.Current = world;
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings(title, 1280, 720));
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
        try
        {
            body(world, platform);
        }
        finally
        {
            GameStatics.ResetForTests();
            World.Current = null;
        }
    }

    /// <summary>Runs frames by hand (the engine's loop ends the world when it stops) and captures the last.</summary>
    public static ScreenCapture Frames(World world, IPlatform platform, int frames)
    {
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

    /// <summary>Keeps the pictures in the folder the variable names, when it is set.</summary>
    public static void KeepPictures(string variable, params (string Name, ScreenCapture Picture)[] pictures)
    {
        var folder = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(folder)) return;
        foreach (var (name, picture) in pictures) PngWriter.Save(picture, Path.Combine(folder, name));
    }
}
