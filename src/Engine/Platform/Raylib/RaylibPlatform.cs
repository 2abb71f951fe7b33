using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Input;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>
/// The native window: drawing, keyboard, mouse, text input, cursor and clipboard through raylib.
/// The only code that calls raylib; raylib needs a display, so nothing else may touch it.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibGraphics _graphics = new();
    private readonly Raylib3DDevice _graphics3D = new();
    private readonly RaylibClipboard _clipboard = new();
    private readonly RaylibAudioDevice _audio = new();
    private readonly System.Text.StringBuilder _typed = new();
    private bool _isOpen;
    private bool _cursorVisible = true;
    private bool _cursorLocked;
    private bool _hasFrame;
    private Raylib_cs.RenderTexture2D _kept;
    private bool _isRegionFrame;
    private System.Drawing.RectangleF _region;

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private bool _wasMinimized;
    private bool _wasFocused = true;

    public IGraphics Graphics => _graphics;
    public IGraphics3D Graphics3D => _graphics3D;
    public IClipboard Clipboard => _clipboard;
    public IAudioDevice Audio => _audio;
    public bool IsCloseRequested => _isOpen && RL.WindowShouldClose();
    public bool IsFocused => !_isOpen || RL.IsWindowFocused();
    public bool IsMinimized => _isOpen && RL.IsWindowMinimized();

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool IsDisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private const int OpenAttempts = 3;

    public void Open(WindowSettings settings)
    {
        if (_isOpen) return;
        if (!IsDisplayAvailable) throw new InvalidOperationException("No display to open a window on (DISPLAY is not set).");
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var flags = Raylib_cs.ConfigFlags.VSyncHint;
        if (settings.IsResizable) flags |= Raylib_cs.ConfigFlags.ResizableWindow;
        if (settings.IsMultisampled) flags |= Raylib_cs.ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        // A busy display server can refuse a connection or a context now and then: try again before giving up.
        for (var attempt = 0; attempt < OpenAttempts && !RL.IsWindowReady(); attempt++)
            RL.InitWindow(settings.Width, settings.Height, settings.Title);
        // Without a window raylib's clock stands still and its frame wait never ends, and drawing crashes.
        if (!RL.IsWindowReady())
            throw new InvalidOperationException($"The window could not be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'.");
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        _isOpen = true;
        _graphics3D.Load();
    }

    public void PollInput(InputState input)
    {
        var frame = new FrameInput
        {
            PointerPosition = RL.GetMousePosition(),
            PointerDelta = RL.GetMouseDelta(),
            WheelDelta = RL.GetMouseWheelMove(),
            ScreenWidth = RL.GetScreenWidth(),
            ScreenHeight = RL.GetScreenHeight(),
            DpiScale = RL.GetWindowScaleDPI().X,
        };
        foreach (var (key, code) in RaylibKeys.Map)
            if (RL.IsKeyDown(code)) frame.HeldKeys.Add(key);
        frame.HeldButtons[0] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        frame.HeldButtons[1] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.HeldButtons[2] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        _typed.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        frame.TypedText = _typed.ToString();
        input.Clipboard = _clipboard;
        input.BeginFrame(frame);
    }

    public void ApplyCursor(InputState input)
    {
        if (input.IsCursorLocked != _cursorLocked)
        {
            _cursorLocked = input.IsCursorLocked;
            if (_cursorLocked) RL.DisableCursor();
            else RL.EnableCursor();
        }

        if (!_cursorLocked && input.IsCursorVisible != _cursorVisible)
        {
            _cursorVisible = input.IsCursorVisible;
            if (_cursorVisible) RL.ShowCursor();
            else RL.HideCursor();
        }
    }

    public void BeginDraw()
    {
        RL.BeginDrawing();
        _isRegionFrame = false;
    }

    public void EndDraw()
    {
        if (_isRegionFrame) _graphics.PopClip();
        // After a region frame the kept one differs only there.
        if (KeepsFrames) CopyFrame(toKept: true, _isRegionFrame ? _region : null);
        else ReleaseKeptFrame();
        _isRegionFrame = false;
        RL.EndDrawing();
        _hasFrame = true;
    }

    public bool KeepsFrames { get; set; }

    /// <summary>Puts the kept frame back in the window's buffer, then clips drawing to the region.</summary>
    public bool BeginDraw(System.Drawing.RectangleF region)
    {
        if (!KeepsFrames || _kept.Id == 0 || _kept.Texture.Width != RL.GetScreenWidth() || _kept.Texture.Height != RL.GetScreenHeight()) return false;
        RL.BeginDrawing();
        CopyFrame(toKept: false, null);
        _isRegionFrame = true;
        _region = region;
        _graphics.PushClip(region);
        return true;
    }

    // The window's buffer and the kept frame are the same size, so a copy is a plain blit either way.
    private void CopyFrame(bool toKept, System.Drawing.RectangleF? region)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var (left, bottom, right, top) = (0, 0, width, height);
        if (region is { } area)
        {
            // Blits count rows from the bottom.
            left = Math.Clamp((int)MathF.Floor(area.Left), 0, width);
            right = Math.Clamp((int)MathF.Ceiling(area.Right), 0, width);
            bottom = Math.Clamp(height - (int)MathF.Ceiling(area.Bottom), 0, height);
            top = Math.Clamp(height - (int)MathF.Floor(area.Top), 0, height);
        }

        if (toKept && (_kept.Id == 0 || _kept.Texture.Width != width || _kept.Texture.Height != height))
        {
            ReleaseKeptFrame();
            _kept = RL.LoadRenderTexture(width, height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, toKept ? 0u : _kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, toKept ? _kept.Id : 0u);
        BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // The binding of this call takes no arguments; raylib's passes two corner pairs and the buffers to glBlitFramebuffer.
    [System.Runtime.InteropServices.DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);

    private void ReleaseKeptFrame()
    {
        if (_kept.Id == 0) return;
        RL.UnloadRenderTexture(_kept);
        _kept = default;
    }

    public bool IsLastFrameLost
    {
        get
        {
            if (!_isOpen) return false;
            var minimized = RL.IsWindowMinimized();
            var focused = RL.IsWindowFocused();
            // Coming back (restored, focused again) the window may have been drawn over meanwhile.
            var isLost = !_hasFrame || RL.IsWindowResized() || (_wasMinimized && !minimized) || (focused && !_wasFocused);
            _wasMinimized = minimized;
            _wasFocused = focused;
            return isLost;
        }
    }

    /// <summary>Swapping would show a stale back buffer, so nothing is drawn or swapped; the events are polled as a drawn frame's end would.</summary>
    public void KeepLastFrame()
    {
        if (_isOpen) RL.PollInputEvents();
    }

    public unsafe ScreenCapture Capture()
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _audio.Dispose();
        if (!_isOpen) return;
        _isOpen = false;
        _graphics3D.Dispose();
        ReleaseKeptFrame();
        RL.CloseWindow();
    }

    private sealed class RaylibClipboard : IClipboard
    {
        public string Text
        {
            get => RL.GetClipboardText_() ?? string.Empty;
            set => RL.SetClipboardText(value ?? string.Empty);
        }
    }
}
