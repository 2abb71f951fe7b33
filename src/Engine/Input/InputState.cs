using System.Numerics;

namespace Vornik.Engine.Input;

/// <summary>
/// The input of the current frame, filled by the platform before the frame's updates: held,
/// pressed and released keys and buttons, the pointer, the wheel and typed text. Cursor requests
/// written here are applied by the platform after the frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _wasButtons = new bool[3];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<IInputFeed> _feeds = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Pixels per logical pixel of the screen (1 on most desktops).</summary>
    public float DpiScale { get; private set; } = 1f;

    public bool IsCursorVisible { get; set; } = true;
    public bool IsCursorLocked { get; set; }

    public IClipboard Clipboard { get; internal set; } = new MemoryClipboard();

    public bool IsHeld(Key key) => _held[(int)key];
    public bool WasPressed(Key key) => _held[(int)key] && !_wasHeld[(int)key];
    public bool WasReleased(Key key) => !_held[(int)key] && _wasHeld[(int)key];

    public bool IsHeld(MouseButton button) => _buttons[(int)button];
    public bool WasPressed(MouseButton button) => _buttons[(int)button] && !_wasButtons[(int)button];
    public bool WasReleased(MouseButton button) => !_buttons[(int)button] && _wasButtons[(int)button];

    /// <summary>The value of a named axis this frame; 0 when nothing set it.</summary>
    public float Axis(string name) => _axes.GetValueOrDefault(name);

    /// <summary>Merges <paramref name="feed"/> into every frame from the next one on, after the platform's own reading.</summary>
    public void AddFeed(IInputFeed feed) => _feeds.Add(feed);

    public void RemoveFeed(IInputFeed feed) => _feeds.Remove(feed);

    public bool AnyKeyHeld
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
                if (_held[i]) return true;
            return false;
        }
    }

    public bool AnyKeyPressed
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
                if (_held[i] && !_wasHeld[i]) return true;
            return false;
        }
    }

    /// <summary>Builds the next frame's state from the platform's reading and the feeds; platforms call it once per frame.</summary>
    public void BeginFrame(FrameInput input)
    {
        foreach (var feed in _feeds) feed.Merge(input);
        Array.Copy(_held, _wasHeld, KeyCount);
        Array.Copy(_buttons, _wasButtons, 3);
        Array.Clear(_held);
        foreach (var key in input.HeldKeys) _held[(int)key] = true;
        for (var i = 0; i < 3; i++) _buttons[i] = input.HeldButtons[i];
        PointerDelta = input.PointerDelta ?? input.PointerPosition - PointerPosition;
        PointerPosition = input.PointerPosition;
        WheelDelta = input.WheelDelta;
        TypedText = input.TypedText;
        ScreenWidth = input.ScreenWidth;
        ScreenHeight = input.ScreenHeight;
        DpiScale = input.DpiScale;
        _axes.Clear();
        if (input.HasAxes)
            foreach (var (name, value) in input.Axes) _axes[name] = Math.Clamp(value, -1f, 1f);
    }
}
