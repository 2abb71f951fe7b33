namespace Vornik.NotificationSystem;

/// <summary>A notification's colour: red, green, blue and alpha, 0 to 1.</summary>
public sealed class NotificationColor
{
    public float r = 1f;
    public float g = 1f;
    public float b = 1f;
    public float a = 1f;

    public float[] ToArray() => [r, g, b, a];
}
