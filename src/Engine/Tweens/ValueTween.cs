namespace Vornik.Engine.Tweens;

/// <summary>
/// Tweens one value through a getter and a setter: the start value is read when the delay is over,
/// and every frame the setter gets the blend toward the end value.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValues<T> _values;
    private readonly T _endOrOffset;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float durationSeconds, TweenValues<T> values)
        : base(durationSeconds)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _values = values;
        _endOrOffset = end;
        EndValue = end;
    }

    /// <summary>The value read at start; default until the tween has started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween ends on (for a relative tween, known once it has started).</summary>
    public T EndValue { get; private set; }

    /// <summary>True when the end value was given as an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>True when every applied value is rounded to whole units.</summary>
    public bool IsSnapping { get; private set; }

    /// <summary>Takes the given end value as an offset from wherever the value is when the tween starts.</summary>
    public ValueTween<T> SetRelative(bool isRelative = true)
    {
        ThrowIfLocked();
        IsRelative = isRelative;
        return this;
    }

    /// <summary>Rounds every applied value to whole units (pixel-exact moves).</summary>
    public ValueTween<T> SetSnapping(bool isSnapping = true)
    {
        IsSnapping = isSnapping;
        return this;
    }

    private protected override void Startup()
    {
        StartValue = _getter();
        EndValue = IsRelative ? _values.Add(StartValue, _endOrOffset) : _endOrOffset;
    }

    private protected override void Apply(float t, int loop)
    {
        var value = _values.Lerp(StartValue, EndValue, t);
        _setter(IsSnapping ? _values.Snap(value) : value);
    }
}
