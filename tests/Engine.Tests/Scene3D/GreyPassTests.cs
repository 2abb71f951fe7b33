/*
 * Covers the grey weight at two levels. One test uses null devices and looks only at the number
 * handed over, so it needs no window. The other opens a real window, renders the same scene before
 * and after setting the weight, and compares one pixel.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Hosting;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.TestSupport;

namespace Vornik.Engine.Tests.Scene3D;

/// <summary>The post chain's grey pass: its weight is clamped, reaches a device set later, and greys what the camera draws.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GreyPassTests
{
    /// <summary>
    /// NaN needs a case of its own: Math.Clamp gives NaN back, so a plain clamp would not turn it
    /// into 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TheWeightIsClampedAndADeviceSetLaterGetsIt(float asked, float kept)
    {
        var render = RenderWorld.Of(new World());
        var first = new NullGraphics3D();
        render.Device = first;
        render.GreyWeight = asked;
        Assert.Equal(kept, render.GreyWeight);
        Assert.Equal(kept, first.GreyWeight);

        var second = new NullGraphics3D();
        // The weight is not set again here, so the second device can have it only from the
        // assignment itself.
        render.Device = second;
        Assert.Equal(kept, second.GreyWeight);
    }

    [DisplayFact]
    public void AFullWeightShowsBrightnessOnlyAndNoneLeavesTheColours()
    {
        DisplayFactAttribute.RequireDisplay();
        var world = new World();
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik FPS grey pass test", 160, 120));
        var render = RenderWorld.Of(world);
        render.Device = platform.Graphics3D;
        // No other effect, so only the grey pass puts the frame through the post chain.
        render.ApplySettings(new RenderSettings { PostEffects = PostEffectSettings.None, AntiAliasing = AntiAliasing.Off, IsHdr = false, Shadows = new ShadowSettings { IsEnabled = false } });
        var camera = new SceneObject("Eye", world: world).AddComponent<Camera>();
        camera.ClearMode = CameraClear.Color;
        // Nothing else is put into the world, so the middle pixel shows this background: red
        // stands 160 above green, well over the 100 asked for below.
        camera.Background = new Color(200, 40, 40);

        var colour = Render(world, platform).PixelAt(80, 60);
        render.GreyWeight = 1f;
        var grey = Render(world, platform).PixelAt(80, 60);

        Assert.True(colour.R - colour.G > 100, $"colour {colour}");
        Assert.True(Math.Abs(grey.R - grey.G) <= 3 && Math.Abs(grey.G - grey.B) <= 3, $"grey {grey}");
        // Usual brightness weights turn (200, 40, 40) into about 74 (Rec. 709) or 88 (Rec. 601),
        // both in range. Taking the red channel alone would give 200 and fail.
        Assert.InRange(grey.R, 60, 100);
    }

    private static ScreenCapture Render(World world, RaylibPlatform platform)
    {
        ScreenCapture? capture = null;
        // Three frames of fixed length make the result independent of the machine's speed. The
        // capture is taken by the callback after the last frame, so it is set once Run returns.
        new GameLoop(world, platform) { MaximumFrames = 3, FixedFrameSeconds = 1f / 60f, AfterLastFrame = p => capture = p.Capture() }.Run();
        return capture!;
    }
}
