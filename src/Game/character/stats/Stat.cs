using Vornik.Engine.Logging;

/// <summary>
/// A stat of one character. Multipliers combine by summing their excess over 1 (×1.2 and ×1.3 give
/// ×1.5, not ×1.56), so tokens may be cancelled in any order and the stat comes back to its base.
/// Nothing is clamped or rounded; never sent over the network.
/// </summary>
public class Stat : IStat
{
    private const float SmallestMultiplier = 0.0001f;

    private float _multiplicativeValue = 1f;
    private float _additiveValue;
    private float _baseValue = 1f;

    public Stat()
    {
    }

    public Stat(float value) => _baseValue = value;

    public virtual event IStat.StatChangeEvent? OnStatChange;

    public virtual float Value => _baseValue * _multiplicativeValue + _additiveValue;

    public virtual float BaseValue
    {
        get => _baseValue;
        set
        {
            var oldValue = Value;
            _baseValue = value;
            Raise(oldValue);
        }
    }

    /// <summary>A multiplier of magnitude below 0.0001 would zero the stat for good; it is logged and taken as 1.</summary>
    public virtual StatMultiplicationCancelToken ApplyMultiplier(float multiplier)
    {
        if (Math.Abs(multiplier) < SmallestMultiplier)
        {
            EngineLog.Error("Stat multiplier was 0, this can lead to NaN. Change Base Value instead");
            multiplier = 1f;
        }

        var oldValue = Value;
        _multiplicativeValue += multiplier - 1f;
        Raise(oldValue);
        return new StatMultiplicationCancelToken(multiplier, this);
    }

    public virtual StatAdditionCancelToken ApplyAddition(float addition)
    {
        var oldValue = Value;
        _additiveValue += addition;
        Raise(oldValue);
        return new StatAdditionCancelToken(addition, this);
    }

    public virtual void MultiplyValue(float multiplier)
    {
        var oldValue = Value;
        _multiplicativeValue += multiplier;
        Raise(oldValue);
    }

    public virtual void AddValue(float addition)
    {
        var oldValue = Value;
        _additiveValue += addition;
        Raise(oldValue);
    }

    private void Raise(float oldValue) => OnStatChange?.Invoke(this, oldValue);
}
