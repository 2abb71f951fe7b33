namespace Vornik.Engine.Platform;

/// <summary>How the window opens. <see cref="IsMultisampled"/> asks for 4× multisampling (applies only when a window opens).</summary>
public sealed record WindowSettings(string Title, int Width = 1280, int Height = 720, int TargetFramesPerSecond = 60, bool IsResizable = true, bool IsMultisampled = false);
