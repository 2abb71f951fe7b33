namespace Vornik.AnalyticsSystem;

/// <summary>An attribution event sent once the finished-ad count reaches <see cref="ProgressionValue"/>.</summary>
public sealed class ProgressiveAdjustEventToken : AdjustEventToken
{
    public int ProgressionValue;
}
