using System.Numerics;
using Vornik.Engine.Input;

namespace Vornik.DevTools;

/// <summary>
/// What a script holds down and where it put the pointer, merged into every frame after the
/// platform's poll. Keys and buttons stay held until the script lets them go; once moved, the
/// pointer stays where the script put it. A key or button let go in the frame it went down (a tap
/// shorter than a slow frame) is still held in that one frame, so no tap is lost.
/// </summary>
public sealed class ScriptedInput : IInputFeed
{
    private string _typed = string.Empty;

    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _keysDownThisFrame = new();
    private readonly HashSet<Key> _keysUpAfterFrame = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsDownThisFrame = new bool[3];
    private readonly bool[] _buttonsUpAfterFrame = new bool[3];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private Vector2? _pointer;
    private Vector2 _movement;

    public void Press(Key key)
    {
        if (_keys.Add(key)) _keysDownThisFrame.Add(key);
        _keysUpAfterFrame.Remove(key);
    }

    public void Release(Key key)
    {
        if (_keysDownThisFrame.Contains(key)) _keysUpAfterFrame.Add(key);
        else _keys.Remove(key);
    }

    public void Press(MouseButton button)
    {
        if (!_buttons[(int)button]) _buttonsDownThisFrame[(int)button] = true;
        _buttons[(int)button] = true;
        _buttonsUpAfterFrame[(int)button] = false;
    }

    public void Release(MouseButton button)
    {
        if (_buttonsDownThisFrame[(int)button]) _buttonsUpAfterFrame[(int)button] = true;
        else _buttons[(int)button] = false;
    }

    /// <summary>Puts the pointer at a screen position; the next frame sees the move as its delta.</summary>
    public void MovePointer(Vector2 position)
    {
        _movement += position - (_pointer ?? position);
        _pointer = position;
    }

    /// <summary>Moves the pointer by an amount, as a locked cursor (mouse look) moves; a position the script set moves with it.</summary>
    public void MovePointerBy(Vector2 delta)
    {
        _movement += delta;
        if (_pointer is { } pointer) _pointer = pointer + delta;
    }

    /// <summary>Holds an axis at a value until set again; 0 lets it go.</summary>
    /// <summary>Text typed in the next frame, as the keyboard's characters are.</summary>
    public void Type(string text) => _typed += text;

    public void SetAxis(string name, float value)
    {
        if (value == 0f) _axes.Remove(name);
        else _axes[name] = value;
    }

    public void Merge(FrameInput frame)
    {
        foreach (var key in _keys)
            if (!frame.HeldKeys.Contains(key)) frame.HeldKeys.Add(key);
        for (var i = 0; i < _buttons.Length; i++) frame.HeldButtons[i] |= _buttons[i];
        foreach (var (name, value) in _axes) frame.Axes[name] = value;
        if (_pointer is { } pointer)
        {
            // Without a delta of its own the frame's delta comes from positions, which the move already makes.
            if (frame.PointerDelta is { } own) frame.PointerDelta = own + _movement;
            frame.PointerPosition = pointer;
        }
        else if (_movement != Vector2.Zero)
        {
            frame.PointerDelta = (frame.PointerDelta ?? Vector2.Zero) + _movement;
        }

        foreach (var key in _keysUpAfterFrame) _keys.Remove(key);
        _keysUpAfterFrame.Clear();
        _keysDownThisFrame.Clear();
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (_buttonsUpAfterFrame[i]) _buttons[i] = false;
            _buttonsUpAfterFrame[i] = _buttonsDownThisFrame[i] = false;
        }

        _movement = Vector2.Zero;
        frame.TypedText += _typed;
        _typed = string.Empty;
    }
}
