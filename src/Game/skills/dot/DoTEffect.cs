namespace Vornik.Gameplay;

/// <summary>One damage-over-time effect as the data sets it.</summary>
public sealed class DoTEffect
{
    public string EffectId = string.Empty;
    public DoTType Type;

    /// <summary>Seconds the effect lasts.</summary>
    public float Duration;

    /// <summary>Damage of all ticks together.</summary>
    public int TotalDamage;

    /// <summary>Tick intervals within the duration.</summary>
    public float Speed;

    /// <summary>The damage of one tick: the total over (the truncated speed + 1) ticks, in integer division.</summary>
    public static int TickDamageOf(int totalDamage, float speed) => totalDamage / ((int)speed + 1);
}
