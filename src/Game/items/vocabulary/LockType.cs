/// <summary>Why an item is shown locked. Values must never change.</summary>
public enum LockType
{
    Level = 0,
    Character = 1,
    VIPStore = 2,
    Reward = 3,
    BattlePass = 4,
    Unknown = 5,
}
