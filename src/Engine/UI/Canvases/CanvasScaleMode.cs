namespace Vornik.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scales so the reference resolution fits the screen, blending width and height matches.</summary>
    ScaleWithScreenSize = 1,
}
