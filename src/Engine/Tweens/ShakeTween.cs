using System.Numerics;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Tweens;

/// <summary>
/// Shakes a vector around where it is: <see cref="Vibrato"/> random offsets within
/// <see cref="Strength"/> per axis (fading out unless told not to), ending exactly on the value it
/// started from. Offsets come from the world's seeded random source, so a run replays exactly.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly IRandomSource _random;
    private Vector3[] _offsets = [];

    internal ShakeTween(
        Func<Vector3> getter, Action<Vector3> setter, float durationSeconds, Vector3 strength, int vibrato, bool isFadingOut, IRandomSource random)
        : base(durationSeconds)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _random = random;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        IsFadingOut = isFadingOut;
        Ease = Ease.Linear;
    }

    /// <summary>Largest offset per axis; 0 on an axis keeps that axis still.</summary>
    public Vector3 Strength { get; }

    /// <summary>Random offsets over the whole tween.</summary>
    public int Vibrato { get; }

    public bool IsFadingOut { get; }

    /// <summary>The rest value, read when the tween starts.</summary>
    public Vector3 Origin { get; private set; }

    private protected override void Startup()
    {
        Origin = _getter();
        // Key offsets: rest, Vibrato random points, rest; the value moves in straight lines between them.
        _offsets = new Vector3[Vibrato + 2];
        for (var i = 1; i <= Vibrato; i++)
        {
            var fade = IsFadingOut ? 1f - (i - 1f) / Vibrato : 1f;
            var unit = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f));
            _offsets[i] = unit * Strength * fade;
        }
    }

    private protected override void Apply(float t, int loop)
    {
        var segments = _offsets.Length - 1;
        var at = Math.Clamp(t, 0f, 1f) * segments;
        var index = Math.Min((int)at, segments - 1);
        _setter(Origin + Vector3.Lerp(_offsets[index], _offsets[index + 1], at - index));
    }
}
