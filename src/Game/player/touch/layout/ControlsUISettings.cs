using System.Numerics;

/// <summary>One touch control's stored layout: id, visibility when taken, alpha, scale and anchored position.</summary>
public sealed class ControlsUISettings
{
    public string id = string.Empty;
    public bool isVisible;
    public float transparency;
    public float scale;
    public ControlsUIPosition anchoredPosition = new();

    public ControlsUISettings Copy() => new()
    {
        id = id,
        isVisible = isVisible,
        transparency = transparency,
        scale = scale,
        anchoredPosition = new ControlsUIPosition { x = anchoredPosition.x, y = anchoredPosition.y },
    };
}

/// <summary>A stored anchored position, written as an object with "x" and "y".</summary>
public sealed class ControlsUIPosition
{
    public float x;
    public float y;

    public Vector2 ToVector() => new(x, y);
}
