/*
 * Draws the tutorial map in a real window and judges it by a few pixels. Each test loads the
 * layers, builds the world and the map catalogue from them, opens the window, hands its graphics
 * device to the render world and then loads the map and places a camera. Render runs a short game
 * loop on that world and returns the last picture. Since the world is kept between calls, a test
 * can change one thing, render again and compare.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Hosting;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.TestSupport;

namespace Vornik.Engine.Tests.Scene3D;

[Collection(DisplayCollection.Name)]
public sealed class MapWindowTests
{
    [DisplayFact]
    public void MapDrawsSkyAboveALitFloorThatDarkensWithoutTheSun()
    {
        DisplayFactAttribute.RequireDisplay();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        // The layer table comes first because both the world and the map catalogue are built with
        // it.
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { Layers = layers });
        var catalog = MapCatalog.Load(content, layers);
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik FPS map test", 640, 360));
        RenderWorld.Of(world).Device = platform.Graphics3D;
        // The scenes have to be registered before Load can find the map by its id.
        catalog.RegisterScenes(world);
        world.Scenes.Load(catalog.TutorialMapId);

        var eye = new SceneObject("Eye", world: world);
        eye.Transform.Position = new Vector3(-33f, 1.7f, -6f);
        // The view runs along +x and tilts down only slightly, so the top of the picture shows sky
        // and the bottom shows floor.
        eye.Transform.Rotation = Rotations.LookRotation(new Vector3(1f, -0.05f, 0f));
        eye.AddComponent<Camera>();

        var lit = Render(world, platform);
        // Both points lie in the middle column of the 640×360 picture, one close to the top edge
        // and one close to the bottom.
        var sky = lit.PixelAt(320, 8);
        var floor = lit.PixelAt(320, 350);
        Assert.True(sky.B > sky.R + 20, $"sky {sky}");
        // The floor must be close to grey, and the range below keeps it from being nearly black or
        // fully white, so the drop in the next step can be measured.
        Assert.True(Math.Abs(floor.R - floor.G) < 30 && Math.Abs(floor.G - floor.B) < 30, $"floor {floor}");
        Assert.InRange(floor.G, 50, 245);

        // Single throws unless the map has exactly one directional light, so a map with two suns
        // or none fails here and not at the pixel check.
        world.FindComponents<Light>().Single(l => l.Kind == LightKind.Directional).Enabled = false;
        var dark = Render(world, platform).PixelAt(320, 350);
        Assert.True(dark.G + 25 < floor.G, $"lit {floor}, unlit {dark}");
    }

    [DisplayFact]
    public void EveryQualityLevelBuildsItsShadersAndDrawsTheMapAlike()
    {
        DisplayFactAttribute.RequireDisplay();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { Layers = layers });
        var catalog = MapCatalog.Load(content, layers);
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik FPS quality test", 640, 360));
        var render = RenderWorld.Of(world);
        render.Device = platform.Graphics3D;
        catalog.RegisterScenes(world);
        world.Scenes.Load(catalog.TutorialMapId);
        var eye = new SceneObject("Eye", world: world);
        eye.Transform.Position = new Vector3(-33f, 1.7f, -6f);
        eye.Transform.Rotation = Rotations.LookRotation(new Vector3(1f, -0.05f, 0f));
        eye.AddComponent<Camera>();

        var captures = new Dictionary<RenderQuality, ScreenCapture>();
        // The world, window and camera stay the same for all three levels, so differences between
        // the pictures come from the quality setting.
        foreach (var level in new[] { RenderQuality.High, RenderQuality.Medium, RenderQuality.Low })
        {
            render.ApplyQuality(level);
            captures[level] = Render(world, platform);
        }

        // Each level builds its own shaders (features left out, not switched off); none may fall back.
        Assert.Equal(0, ((Raylib3DDevice)platform.Graphics3D).FailedShaderBuilds);
        // High is the yardstick. It is also compared with itself in the loop, which passes
        // trivially.
        var high = captures[RenderQuality.High];
        foreach (var (level, capture) in captures)
        {
            // One point near the top for the sky and three in the lower part, at the middle, left
            // and right.
            foreach (var (x, y) in new[] { (320, 8), (320, 350), (160, 300), (480, 300) })
            {
                var a = high.PixelAt(x, y);
                var b = capture.PixelAt(x, y);
                // Up to 39 of 255 per channel is allowed, since the levels leave features out and
                // can't match exactly; a black or wrongly coloured surface would go beyond that.
                Assert.True(Math.Abs(a.R - b.R) < 40 && Math.Abs(a.G - b.G) < 40 && Math.Abs(a.B - b.B) < 40, $"{level} at ({x}, {y}): {b}, high {a}");
            }
        }
    }

    private static ScreenCapture Render(World world, RaylibPlatform platform)
    {
        ScreenCapture? capture = null;
        // A new loop is made for each call, but on the same world, so changes made between calls
        // stay in force. The fixed frame time keeps the runs alike.
        new GameLoop(world, platform) { MaximumFrames = 3, FixedFrameSeconds = 1f / 60f, AfterLastFrame = p => capture = p.Capture() }.Run();
        return capture!;
    }
}
