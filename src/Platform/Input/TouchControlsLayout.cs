using System.Numerics;

namespace Vornik.Platform.Input;

/// <summary>Where the touch controls sit on the match screen and which rig names they steer; read from content.</summary>
public sealed class TouchControlsLayout
{
    public const string ResourceName = "player/TouchControlsLayout";

    /// <summary>The canvas size the positions are given in; the canvas scales it to the screen.</summary>
    public Vector2 referenceResolution = new(1280f, 720f);

    public List<TouchControlRecord> controls = new();
}

/// <summary>One control: a stick, a look pad or a button, placed by anchor, position and size in canvas units.</summary>
public sealed class TouchControlRecord
{
    public string name = string.Empty;
    public TouchControlKind kind;

    /// <summary>The rig name a button holds, or the horizontal axis of a stick or pad.</summary>
    public string axis = string.Empty;

    /// <summary>The vertical axis of a stick or pad; empty for a button.</summary>
    public string axisY = string.Empty;

    public Vector2 anchor;
    public Vector2 position;
    public Vector2 size;

    /// <summary>The term of the button's caption; empty for none.</summary>
    public string label = string.Empty;

    /// <summary>Full deflection of a stick, or look-axis units per canvas unit of a pad; 0 keeps the control's default.</summary>
    public float scale;
}

public enum TouchControlKind
{
    Button = 0,
    Joystick = 1,
    LookPad = 2,
}
