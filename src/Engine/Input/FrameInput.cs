using System.Numerics;

namespace Vornik.Engine.Input;

/// <summary>What a platform read for one frame; turned into <see cref="InputState"/>.</summary>
public sealed class FrameInput
{
    private Dictionary<string, float>? _axes;

    public List<Key> HeldKeys { get; } = new();
    public bool[] HeldButtons { get; } = new bool[3];
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer's own movement (locked cursors move without a position); null: from positions.</summary>
    public Vector2? PointerDelta { get; set; }

    public float WheelDelta { get; set; }
    public string TypedText { get; set; } = string.Empty;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public float DpiScale { get; set; } = 1f;

    /// <summary>Named analogue axes (sticks, virtual joysticks), each in -1 … 1; absent ones read 0.</summary>
    public Dictionary<string, float> Axes => _axes ??= new(StringComparer.Ordinal);

    internal bool HasAxes => _axes is { Count: > 0 };
}
