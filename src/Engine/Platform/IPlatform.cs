using Vornik.Engine.Audio;
using Vornik.Engine.Input;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Platform;

/// <summary>
/// The window, input and drawing surface the loop runs on: a native window (Raylib backend) or
/// nothing at all (null backend, scripted input).
/// </summary>
public interface IPlatform : IDisposable
{
    IGraphics Graphics { get; }

    /// <summary>The 3D device cameras draw with; it works once the window is open.</summary>
    IGraphics3D Graphics3D { get; }

    IClipboard Clipboard { get; }

    /// <summary>The sound output; the app attaches it to the world's <see cref="AudioSystem"/>, which opens it.</summary>
    IAudioDevice Audio { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool IsCloseRequested { get; }

    bool IsFocused { get; }
    bool IsMinimized { get; }

    void Open(WindowSettings settings);

    /// <summary>Reads this frame's input into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Applies what the frame asked of the cursor (visible, locked).</summary>
    void ApplyCursor(InputState input);

    void BeginDraw();
    void EndDraw();

    /// <summary>
    /// While true, each drawn frame is also kept aside, so that the next one may redraw only a
    /// region of it (<see cref="BeginDraw(System.Drawing.RectangleF)"/>). Platforms that cannot ignore it.
    /// </summary>
    bool KeepsFrames { get => false; set { } }

    /// <summary>
    /// Starts a frame that is the kept frame with only <paramref name="region"/> (screen pixels)
    /// drawn again: drawing is clipped to it. False, with nothing started, when no frame is kept.
    /// </summary>
    bool BeginDraw(System.Drawing.RectangleF region) => false;

    /// <summary>True when the window no longer shows the last frame drawn (none yet, resized, restored, focus back): the next frame must be drawn.</summary>
    bool IsLastFrameLost { get; }

    /// <summary>Instead of drawing an unchanged frame: handles the window's events and leaves the last frame drawn on screen.</summary>
    void KeepLastFrame();

    /// <summary>The last drawn frame as RGBA pixels, row by row from the top.</summary>
    ScreenCapture Capture();
}
