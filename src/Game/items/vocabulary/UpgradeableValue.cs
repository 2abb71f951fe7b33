using System.Text.Json.Serialization;

/// <summary>A tunable value between a minimum and a maximum, placed by an upgrade level.</summary>
public sealed class UpgradeableValue
{
    [JsonInclude] private float _minValue;
    [JsonInclude] private float _maxValue;
    [JsonInclude] private float _currentScale;

    public UpgradeableValue()
    {
    }

    public UpgradeableValue(float minValue, float maxValue)
    {
        _minValue = minValue;
        _maxValue = maxValue;
    }

    [JsonIgnore] public float MinValue => _minValue;
    [JsonIgnore] public float MaxValue => _maxValue;

    /// <summary>The minimum plus the span times the stored scale.</summary>
    [JsonIgnore] public float Value => _minValue + (_maxValue - _minValue) * Clamp01(_currentScale);

    public void SetScale(float scale) => _currentScale = Clamp01(scale);

    public void SetLevel(int level, int maxLevel) => _currentScale = GetValueLevel(level, maxLevel);

    /// <summary>
    /// The scale of a level, level ÷ maximum clamped to 0–1. A maximum of 0 or below would divide
    /// into infinity or NaN, so it counts as fully upgraded for any level above 0 and as none otherwise.
    /// </summary>
    public float GetValueLevel(int level, int maxLevel)
    {
        if (maxLevel <= 0) return level > 0 ? 1f : 0f;
        return Clamp01((float)level / maxLevel);
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
