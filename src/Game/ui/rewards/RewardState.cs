namespace Vornik.UI;

/// <summary>The look of one reward slot. Values must never change.</summary>
public enum RewardState
{
    Locked = 0,
    Ready = 1,
    Claimed = 2,
}
