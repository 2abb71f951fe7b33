using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A scene camera as the UI sees it: its target pixels are the screen's.</summary>
public sealed class CameraUiView(Camera camera) : IUiCamera
{
    public Camera Camera { get; } = camera;

    public bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        var point = Camera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return point.Z > 0f;
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        return (ray.Origin, ray.Direction);
    }
}
