/*
 * Turns one frame of input into calls on UI components, driven by Process. It raycasts once,
 * updates hover, runs press, drag and release for each button, then sends the wheel and the
 * keyboard. Each button owns one PointerEventData that lives across frames, so what Press records
 * is what Drag and Release act on later. Handlers are found by walking up the parents from the hit
 * object, and their calls go through Execute, which keeps a throwing handler from stopping the
 * rest. The shared event data is reset before most calls, so IsUsed starts false there.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>
/// Routes the pointer and keyboard to UI objects. The topmost node under the pointer (in draw
/// order; groups that do not block let it through) is hit, and each event goes to the nearest
/// object at or above it with a handler. Holds the selected object, which gets submit, cancel and
/// keyboard text.
/// </summary>
public sealed class UiEventSystem
{
    private const double DoubleClickSeconds = 0.3;
    private readonly UiSystem _ui;
    private readonly PointerEventData[] _buttons;
    private readonly UiEventData _keyboard;
    private readonly List<SceneObject> _hovered = new();
    private readonly List<SceneObject> _chain = new();
    /// <summary>
    /// True while SetSelected is telling handlers; calls to SetSelected made from inside them are
    /// ignored.
    /// </summary>
    private bool _isSelecting;

    internal UiEventSystem(UiSystem ui)
    {
        _ui = ui;
        // The order must match the numeric values of MouseButton (0, 1, 2), because PointerData
        // indexes this array by the enum value.
        _buttons = new[] { new PointerEventData(ui, MouseButton.Left), new PointerEventData(ui, MouseButton.Right), new PointerEventData(ui, MouseButton.Middle) };
        _keyboard = new UiEventData(ui);
    }

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    public SceneObject? Selected { get; private set; }

    /// <summary>The deepest object under the pointer, as of the last frame.</summary>
    public SceneObject? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    /// <summary>True when the pointer is over a UI node that takes it (game input may ignore clicks then).</summary>
    public bool IsPointerOverUi => _hovered.Count > 0;

    public PointerEventData PointerData(MouseButton button) => _buttons[(int)button];

    /// <summary>Makes an object the selected one; the old one is told first. Null clears the selection.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (target == Selected || _isSelecting) return;
        _isSelecting = true;
        try
        {
            // During OnDeselect, Selected still returns the old object; it changes only before
            // OnSelect is called. A handler that throws does not prevent the change, since Execute
            // catches it.
            var previous = Selected;
            _keyboard.Reset();
            Execute<IDeselectHandler>(previous, h => h.OnDeselect(_keyboard));
            Selected = target;
            _keyboard.Reset();
            Execute<ISelectHandler>(target, h => h.OnSelect(_keyboard));
        }
        finally
        {
            _isSelecting = false;
        }
    }

    internal void Process(InputState input, double now)
    {
        // A selection that was destroyed or hidden since the last frame is dropped first, so the
        // keyboard step does not address it. A destroyed object gets no OnDeselect, because
        // Execute skips it.
        if (Selected is { } selected && (selected.IsDestroyed || !selected.ActiveInHierarchy)) SetSelected(null);
        var hitNode = _ui.RaycastAt(input.PointerPosition);
        var hit = hitNode?.Owner;
        UpdateHover(hit, input);
        foreach (var data in _buttons)
        {
            data.Position = input.PointerPosition;
            data.Delta = input.PointerDelta;
            data.RaycastTarget = hitNode;
            data.ScrollDelta = Vector2.Zero;
            // Press, drag, release is the required order: a button that goes down and up within
            // one frame still gets the whole sequence. The release frame also runs Drag, so its
            // last movement is delivered before the drag ends.
            if (input.WasPressed(data.Button)) Press(data, hit, hitNode, now);
            if (input.IsHeld(data.Button) || input.WasReleased(data.Button)) Drag(data);
            if (input.WasReleased(data.Button)) Release(data, hit, now);
        }

        if (input.WheelDelta != 0f)
        {
            // The wheel borrows the left button's data. ScrollDelta is non-zero only during this
            // call, so other events do not see a stale turn.
            var left = _buttons[0];
            left.ScrollDelta = new Vector2(0f, input.WheelDelta);
            left.Reset();
            ExecuteUp<IScrollHandler>(hit, h => h.OnScroll(left));
            left.ScrollDelta = Vector2.Zero;
        }

        ProcessKeyboard(input);
    }

    private void ProcessKeyboard(InputState input)
    {
        if (Selected is null) return;
        _keyboard.Reset();
        Execute<IUpdateSelectedHandler>(Selected, h => h.OnUpdateSelected(_keyboard));
        // The update handler may consume the frame, which suppresses both submit and cancel, or
        // change the selection; a newly selected object would then receive the submit or cancel.
        // Enter wins if both keys went down.
        if (_keyboard.IsUsed || Selected is null) return;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter))
            Execute<ISubmitHandler>(Selected, h => h.OnSubmit(_keyboard));
        else if (input.WasPressed(Key.Escape))
            Execute<ICancelHandler>(Selected, h => h.OnCancel(_keyboard));
    }

    private void UpdateHover(SceneObject? hit, InputState input)
    {
        _chain.Clear();
        for (var node = hit; node is not null; node = node.Transform.Parent?.Owner) _chain.Add(node);
        // The chain runs from the hit object up to its root, so the same first object with the
        // same length is taken as no change.
        if (_chain.Count == _hovered.Count && (_chain.Count == 0 || _chain[0] == _hovered[0])) return;
        var data = _buttons[0];
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        foreach (var old in _hovered)
        {
            // Only the difference between the chains is told. Moving from a button to the panel
            // holding it sends an exit to the button and nothing to the panel, which is in both
            // chains.
            if (_chain.Contains(old)) continue;
            data.Reset();
            Execute<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        }

        foreach (var entered in _chain)
        {
            if (_hovered.Contains(entered)) continue;
            data.Reset();
            Execute<IPointerEnterHandler>(entered, h => h.OnPointerEnter(data));
        }

        // Replaced after the calls, so Hovered still gives the old object inside exit and enter
        // handlers.
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    private void Press(PointerEventData data, SceneObject? hit, UiRect? hitNode, double now)
    {
        data.Reset();
        data.PressPosition = data.Position;
        data.PressRaycastTarget = hitNode;
        data.IsEligibleForClick = true;
        data.IsDragging = false;
        // Turned back on at each press, so a potential-drag handler that switches it off affects
        // that press only.
        data.UseDragThreshold = true;
        // A left press outside the selected object clears the selection before OnPointerDown runs,
        // leaving that handler free to select something. Pressing a child of the selected object
        // keeps it, as the upward search finds the same object.
        if (data.Button == MouseButton.Left && FindHandler<ISelectHandler>(hit) != Selected) SetSelected(null);

        var press = ExecuteUp<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        var click = FindHandler<IPointerClickHandler>(hit);
        // An object that handles only clicks still counts as pressed, which the click count and
        // the drag takeover rely on.
        press ??= click;
        // Time runs from the last completed click to this press. After a click at 1.0 s, a press
        // on the same object at 1.2 s gives 2, while one at 1.4 s starts again at 1.
        data.ClickCount = press is not null && press == data.LastClicked && now - data.LastClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        data.PointerPress = press;
        data.PointerClick = click;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null) Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null) return;
        if (!data.IsDragging)
        {
            var moved = Vector2.Distance(data.Position, data.PressPosition);
            if (data.UseDragThreshold && moved < DragThresholdPixels) return;
            // Without the threshold any movement starts the drag, but a motionless press still
            // does not.
            if (!data.UseDragThreshold && moved <= 0f && data.Delta == Vector2.Zero) return;
            data.Reset();
            Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.IsDragging = true;
            // When the drag belongs to another object, such as a scrolling parent of a button, the
            // pressed object gets its OnPointerUp now and loses the click. Clearing PointerPress
            // keeps Release from sending a second one. If both are the same object, the click
            // stays possible.
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                data.Reset();
                Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.IsEligibleForClick = false;
                data.PointerPress = null;
                data.PointerClick = null;
            }

            if (data.PointerDrag is null) return;
        }
        else if (data.Delta == Vector2.Zero)
        {
            return;
        }

        data.Reset();
        Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(PointerEventData data, SceneObject? hit, double now)
    {
        data.Reset();
        Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var click = FindHandler<IPointerClickHandler>(hit);
        // The click needs the same handler at press and release, not the same node: going down on
        // one child of a button and up on another still clicks.
        if (data.PointerClick is not null && data.PointerClick == click && data.IsEligibleForClick)
        {
            data.Reset();
            Execute<IPointerClickHandler>(click, h => h.OnPointerClick(data));
            // Stores the pressed object rather than the click handler, because Press compares
            // against the pressed one.
            data.LastClicked = data.PointerPress;
            data.LastClickTime = now;
        }

        if (data.IsDragging && data.PointerDrag is not null)
        {
            data.Reset();
            Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }

        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.IsDragging = false;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start; node is not null; node = node.Transform.Parent?.Owner)
            if (HasHandler<T>(node)) return node;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        // A destroyed object never matches, so FindHandler moves on to its parent.
        if (obj.IsDestroyed) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private SceneObject? ExecuteUp<T>(SceneObject? start, Action<T> call) where T : class
    {
        var handler = FindHandler<T>(start);
        Execute(handler, call);
        return handler;
    }

    /// <summary>Calls every active handler of <typeparamref name="T"/> on one object; a handler that throws is logged and counted.</summary>
    private void Execute<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            // Caught per component, so the object's remaining handlers still run.
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                _ui.World.Lifecycle.Report(components[i], typeof(T).Name, e);
            }
        }
    }
}
