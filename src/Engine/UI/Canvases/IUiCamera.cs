using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>What a world-space canvas and world-positioned text need of a camera.</summary>
public interface IUiCamera
{
    /// <summary>Projects a world point to screen pixels (y down); false when it is behind the camera.</summary>
    bool TryWorldToScreen(Vector3 world, out Vector2 screen);

    /// <summary>The ray from the camera through a screen pixel.</summary>
    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen);
}
