namespace Vornik.Engine.Platform;

/// <summary>How the window opens (the loop paces the frames: <see cref="Hosting.GameLoop.TargetFramesPerSecond"/>). <see cref="IsMultisampled"/> asks for 4× multisampling (applies only when a window opens).</summary>
public sealed record WindowSettings(string Title, int Width = 1280, int Height = 720, bool IsResizable = true, bool IsMultisampled = false);
