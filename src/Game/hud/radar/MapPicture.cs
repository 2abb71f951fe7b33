using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.UI;

/// <summary>
/// A map's top-view picture: an orthographic camera above the map's centre, north (-z) up, draws it
/// once into a render texture when the map loads; the radar shows it and the tablet table keeps it.
/// </summary>
public sealed class MapPicture : Component
{
    public const int TextureSize = 512;

    private Camera? _camera;
    private int _framesLeft = 2;

    private MapPicture() { }

    /// <summary>The picture's texture.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>World metres the square picture spans.</summary>
    public float SpanMeters { get; private set; }

    /// <summary>The world point at the picture's centre.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Makes the picture of <paramref name="map"/> and hands it to the radar and the tablet table.</summary>
    public static MapPicture Build(World world, MapScene map)
    {
        var bounds = map.Bounds;
        var span = MathF.Max(1f, MathF.Max(bounds.Size.X, bounds.Size.Z));
        var eye = new SceneObject("Map picture camera", world: world);
        eye.Transform.Position = new Vector3(bounds.Center.X, bounds.Max.Y + 20f, bounds.Center.Z);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var texture = new RenderTexture("Map picture " + map.Record.Id, TextureSize, TextureSize);
        var camera = eye.AddComponent<Camera>();
        camera.Projection = ProjectionKind.Orthographic;
        camera.OrthographicSize = span * 0.5f;
        camera.NearClip = 0.5f;
        camera.FarClip = bounds.Size.Y + 60f;
        camera.TargetTexture = texture;
        camera.ClearMode = CameraClear.Color;
        camera.Background = new Color(16, 20, 28, 255);
        camera.RendersShadows = false;
        camera.RendersPostEffects = false;
        var picture = eye.AddComponent<MapPicture>();
        picture._camera = camera;
        picture.Texture = texture;
        picture.SpanMeters = span;
        picture.Centre = bounds.Center;
        if (TabletMapParameters.GetMap(map.Record.Id) is { } entry) entry.mapImage = texture;
        // A radar made later takes the picture when it starts.
        if (AdvancedFPSRadar.Instance is { } radar) radar.ShowMapPicture(texture, span, bounds.Center);
        return picture;
    }

    // Drawn once: the camera goes off after the frame it drew in.
    protected override void OnLateUpdate()
    {
        if (--_framesLeft > 0 || _camera is null) return;
        _camera.Enabled = false;
        Enabled = false;
    }
}
