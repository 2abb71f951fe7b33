namespace UI;

/// <summary>One statistic of an entry: its value at a level, with the level clamped to 0 … <see cref="MaxLevel"/>.</summary>
public sealed class StatisticInfo(Func<int, float>? calculatorFunc, int maxLevel)
{
    public int MaxLevel = maxLevel;
    private readonly Func<int, float>? _calculator = calculatorFunc;

    public float CalculateValueForLevel(int level) => _calculator?.Invoke(Math.Clamp(level, 0, Math.Max(0, MaxLevel))) ?? 0f;

    public void RecalculateForLevelDifference(int newLevel, int currentLevel) { }

    public void SetupStat(float current, float difference, Vornik.Engine.Rendering.Color color) { }
}
