using System.Drawing;
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Cameras;

/// <summary>
/// Draws the 3D scene as seen from its object (looking along -Z): perspective or orthographic,
/// only the layers in its culling mask, into its viewport of the window or of a render texture.
/// Cameras draw before the UI: render-texture cameras first, then screen cameras by <see cref="Depth"/>,
/// so a weapon camera with a higher depth and <see cref="CameraClear.DepthOnly"/> draws over the world.
/// </summary>
public sealed class Camera : RenderComponent, Hosting.IRetainedRenderer
{
    public const string MainCameraTag = "MainCamera";

    private const int TextureCameraOrder = -30000;
    private const int ScreenCameraOrder = -20000;

    private int _depth;
    private RenderTexture? _target;
    private bool _hasDrawn;
    private RenderTexture? _drawnTarget;

    public Camera() => UpdateOrder();

    public ProjectionKind Projection { get; set; } = ProjectionKind.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfViewDegrees { get; set; } = 60f;

    /// <summary>Half the view's height in meters (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    /// <summary>Bit per layer the camera draws; all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Draw order among cameras of the same target: higher draws later, on top.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            UpdateOrder();
        }
    }

    /// <summary>Part of the target drawn into, 0–1 from the top left.</summary>
    public RectangleF Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture
    {
        get => _target;
        set
        {
            _target = value;
            UpdateOrder();
        }
    }

    public CameraClear ClearMode { get; set; } = CameraClear.Sky;
    public Color Background { get; set; } = new(30, 34, 42);

    /// <summary>Whether this camera uses the sun's shadow map (screen cameras only).</summary>
    public bool RendersShadows { get; set; } = true;

    /// <summary>Whether the scene's post effects apply to the frame this camera presents (the last screen camera decides).</summary>
    public bool RendersPostEffects { get; set; } = true;

    /// <summary>
    /// Nothing this camera sees moves, so it is not drawn again: a texture camera leaves its texture
    /// as it is, and screen cameras, when all of them are still, show the device's last scene again
    /// (drawn anew when the device has none). A camera draws once after it is enabled or retargeted.
    /// </summary>
    public bool IsStill { get; set; }

    /// <summary>Size of the target in pixels.</summary>
    public (int Width, int Height) TargetSize
    {
        get
        {
            if (_target is not null) return (_target.Width, _target.Height);
            var render = RenderWorld.Of(World);
            return (Math.Max(1, render.ScreenWidth), Math.Max(1, render.ScreenHeight));
        }
    }

    /// <summary>The viewport in target pixels, origin at the top left.</summary>
    public RectangleF PixelRect
    {
        get
        {
            var (width, height) = TargetSize;
            return new RectangleF(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height <= 0f ? 1f : rect.Width / rect.Height;
        }
    }

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => Projection == ProjectionKind.Perspective
        ? CameraMath.Perspective(FieldOfViewDegrees, Aspect, NearClip, FarClip)
        : CameraMath.Orthographic(OrthographicSize, Aspect, NearClip, FarClip);

    /// <summary>
    /// A world point to target pixels (origin top left) with z the distance in front of the camera;
    /// z ≤ 0 means the point is behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = CameraMath.WorldToViewport(world, ViewMatrix, ProjectionMatrix);
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    /// <summary>The ray from the camera through a target pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rect = PixelRect;
        var viewport = new Vector2((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height);
        return CameraMath.ViewportToRay(viewport, ViewMatrix, ProjectionMatrix);
    }

    /// <summary>The world point at target pixel (x, y) and z meters in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        var viewport = new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
        return CameraMath.ViewportToWorld(viewport, ViewMatrix, ProjectionMatrix);
    }

    /// <summary>The six planes of the camera's view volume (left, right, bottom, top, near, far; normals inward).</summary>
    public Frustum Frustum => Frustum.FromViewProjection(ViewMatrix * ProjectionMatrix);

    /// <summary>Writes the view volume's six planes into <paramref name="planes"/> (same order as <see cref="Frustum"/>) without allocating.</summary>
    public void CalculateFrustumPlanes(Span<Plane> planes) => Frustum.ExtractPlanes(ViewMatrix * ProjectionMatrix, planes);

    /// <summary>True when the world point lies inside the viewport and in front of the camera.</summary>
    public bool IsVisible(Vector3 world)
    {
        var viewport = CameraMath.WorldToViewport(world, ViewMatrix, ProjectionMatrix);
        return viewport.Z > 0f && viewport.X is > 0f and < 1f && viewport.Y is > 0f and < 1f;
    }

    /// <summary>The world's main camera (<see cref="RenderWorld.MainCamera"/>).</summary>
    public static Camera? Main(World world) => RenderWorld.Of(world).MainCamera;

    protected override void OnEnable()
    {
        _hasDrawn = false;
        RenderWorld.Of(World).Add(this);
    }

    protected override void OnDisable() => RenderWorld.Of(World).Remove(this);

    bool Hosting.IRetainedRenderer.PrepareFrame() => !IsStill || !_hasDrawn || _drawnTarget != _target;

    public override void Render(IGraphics graphics)
    {
        if (IsStill && _hasDrawn && _drawnTarget == _target && KeepsLastDrawing()) return;
        CameraRenderer.Render(this);
        _hasDrawn = true;
        _drawnTarget = _target;
    }

    private bool KeepsLastDrawing()
    {
        if (_target is not null) return true;
        var render = RenderWorld.Of(World);
        foreach (var camera in render.Cameras)
            if (camera.TargetTexture is null && camera.IsStarted && !(camera.IsStill && camera._hasDrawn)) return false;
        return !render.IsLastScreenCamera(this) || render.Device?.PresentLastScene() == true;
    }

    private void UpdateOrder() =>
        RenderOrder = (_target is null ? ScreenCameraOrder : TextureCameraOrder) + Math.Clamp(_depth, -9999, 9999);
}
