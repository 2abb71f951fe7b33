using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>
/// The state of one pointer button for UI events. Positions are screen pixels (y down);
/// <see cref="PointerId"/> is the button's number (0 left, 1 right, 2 middle).
/// </summary>
public sealed class PointerEventData : UiEventData
{
    internal PointerEventData(UiSystem ui, MouseButton button) : base(ui)
    {
        Button = button;
        PointerId = (int)button;
    }

    public int PointerId { get; }
    public MouseButton Button { get; }
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved this frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel turn this frame; y positive is away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Clicks in quick succession on the same object (2 for a double click).</summary>
    public int ClickCount { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A drag starts only after the pointer moved this far; a handler of the potential drag may turn it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The topmost node under the pointer this frame.</summary>
    public UiRect? RaycastTarget { get; internal set; }

    /// <summary>The node that was under the pointer when the button went down.</summary>
    public UiRect? PressRaycastTarget { get; internal set; }

    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? PointerClick { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>False once a drag by another object took the press.</summary>
    public bool IsEligibleForClick { get; internal set; }

    internal double LastClickTime { get; set; } = double.NegativeInfinity;
    internal SceneObject? LastClicked { get; set; }
}
