using System.Numerics;

namespace Vornik.Engine.Tweens;

/// <summary>
/// Kicks a vector away from where it is by <see cref="Punch"/> and lets it swing back and forth to
/// rest, ending exactly on the value it started from. Runs linear unless given an ease.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float durationSeconds, int vibrato, float elasticity)
        : base(durationSeconds)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    /// <summary>The largest offset, reached on the first swing.</summary>
    public Vector3 Punch { get; }

    /// <summary>Half swings over the whole tween.</summary>
    public int Vibrato { get; }

    /// <summary>0: never swings past the rest value; 1: swings as far back as forward.</summary>
    public float Elasticity { get; }

    /// <summary>The rest value, read when the tween starts.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>The offset's share of <see cref="Punch"/> at progress <paramref name="t"/>: a swing dying away to 0.</summary>
    public static float Swing(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var wave = MathF.Sin(t * vibrato * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }

    private protected override void Startup() => Origin = _getter();

    private protected override void Apply(float t, int loop) => _setter(Origin + Punch * Swing(t, Vibrato, Elasticity));
}
