using Vornik.Engine.Timing;

namespace Vornik.Engine.Input;

/// <summary>
/// The control rig over one world's input: keyboard and mouse through bindings on a desktop, the
/// touch controls' values in touch mode. Each frame is read once, at its start, so every reader of
/// a frame sees the same pressed and released edges.
/// </summary>
public sealed class ControlRig : IControlRig
{
    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";

    private readonly InputState _input;
    private readonly GameTime _time;
    private readonly bool _isMobileDevice;
    private readonly Func<bool> _hasKeyboardAndMouse;
    private readonly Dictionary<string, RigBinding> _bindings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Control> _controls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _oneFrame = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _touch = new(StringComparer.Ordinal);
    private int _readFrame = -1;

    /// <param name="bindings">The desktop keys of each axis and button; every name also answers in touch mode.</param>
    /// <param name="extraAxes">Names defined with no key of their own (steered by touch or one-frame values).</param>
    /// <param name="isMobileDevice">The platform is a phone or tablet.</param>
    /// <param name="hasKeyboardAndMouse">Asked when the is-mobile answer is needed: a keyboard and mouse are present.</param>
    public ControlRig(World world, IEnumerable<RigBinding> bindings, IEnumerable<string>? extraAxes = null,
        bool isMobileDevice = false, Func<bool>? hasKeyboardAndMouse = null)
    {
        _input = world.Input;
        _time = world.Time;
        // Read at each frame's start even when nobody asks, so no edge of an unread frame is lost.
        world.FrameStarted += ReadFrame;
        _isMobileDevice = isMobileDevice;
        _hasKeyboardAndMouse = hasKeyboardAndMouse ?? (() => !isMobileDevice);
        foreach (var binding in bindings) _bindings.TryAdd(binding.Name, binding);
        foreach (var name in _bindings.Keys) _controls[name] = new Control();
        _controls.TryAdd(MouseXAxis, new Control());
        _controls.TryAdd(MouseYAxis, new Control());
        foreach (var name in extraAxes ?? []) _controls.TryAdd(name, new Control());
    }

    public ControlRigMode Mode { get; set; } = ControlRigMode.Auto;

    /// <summary>Rig units per pixel of mouse movement on each look axis.</summary>
    public float MouseScale { get; set; } = 0.1f;

    public bool IsMobilePlatform => _isMobileDevice && !_hasKeyboardAndMouse();

    public bool IsTouchMode => Mode == ControlRigMode.Enabled || (Mode == ControlRigMode.Auto && IsMobilePlatform);

    public bool IsCursorVisible
    {
        get => _input.IsCursorVisible;
        set => _input.IsCursorVisible = value;
    }

    public bool IsCursorLocked
    {
        get => _input.IsCursorLocked;
        set => _input.IsCursorLocked = value;
    }

    public bool HasAxis(string name) => _controls.ContainsKey(name);

    public float GetAxis(string name) => Read(name)?.Value ?? 0f;

    public bool GetButton(string name) => Read(name)?.IsHeld ?? false;

    public bool GetButtonDown(string name) => Read(name) is { IsHeld: true, WasHeld: false };

    public bool GetButtonUp(string name) => Read(name) is { IsHeld: false, WasHeld: true };

    public void ResetAxes()
    {
        ReadFrame();
        foreach (var control in _controls.Values)
        {
            control.IsSuppressed = control.IsSuppressed || control.IsHeld || control.Value != 0f;
            control.Value = 0f;
            control.IsHeld = false;
            control.WasHeld = false;
        }

        _touch.Clear();
    }

    public void SetAxisForOneFrame(string name, float value)
    {
        if (_controls.ContainsKey(name)) _oneFrame[name] = value;
    }

    public void SetTouchValue(string name, float value)
    {
        if (value == 0f) _touch.Remove(name);
        else _touch[name] = value;
    }

    private Control? Read(string name)
    {
        ReadFrame();
        return _controls.GetValueOrDefault(name);
    }

    private void ReadFrame()
    {
        if (_readFrame == _time.FrameCount) return;
        _readFrame = _time.FrameCount;
        var touch = IsTouchMode;
        foreach (var (name, control) in _controls)
        {
            var raw = touch ? _touch.GetValueOrDefault(name) : DesktopValue(name);
            if (_oneFrame.Remove(name, out var digital)) raw = digital;
            control.WasHeld = control.IsHeld;
            var held = MathF.Abs(raw) >= 0.5f;
            // After a reset a control stays at rest until it has been let go once.
            if (control.IsSuppressed)
            {
                if (raw != 0f) raw = 0f;
                else control.IsSuppressed = false;
                held = false;
            }

            control.Value = raw;
            control.IsHeld = held;
        }

        _oneFrame.Clear();
    }

    private float DesktopValue(string name)
    {
        switch (name)
        {
            case MouseXAxis: return _input.PointerDelta.X * MouseScale + _input.Axis(name);
            case MouseYAxis: return -_input.PointerDelta.Y * MouseScale + _input.Axis(name);
        }

        var value = _input.Axis(name);
        if (_bindings.TryGetValue(name, out var binding))
        {
            if (AnyDown(binding.Positive)) value += 1f;
            if (AnyDown(binding.Negative)) value -= 1f;
        }

        return Math.Clamp(value, -1f, 1f);
    }

    private bool AnyDown(IReadOnlyList<Key> keys)
    {
        // Indexed: a foreach over the interface would box an enumerator per binding each frame.
        for (var i = 0; i < keys.Count; i++)
            if (IsDown(keys[i])) return true;
        return false;
    }

    private bool IsDown(Key key) => key switch
    {
        Key.None => false,
        Key.MouseLeft => _input.IsHeld(MouseButton.Left),
        Key.MouseRight => _input.IsHeld(MouseButton.Right),
        Key.MouseMiddle => _input.IsHeld(MouseButton.Middle),
        _ => _input.IsHeld(key),
    };

    private sealed class Control
    {
        public float Value;
        public bool IsHeld;
        public bool WasHeld;
        public bool IsSuppressed;
    }
}
