/// <summary>A character's numeric attribute that many effects change and undo independently through cancel tokens.</summary>
public interface IStat
{
    /// <summary>Raised after every change, even one that leaves the value as it was; <paramref name="oldValue"/> is the value before it.</summary>
    delegate void StatChangeEvent(IStat stat, float oldValue);

    /// <summary>Base × multiplicative part + additive part, computed on every read.</summary>
    float Value { get; }

    float BaseValue { get; set; }

    event StatChangeEvent OnStatChange;

    StatMultiplicationCancelToken ApplyMultiplier(float multiplier);

    StatAdditionCancelToken ApplyAddition(float addition);

    /// <summary>Adds <paramref name="multiplier"/> to the multiplicative part (it does not multiply); no token.</summary>
    void MultiplyValue(float multiplier);

    /// <summary>Adds <paramref name="addition"/> to the additive part; no token.</summary>
    void AddValue(float addition);

    /// <summary>A factor as the percentage it takes away: 0.8 is 20, 1.25 is −25 (25 when <paramref name="absolute"/>).</summary>
    static float ValueToPercent(float value, bool absolute)
    {
        var percent = (1f - value) * 100f;
        return absolute ? Math.Abs(percent) : percent;
    }
}
