/*
 * Runs a small menu through the game loop for 60 fixed frames and checks which frames were drawn,
 * which were kept and which were redrawn in part. OpenMenu builds the world, a null platform and
 * the widgets; a FrameScript then changes something at chosen frame numbers from inside the
 * world's update. Run collects the numbers of the drawn frames, and the tests compare them, along
 * with the counters of the platform and the null 3D device, with lists worked out by hand. Script
 * and list both count frames from 1.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Hosting;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.Hosting;

/// <summary>The loop draws a frame only when its picture would change, and otherwise keeps the last one on screen.</summary>
public sealed class FrameRedrawTests
{
    private const int Frames = 60;

    public static TheoryData<string, int[]> Cases => new()
    {
        // The frames after the first that are drawn; all others keep the last one.
        { "nothing", [] },
        // A 0.2 s fade started in frame 10's update shows from frame 11: twelve frames, none after it.
        { "tween", [11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22] },
        // Focus at frame 10 (the field's tint fades for 0.1 s), then a key typed at 30 is read and shown in 31.
        { "key", [10, 11, 12, 13, 14, 15, 16, 31] },
        // The pointer read in frame 21 starts the button's 0.1 s hover fade, seen from frame 22.
        { "pointer", [22, 23, 24, 25, 26, 27] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMenuIsDrawnOnlyInTheFramesSomethingOnItChanged(string change, int[] drawnAfterTheFirst)
    {
        var (world, platform) = OpenMenu(out var title, out var field, out var button);
        var script = new SceneObject("script", world: world).AddComponent<FrameScript>();
        script.OnFrame = frame =>
        {
            // Case name and frame number are matched together; "nothing" fits no arm, so that run
            // leaves the menu alone.
            switch (change, frame)
            {
                case ("tween", 10):
                    world.Tweens.ToAlpha(() => title.Color, c => title.Color = c, 0f, 0.2f).SetEase(Ease.Linear);
                    break;
                case ("key", 10):
                    UiSystem.Of(world).Events.SetSelected(field.Owner);
                    field.ActivateInputField();
                    break;
                case ("key", 30):
                    platform.Type("a");
                    break;
                case ("pointer", 20):
                    // Set in frame 20's update, after that frame's input was read, so the move is
                    // noticed in frame 21.
                    platform.PointerPosition = button.UiRect.ScreenCenter;
                    break;
            }
        };

        var drawn = Run(world, platform);

        // Frame 1 is drawn in every case, as there is no earlier picture to keep. For the tween
        // that makes 13 drawn and 60 - 13 = 47 kept.
        var expected = new[] { 1 }.Concat(drawnAfterTheFirst).ToArray();
        Assert.Equal(expected, drawn.ToArray());
        Assert.Equal(Frames - expected.Length, platform.FramesKept);
        // Shows that the redraw in frame 31 came from the typed key reaching the field.
        if (change == "key") Assert.Equal("a", field.Text);
    }

    [Fact]
    public void ACameraDrawsEveryFrameAndTheFrameAfterItGoesIsDrawnOnce()
    {
        var (world, platform) = OpenMenu(out _, out _, out _);
        var camera = new SceneObject("camera", world: world).AddComponent<Camera>();
        var script = new SceneObject("script", world: world).AddComponent<FrameScript>();
        script.OnFrame = frame =>
        {
            // Disabled in the update, the camera is already gone when frame 20 is drawn. That one
            // draw replaces its last picture, and frames 21 to 60 are kept.
            if (frame == 20) camera.Enabled = false;
        };

        var drawn = Run(world, platform);

        Assert.Equal(Enumerable.Range(1, 20).ToArray(), drawn.ToArray());
    }

    [Fact]
    public void StillCamerasLetFramesBeKeptAndTheUiChangingShowsTheLastSceneInsteadOfDrawingIt()
    {
        var (world, platform) = OpenMenu(out var title, out _, out _);
        var device = new NullGraphics3D();
        // The null device records the camera passes and the times the last scene was shown again,
        // which the asserts at the end count.
        RenderWorld.Of(world).Device = device;
        var screen = new SceneObject("screen", world: world).AddComponent<Camera>();
        var preview = new SceneObject("preview", world: world).AddComponent<Camera>();
        preview.TargetTexture = new RenderTexture("preview", 64, 64);
        var script = new SceneObject("script", world: world).AddComponent<FrameScript>();
        script.OnFrame = frame =>
        {
            switch (frame)
            {
                case 10:
                    // Takes effect in the same frame: 1 to 9 are drawn, and 10 is the first one
                    // kept.
                    screen.IsStill = preview.IsStill = true;
                    break;
                case 20:
                    world.Tweens.ToAlpha(() => title.Color, c => title.Color = c, 0f, 0.2f).SetEase(Ease.Linear);
                    break;
                case 40:
                    // Only the screen camera wakes, so frames 40 to 60, 21 of them, are drawn
                    // while the preview stays at its first nine passes.
                    screen.IsStill = false;
                    break;
            }
        };

        var drawn = Run(world, platform);

        int[] fade = [21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32];
        Assert.Equal(Enumerable.Range(1, 9).Concat(fade).Concat(Enumerable.Range(40, 21)).ToArray(), drawn.ToArray());
        Assert.Equal(9 + 21, device.Passes.Count(p => p.CameraName == "screen"));
        Assert.Equal(9, device.Passes.Count(p => p.CameraName == "preview"));
        // In the twelve fade frames the UI changed but no camera drew: the last scene was shown
        // again beneath it, once per frame.
        Assert.Equal(fade.Length, device.RepresentCount);
    }

    [Fact]
    public void WhileTheScreenRestsAChangeRedrawsOnlyWhereItWasAndIsAndANewShapeTheWholeFrame()
    {
        var (world, platform) = OpenMenu(out var title, out _, out var button);
        var label = button.Owner.GetComponentInChildren<TextWidget>()!;
        var script = new SceneObject("script", world: world).AddComponent<FrameScript>();
        var render = RenderWorld.Of(world);
        var titleBefore = System.Drawing.RectangleF.Empty;
        script.OnFrame = frame =>
        {
            switch (frame)
            {
                case 3:
                    render.RestingFramesPerSecond = 15;
                    break;
                case 5:
                    // As many letters as "Play", so the draw calls of the old and new picture can
                    // be paired and compared.
                    label.Text = "Stop";
                    break;
                case 10:
                    label.Text = "Play";
                    break;
                case 20:
                    // Has to be read before the move on the next line, as afterwards the rectangle
                    // gives the new place.
                    titleBefore = title.UiRect.State.ScreenBounds;
                    title.UiRect.AnchoredPosition += new Vector2(0f, -300f);
                    break;
                case 25:
                    // Fewer glyphs: the calls no longer pair up.
                    label.Text = "Go";
                    break;
                case 30:
                    render.RestingFramesPerSecond = null;
                    label.Text = "Play";
                    break;
            }
        };

        var drawn = Run(world, platform);

        Assert.Equal([1, 5, 10, 20, 25, 30], drawn.ToArray());
        // Frame 5 was drawn whole, as no frame was kept yet (3 and 4 drew none); 25 and 30 whole too.
        Assert.Equal(2, platform.RegionsDrawn.Count);
        var (around, moved) = (platform.RegionsDrawn[0], platform.RegionsDrawn[1]);
        // The margin of 30 on each side leaves the region some room around the label but still
        // proves that it stays by the button.
        var buttonArea = System.Drawing.RectangleF.Inflate(button.UiRect.State.ScreenBounds, 30f, 30f);
        Assert.True(around.Contains(label.UiRect.ScreenCenter.X, label.UiRect.ScreenCenter.Y) && buttonArea.Contains(around), $"{around} is about the label, in {buttonArea}");
        var (from, to) = (TextStart(titleBefore), TextStart(title.UiRect.State.ScreenBounds));
        Assert.True(moved.Contains(from.X, from.Y) && moved.Contains(to.X, to.Y), $"{moved} holds the title where it was and where it is");
        // The title is 400 wide in a window 800 wide, so a region under 600 cannot be the whole
        // frame.
        Assert.True(moved.Width < 600f, $"{moved} leaves the sides");
    }

    // The title's text starts at its rectangle's left.
    private static Vector2 TextStart(System.Drawing.RectangleF r) => new(r.X + 10f, r.Y + r.Height / 2f);

    /// <summary>
    /// Builds the menu that the tests share: a title at the top, an input field, and a button at
    /// the bottom. Nothing in it changes by itself, so a redraw after frame 1 must come from the
    /// test's own script.
    /// </summary>
    private static (World World, NullPlatform Platform) OpenMenu(out TextWidget title, out InputFieldWidget field, out ButtonWidget button)
    {
        var world = new World();
        var platform = new NullPlatform();
        platform.Open(new WindowSettings("redraw", 800, 600));
        // Away from the button, so no hover fade starts until a test moves the pointer.
        platform.PointerPosition = new Vector2(5f, 5f);
        UiSystem.Of(world).Attach(platform.Graphics);
        var canvas = UiFactory.CreateCanvas(world, "Menu");
        title = UiFactory.CreateText(canvas.UiRect, "Title", "Main menu", 32f);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(400f, 50f));
        field = UiFactory.CreateInputField(canvas.UiRect, "Name", "Your name");
        field.UiRect.SizeDelta = new Vector2(300f, 40f);
        // Keeps the focused caret from blinking; otherwise it would cause redraws between frames
        // 16 and 31 of the key case.
        field.CaretBlinkRate = 0f;
        button = UiFactory.CreateButton(canvas.UiRect, "Play", "Play");
        button.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(200f, 50f));
        return (world, platform);
    }

    /// <summary>Runs the loop and gives the numbers of the frames it drew.</summary>
    private static List<int> Run(World world, NullPlatform platform)
    {
        var drawn = new List<int>();
        // Declared before it is built because the AfterFrame callback refers to it; by the time
        // Run calls back, it is set.
        GameLoop? loop = null;
        var lastDrawn = 0;
        loop = new GameLoop(world, platform)
        {
            MaximumFrames = Frames,
            FixedFrameSeconds = 1f / 60f,
            AfterFrame = _ =>
            {
                // A frame was drawn if the counter moved since the last callback. FramesRun does
                // not yet include the current frame here, so it is 0 during frame 1 and needs the
                // added one.
                if (loop!.FramesDrawn != lastDrawn) drawn.Add(loop.FramesRun + 1);
                lastDrawn = loop.FramesDrawn;
            },
        };
        loop.Run();
        // Cross-checks the loop's own counter against the platform's, so the list cannot hold a
        // frame that was never drawn.
        Assert.Equal(drawn.Count, platform.FramesDrawn);
        return drawn;
    }

    private sealed class FrameScript : Component
    {
        private int _frame;
        public Action<int>? OnFrame;

        /// <summary>
        /// The number is raised before the call, so the first update is frame 1. With no handler
        /// set the argument is not evaluated and the count stands still, so tests set OnFrame
        /// before running.
        /// </summary>
        protected override void OnUpdate() => OnFrame?.Invoke(++_frame);
    }
}
