using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI.Testing;

/// <summary>
/// Drives UI headless: a world on a null platform whose frames poll scripted input, update, draw
/// into null graphics and end. Pointer and key helpers each run the frames a user's action takes,
/// so tests read widget state right after them.
/// </summary>
public sealed class UiTestHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="display">an open window to draw each frame into (for pictures); input stays scripted</param>
    public UiTestHarness(int width = 1280, int height = 720, WorldOptions? options = null, IPlatform? display = null)
    {
        World = new World(options);
        Platform = new NullPlatform();
        Platform.Open(new WindowSettings("UI test", width, height));
        Display = display;
        Ui = UiSystem.Of(World);
        Ui.Attach(display?.Graphics ?? Platform.Graphics);
    }

    /// <summary>The window frames are drawn into, when one was given.</summary>
    public IPlatform? Display { get; }

    public World World { get; }
    public NullPlatform Platform { get; }
    public UiSystem Ui { get; }
    public NullGraphics Graphics => (NullGraphics)Platform.Graphics;

    /// <summary>An overlay canvas; with a reference resolution it scales to the screen.</summary>
    public Canvas CreateCanvas(Vector2? referenceResolution = null, string name = "Canvas") =>
        UiFactory.CreateCanvas(World, name, referenceResolution);

    /// <summary>Runs whole frames with the scripted input.</summary>
    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Platform.PollInput(World.Input);
            World.Update(seconds);
            var target = Display ?? Platform;
            target.BeginDraw();
            target.Graphics.Clear(Color.Black);
            World.Render(target.Graphics);
            target.EndDraw();
            World.EndFrame();
        }
    }

    /// <summary>Rebuilds layouts and recomputes every canvas without running a frame.</summary>
    public void Layout() => Ui.UpdateCanvases();

    public Vector2 CenterOf(UiRect rect)
    {
        Layout();
        return rect.ScreenCenter;
    }

    public UiRect? HitAt(Vector2 screen)
    {
        Layout();
        return Ui.RaycastAt(screen);
    }

    public void MoveTo(Vector2 screen)
    {
        Platform.PointerPosition = screen;
        Step();
    }

    public void MoveTo(UiRect rect) => MoveTo(CenterOf(rect));

    public void Press(MouseButton button = MouseButton.Left)
    {
        Platform.HoldButton(button);
        Step();
    }

    public void Release(MouseButton button = MouseButton.Left)
    {
        Platform.ReleaseButton(button);
        Step();
    }

    public void Click(Vector2 screen, MouseButton button = MouseButton.Left)
    {
        MoveTo(screen);
        Press(button);
        Release(button);
    }

    public void Click(UiRect rect) => Click(CenterOf(rect));

    public void Click(UiComponent widget) => Click(widget.UiRect);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps (a frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        MoveTo(from);
        Press();
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    public void Scroll(Vector2 at, float delta)
    {
        Platform.PointerPosition = at;
        Platform.Scroll(delta);
        Step();
    }

    public void Type(string text)
    {
        Platform.Type(text);
        Step();
    }

    /// <summary>Presses a key (with modifiers held) for one frame, then lets go for one frame.</summary>
    public void PressKey(Key key, params Key[] modifiers)
    {
        foreach (var modifier in modifiers) Platform.HoldKey(modifier);
        Platform.HoldKey(key);
        Step();
        Platform.ReleaseKey(key);
        foreach (var modifier in modifiers) Platform.ReleaseKey(modifier);
        Step();
    }

    public void Dispose() => Platform.Dispose();
}
