using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Input;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Platform;

/// <summary>
/// No window: the same loop with nothing drawn. Input is scripted: what is set here before a frame
/// is what that frame reads.
/// </summary>
public sealed class NullPlatform : IPlatform
{
    private readonly HashSet<Key> _heldKeys = new();
    private readonly bool[] _heldButtons = new bool[3];
    private readonly NullGraphics _graphics = new();
    private string _typed = string.Empty;
    private float _wheel;

    public IGraphics Graphics => _graphics;
    public IGraphics3D Graphics3D => Recorded3D;

    /// <summary>The recording 3D device behind <see cref="Graphics3D"/>.</summary>
    public NullGraphics3D Recorded3D { get; } = new();

    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>Silent; it records what it was asked to play.</summary>
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    public bool IsCloseRequested { get; set; }
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public Vector2 PointerPosition { get; set; }
    public int ScreenWidth { get => _graphics.Width; set => _graphics.Width = value; }
    public int ScreenHeight { get => _graphics.Height; set => _graphics.Height = value; }

    public void Open(WindowSettings settings)
    {
        ScreenWidth = settings.Width;
        ScreenHeight = settings.Height;
        Recorded3D.Width = settings.Width;
        Recorded3D.Height = settings.Height;
    }

    public void HoldKey(Key key) => _heldKeys.Add(key);
    public void ReleaseKey(Key key) => _heldKeys.Remove(key);
    public void HoldButton(MouseButton button) => _heldButtons[(int)button] = true;
    public void ReleaseButton(MouseButton button) => _heldButtons[(int)button] = false;
    public void Type(string text) => _typed += text;
    public void Scroll(float delta) => _wheel += delta;

    public void PollInput(InputState input)
    {
        var frame = new FrameInput
        {
            PointerPosition = PointerPosition,
            WheelDelta = _wheel,
            TypedText = _typed,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
        };
        frame.HeldKeys.AddRange(_heldKeys);
        Array.Copy(_heldButtons, frame.HeldButtons, 3);
        input.Clipboard = Clipboard;
        input.BeginFrame(frame);
        _typed = string.Empty;
        _wheel = 0f;
    }

    public void ApplyCursor(InputState input) { }
    public void BeginDraw() => _isRegionFrame = false;

    public void EndDraw()
    {
        FramesDrawn++;
        _hasKeptFrame = KeepsFrames;
    }

    private bool _hasKeptFrame;
    private bool _isRegionFrame;

    public bool KeepsFrames { get; set; }

    /// <summary>The regions of the frames drawn by region, in order (tests read them).</summary>
    public List<System.Drawing.RectangleF> RegionsDrawn { get; } = new();

    public bool BeginDraw(System.Drawing.RectangleF region)
    {
        if (!KeepsFrames || !_hasKeptFrame) return false;
        _isRegionFrame = true;
        RegionsDrawn.Add(region);
        return true;
    }

    /// <summary>Whether the frame being drawn redraws only a region.</summary>
    public bool IsRegionFrame => _isRegionFrame;

    /// <summary>Frames drawn and frames that kept the last one (tests read them).</summary>
    public int FramesDrawn { get; private set; }
    public int FramesKept { get; private set; }

    public bool IsLastFrameLost => false;
    public void KeepLastFrame() => FramesKept++;

    public ScreenCapture Capture() => new(ScreenWidth, ScreenHeight, new byte[ScreenWidth * ScreenHeight * 4]);

    public void Dispose() { }
}
