/*
 * Pairs a statistic's term with a function of the level.
 */
using Vornik.Platform.Localization;

namespace UI;

/// <summary>A named statistic with its value function, unclamped.</summary>
public sealed class StatisticData(string statName, Func<int, float>? valueCalculator)
{
    public string StatisticTerm = statName;
    public Func<int, float>? Calculator = valueCalculator;

    public string TranslatedName => GetTranslation();

    /// <summary>
    /// A term without a translation is shown as it is.
    /// </summary>
    public string GetTranslation() => Localizer.Service.TryGetTranslation(StatisticTerm, out var text) ? text : StatisticTerm;

    /// <summary>
    /// Without a calculator the value is 0.
    /// </summary>
    public float GetValueForLevel(int level) => Calculator?.Invoke(level) ?? 0f;
}
