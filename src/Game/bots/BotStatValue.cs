/// <summary>The range of one bot behaviour value, from its worst (level 0) to its best (highest level).</summary>
public sealed class BotStatValue
{
    public float bestValue;
    public float worstValue;

    public BotStatValue() { }

    public BotStatValue(float best, float worst) => (bestValue, worstValue) = (best, worst);

    /// <summary>worst + clamp(t, 0, 1) × (best − worst).</summary>
    public float GetLerpValue(float t) => worstValue + Math.Clamp(t, 0f, 1f) * (bestValue - worstValue);

    public bool IsFinite => float.IsFinite(bestValue) && float.IsFinite(worstValue);
}
