namespace Vornik.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene in screen pixels, scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>A flat panel placed in the scene by its transform and seen through <see cref="Canvas.WorldCamera"/>.</summary>
    WorldSpace = 1,
}
