using System.Drawing;
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Cameras;

public sealed class CameraTests
{
    private readonly CameraTestWorld _scene = new();

    public static TheoryData<ProjectionKind, float, float, float> ScreenPoints => new()
    {
        { ProjectionKind.Perspective, 640f, 360f, 5f },
        { ProjectionKind.Perspective, 10f, 700f, 40f },
        { ProjectionKind.Perspective, 1200f, 33f, 0.5f },
        { ProjectionKind.Orthographic, 640f, 360f, 5f },
        { ProjectionKind.Orthographic, 100f, 600f, 12f },
    };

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
        var onRay = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(onRay, world) < 0.01f);
    }

    [Fact]
    public void CentreRayRunsAlongTheForwardAndBehindIsNegative()
    {
        var camera = _scene.AddCamera("Eye", new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(ray.Direction, -Vector3.UnitZ) < 1e-4f);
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
        Assert.Equal(new RectangleF(640f, 0f, 640f, 360f), camera.PixelRect);
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).X, 2);
    }

    [Fact]
    public void CullingMaskAndFrustumDecideWhatIsDrawn()
    {
        var camera = _scene.AddCamera("Eye", new Vector3(0f, 0f, 10f), Vector3.Zero);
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
        var weapon = _scene.AddCamera("Weapon", Vector3.Zero, -Vector3.UnitZ, depth: 1);
        weapon.ClearMode = CameraClear.DepthOnly;
        _scene.AddCamera("World", Vector3.Zero, -Vector3.UnitZ, depth: 0);
        var preview = _scene.AddCamera("Preview", Vector3.Zero, -Vector3.UnitZ, depth: 5);
        preview.TargetTexture = new RenderTexture("preview", 256, 256);

        var passes = _scene.Frame();
        Assert.Equal(new[] { "Preview", "World", "Weapon" }, passes.Select(p => p.CameraName));
        Assert.Equal(1, _scene.Device.PresentCount);
        Assert.Same(preview.TargetTexture, passes[0].Target);
        Assert.Equal(CameraClear.DepthOnly, passes[2].Clear);
    }

    [Fact]
    public void OnlyTheNearestPointLightsReachAPass()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 10f), Vector3.Zero);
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
        Assert.Equal(0, _scene.Device.ShadowMapCount);

        sun.CastsShadows = true;
        _scene.Frame();
        Assert.Equal(1, _scene.Device.ShadowMapCount);

        RenderWorld.Of(_scene.World).ApplySettings(new RenderSettings { Shadows = new ShadowSettings { IsEnabled = false } });
        _scene.Frame();
        Assert.Equal(0, _scene.Device.ShadowMapCount);
    }
}
