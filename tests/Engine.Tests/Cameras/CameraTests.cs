/*
 * Checks cameras from screen geometry to the passes they draw: point conversion, frustum planes,
 * viewports, culling, draw order, lights and shadows. Most tests place objects through
 * CameraTestWorld, run a frame and read the passes or counters of its recording device. The
 * expected pixel values rest on a target of 1280 by 720. Settings and transforms carry over
 * between frames within a test, so the order of its steps matters.
 */
using System.Drawing;
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Cameras;

public sealed class CameraTests
{
    private readonly CameraTestWorld _scene = new();

    /// <summary>
    /// Each row holds a pixel and a depth, near the centre and towards the edges, for both kinds of
    /// projection.
    /// </summary>
    public static TheoryData<ProjectionKind, float, float, float> ScreenPoints => new()
    {
        { ProjectionKind.Perspective, 640f, 360f, 5f },
        { ProjectionKind.Perspective, 10f, 700f, 40f },
        { ProjectionKind.Perspective, 1200f, 33f, 0.5f },
        { ProjectionKind.Orthographic, 640f, 360f, 5f },
        { ProjectionKind.Orthographic, 100f, 600f, 12f },
    };

    [Fact]
    public void AStillScreenCameraShowsItsLastSceneAndDrawsWhenTheDeviceHasNoneOrItWasEnabledAgain()
    {
        var scene = new CameraTestWorld();
        var camera = scene.AddCamera("eye", new Vector3(0f, 0f, -5f), Vector3.Zero);
        scene.AddBox("box", Vector3.Zero);
        camera.IsStill = true;
        // The steps build on each other: the width stays at 800 and the camera stays still until
        // the last step wakes it. Each change forces one drawn frame, and the unchanged frame
        // after the resize is shown again from the device.
        var steps = new (string What, Action Change, bool Drawn)[]
        {
            ("first frame", () => { }, true),
            ("still", () => { }, false),
            ("window resized", () => scene.Device.Width = 800, true),
            ("still again", () => { }, false),
            ("enabled again", () => { camera.Enabled = false; camera.Enabled = true; }, true),
            ("woken", () => camera.IsStill = false, true),
        };
        foreach (var (what, change, isDrawn) in steps)
        {
            change();
            var passes = scene.Frame();
            Assert.True(passes.Count == (isDrawn ? 1 : 0), what);
            // A frame is either drawn or shown again, so the two counts are opposites in every
            // step.
            Assert.True(scene.Device.RepresentCount == (isDrawn ? 0 : 1), what);
        }
    }

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenAndWorldPointsRoundTrip(ProjectionKind projection, float x, float y, float depth)
    {
        var camera = _scene.AddCamera("Eye", new Vector3(3f, 2f, 8f), new Vector3(0f, 0f, 0f));
        camera.Projection = projection;
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(new Vector3(x, y, depth), back) < 0.01f, $"{back}");

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Projecting the world point onto the ray gives the ray's nearest point to it. If the two
        // coincide, the ray passes through the same point that the pixel and depth gave.
        var onRay = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(onRay, world) < 0.01f);
    }

    public static TheoryData<float, float, int> EdgePixels => new()
    {
        // a pixel on the screen's edge, and the plane it lies on
        { 0f, 200f, Vornik.Engine.Maths.Frustum.Left },
        { 1280f, 500f, Vornik.Engine.Maths.Frustum.Right },
        { 300f, 720f, Vornik.Engine.Maths.Frustum.Bottom },
        { 900f, 0f, Vornik.Engine.Maths.Frustum.Top },
    };

    [Theory]
    [MemberData(nameof(EdgePixels))]
    public void TheFrustumPlanesRunThroughTheScreenEdgesInOrderWithInwardNormals(float x, float y, int index)
    {
        var camera = _scene.AddCamera("Eye", new Vector3(3f, 2f, 8f), new Vector3(0f, 0f, 0f));
        Span<Plane> planes = stackalloc Plane[Vornik.Engine.Maths.Frustum.PlaneCount];
        camera.CalculateFrustumPlanes(planes);
        var frustum = camera.Frustum;
        var onEdge = camera.ScreenToWorldPoint(new Vector3(x, y, 7f));
        // The middle pixel at the same depth is surely inside the view, so a positive distance to
        // the plane proves that its normal points inward.
        var centre = camera.ScreenToWorldPoint(new Vector3(640f, 360f, 7f));
        Assert.Equal(0f, Plane.DotCoordinate(planes[index], onEdge), 3);
        Assert.True(Plane.DotCoordinate(planes[index], centre) > 0f);
        Assert.Equal(planes[index], frustum[index]);

        // A ray from the centre point toward the edge point crosses that plane there.
        var direction = Vector3.Normalize(onEdge - centre);
        var distance = Vornik.Engine.Maths.Frustum.RayDistance(planes[index], centre, direction);
        Assert.Equal(Vector3.Distance(centre, onEdge), distance!.Value, 2);
        // A direction at right angles to the plane's normal runs parallel to the plane and never
        // meets it, so the result must be null. Crossing the normal with the Y axis gives such a
        // direction. The cross product is zero when the normal itself lies along Y, and UnitX
        // takes its place then.
        Assert.Null(Vornik.Engine.Maths.Frustum.RayDistance(planes[index], centre, Vector3.Cross(planes[index].Normal, Vector3.UnitY) is var along && along.LengthSquared() > 0f ? Vector3.Normalize(along) : Vector3.UnitX));
    }

    [Fact]
    public void CentreRayRunsAlongTheForwardAndBehindIsNegative()
    {
        var camera = _scene.AddCamera("Eye", new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(ray.Direction, -Vector3.UnitZ) < 1e-4f);
        // The eye stands at z = 10 and looks towards negative z, so a point at z = 20 is behind it
        // and gets a negative depth.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, 20f)).Z < 0f);
        Assert.False(camera.IsVisible(new Vector3(0f, 1f, 20f)));
        var above = camera.WorldToScreenPoint(new Vector3(0f, 3f, 0f));
        Assert.True(above.Y < 360f, "screen y grows downward");
    }

    [Fact]
    public void ViewportTakesItsShareOfTheTarget()
    {
        var camera = _scene.AddCamera("Eye", Vector3.Zero, -Vector3.UnitZ);
        camera.Viewport = new RectangleF(0.5f, 0f, 0.5f, 0.5f);
        // The viewport is given in fractions of the target: 0.5 * 1280 = 640 for left and width,
        // 0.5 * 720 = 360 for height. A point straight ahead lands in the middle of that share, at
        // 640 + 320 = 960.
        Assert.Equal(new RectangleF(640f, 0f, 640f, 360f), camera.PixelRect);
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).X, 2);
    }

    [Fact]
    public void CullingMaskAndFrustumDecideWhatIsDrawn()
    {
        var camera = _scene.AddCamera("Eye", new Vector3(0f, 0f, 10f), Vector3.Zero);
        // Every layer but 9 stays in the mask. Each of the three other boxes then fails for one
        // reason alone: its layer, its place behind the eye, or being disabled.
        camera.CullingMask = ~(1 << 9);
        _scene.AddBox("Seen", Vector3.Zero);
        _scene.AddBox("OtherLayer", Vector3.Zero, layer: 9);
        _scene.AddBox("Behind", new Vector3(0f, 0f, 30f));
        var hidden = _scene.AddBox("Disabled", Vector3.Zero);
        hidden.Enabled = false;

        var pass = Assert.Single(_scene.Frame());
        Assert.Equal(new[] { "Seen" }, pass.Items.Select(i => i.Material.Name));
    }

    [Fact]
    public void CamerasDrawTexturesFirstThenByDepthAndPresentAfterTheLastScreenCamera()
    {
        // The cameras are created out of drawing order on purpose. Preview has the highest depth
        // yet comes first because it draws into a texture, while World and Weapon follow by depth
        // 0 and 1.
        var weapon = _scene.AddCamera("Weapon", Vector3.Zero, -Vector3.UnitZ, depth: 1);
        weapon.ClearMode = CameraClear.DepthOnly;
        _scene.AddCamera("World", Vector3.Zero, -Vector3.UnitZ, depth: 0);
        var preview = _scene.AddCamera("Preview", Vector3.Zero, -Vector3.UnitZ, depth: 5);
        preview.TargetTexture = new RenderTexture("preview", 256, 256);

        var passes = _scene.Frame();
        Assert.Equal(new[] { "Preview", "World", "Weapon" }, passes.Select(p => p.CameraName));
        // Three passes lead to a single present, after both screen cameras have drawn.
        Assert.Equal(1, _scene.Device.PresentCount);
        Assert.Same(preview.TargetTexture, passes[0].Target);
        Assert.Equal(CameraClear.DepthOnly, passes[2].Clear);
    }

    [Fact]
    public void OnlyTheNearestPointLightsReachAPass()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 10f), Vector3.Zero);
        // Twelve lights stand one unit apart from x = -6 to 5, and the pass must stop at its
        // maximum.
        for (var i = 0; i < 12; i++)
        {
            var obj = new Objects.SceneObject($"Light {i}", world: _scene.World);
            obj.Transform.Position = new Vector3(i - 6f, 0f, 0f);
            obj.AddComponent<Light>().RangeMeters = 3f;
        }

        Assert.Equal(CameraPass.MaximumPointLights, Assert.Single(_scene.Frame()).PointLightCount);
    }

    [Fact]
    public void ShadowMapIsDrawnOnlyForScreenCamerasWithACastingSun()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 10f), Vector3.Zero);
        var sun = new Objects.SceneObject("Sun", world: _scene.World).AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        sun.Transform.Rotation = Vornik.Engine.Maths.Rotations.LookRotation(new Vector3(0f, -1f, -0.2f));
        _scene.Frame();
        // The sun is directional but does not cast shadows yet, so there is nothing to draw a map
        // for.
        Assert.Equal(0, _scene.Device.ShadowMapCount);

        sun.CastsShadows = true;
        _scene.Frame();
        Assert.Equal(1, _scene.Device.ShadowMapCount);

        // The setting overrules the light, which still asks for shadows.
        RenderWorld.Of(_scene.World).ApplySettings(new RenderSettings { Shadows = new ShadowSettings { IsEnabled = false } });
        _scene.Frame();
        Assert.Equal(0, _scene.Device.ShadowMapCount);
    }

    [Fact]
    public void OpaqueItemsDrawNearToFarByTheirBoundsThenTransparentOnesFarToNear()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 10f), Vector3.Zero);
        _scene.AddBox("Middle", new Vector3(0f, 0f, 0f));
        _scene.AddBox("Near", new Vector3(0.5f, 0f, 6f)).Material = new Material("Near") { BaseColor = Rendering.Color.White };
        _scene.AddBox("Far", new Vector3(-0.5f, 0f, -12f));
        // Merged geometry sits at the origin with its vertices far off: its bounds place it, not its transform.
        var merged = new MeshBuilder();
        merged.AddBox(Vector3.One, Matrix4x4.CreateTranslation(0f, 0f, -30f));
        // The transform would put this box 10 from the eye, level with Middle. Its bounds put it
        // 40 away, behind Far.
        _scene.AddBox("Merged", Vector3.Zero).Mesh = merged.ToMesh("merged");
        _scene.AddBox("Glass near", new Vector3(0f, 1f, 4f)).Material = new Material("Glass near") { Blend = BlendMode.Transparent };
        _scene.AddBox("Glass far", new Vector3(0f, 1f, -4f)).Material = new Material("Glass far") { Blend = BlendMode.Transparent };

        var drawn = Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name);

        // Along z the eye is 4 from Near, 10 from Middle, 22 from Far and 40 from Merged. Glass
        // far at 14 precedes Glass near at 6, because a transparent surface has to blend over what
        // lies behind it.
        Assert.Equal(["Near", "Middle", "Far", "Merged", "Glass far", "Glass near"], drawn);
    }

    [Fact]
    public void FarShadowCascadeIsKeptWhileTheCameraBarelyMovesAndRedrawnWhenItTravels()
    {
        var eye = _scene.AddCamera("Eye", new Vector3(0f, 2f, 10f), Vector3.Zero);
        var sun = new Objects.SceneObject("Sun", world: _scene.World).AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        sun.CastsShadows = true;
        sun.Transform.Rotation = Vornik.Engine.Maths.Rotations.LookRotation(new Vector3(0.3f, -1f, -0.2f));
        // Moves the eye before each frame and adds up how often the far cascade was reused. Frame
        // clears the device's records, so each frame adds its own count only.
        int KeptOverFrames(int frames, Vector3 stepPerFrame)
        {
            var kept = 0;
            for (var i = 0; i < frames; i++)
            {
                eye.Transform.Position += stepPerFrame;
                _scene.Frame();
                kept += _scene.Device.FarCascadeKeptCount;
            }

            return kept;
        }

        // The first frame has no earlier cascade to keep, so it is run outside the counted ones.
        KeptOverFrames(1, Vector3.Zero);
        // Eight steps of 0.01 move the eye 0.08 in all, and just one of those frames redraws the
        // cascade. At 5 units a frame none can reuse it.
        Assert.Equal(7, KeptOverFrames(8, new Vector3(0.01f, 0f, 0f)));
        Assert.Equal(0, KeptOverFrames(4, new Vector3(5f, 0f, 0f)));

        // This frame settles the cascade at the eye's new place, so the redraw that follows can
        // come only from turning the sun.
        KeptOverFrames(1, Vector3.Zero);
        sun.Transform.Rotation = Vornik.Engine.Maths.Rotations.LookRotation(new Vector3(-0.3f, -1f, 0.2f));
        Assert.Equal(0, KeptOverFrames(1, Vector3.Zero));

        RenderWorld.Of(_scene.World).ApplySettings(new RenderSettings { Shadows = new ShadowSettings { Cascades = 1 } });
        Assert.Equal(0, KeptOverFrames(3, Vector3.Zero));
        RenderWorld.Of(_scene.World).ApplySettings(new RenderSettings { Shadows = new ShadowSettings { Cascades = 0 } });
        // Neither count can be negative, so a sum of zero means that both are zero: with no
        // cascades there is no shadow map either.
        Assert.Equal(0, KeptOverFrames(1, Vector3.Zero) + _scene.Device.ShadowMapCount);
    }

    /// <summary>
    /// Bit i of the expected mask stands for light i. In the third row the box spans x from 4.5 to
    /// 7.5, which is 2.5 from light 1 and within its 3, but 4.5 from light 0 and beyond its 2.
    /// Light 2 is about 20 away and reaches 50, which gives 0b110. In the last row the box top at y
    /// = -39 is 59 from light 2, so no bit is set.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int> LightReach => new()
    {
        // Box centre and half size; lights: 0 at the origin reaching 2 m, 1 at x = 10 reaching 3 m, 2 at y = 20 reaching 50 m.
        { new Vector3(0f, 0f, 0f), new Vector3(0.5f), 0b101 },
        { new Vector3(3f, 0f, 0f), new Vector3(0.5f), 0b100 },
        { new Vector3(6f, 0f, 0f), new Vector3(1.5f), 0b110 },
        { new Vector3(5f, 0f, 0f), new Vector3(5f), 0b111 },
        { new Vector3(0f, -40f, 0f), new Vector3(1f), 0b000 },
    };

    [Theory]
    [MemberData(nameof(LightReach))]
    public void DrawGetsOnlyThePointLightsThatReachItsBounds(Vector3 center, Vector3 extents, int expected)
    {
        var pass = new CameraPass();
        pass.PointLights.Add(new PointLightState(Vector3.Zero, Vector3.One, 2f));
        pass.PointLights.Add(new PointLightState(new Vector3(10f, 0f, 0f), Vector3.One, 3f));
        pass.PointLights.Add(new PointLightState(new Vector3(0f, 20f, 0f), Vector3.One, 50f));

        Assert.Equal(expected, pass.PointLightsReaching(new Vornik.Engine.Maths.Bounds(center, extents)));
        // This mask covers all lights of the pass whatever the box, so it is the same for each
        // row.
        Assert.Equal(0b111, pass.AllPointLights);
    }

    [Fact]
    public void ARecordingDeviceLeftUnclearedKeepsOnlyTheLatestPasses()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 2f, 8f), Vector3.Zero);
        _scene.AddBox("Box", Vector3.Zero);
        // The world is driven directly because the helper's Frame would clear the records each
        // time. One camera gives one pass a frame, so 40 passes more than the limit are made.
        for (var frame = 0; frame < NullGraphics3D.KeptPasses + 40; frame++)
        {
            _scene.World.Update(1f / 60f);
            _scene.World.Render(new Vornik.Engine.Rendering.NullGraphics());
            _scene.World.EndFrame();
        }

        var passes = _scene.Device.Passes;
        Assert.Equal(NullGraphics3D.KeptPasses, passes.Count);
        Assert.All(passes, p => Assert.Equal("Eye", p.CameraName));
        // The newest pass still holds its box, so trimming old passes leaves the latest one whole.
        Assert.Single(passes[^1].Items);
    }
}
