/// <summary>How a perk is obtained; an ItemPerk comes with an armour piece or outfit. Values must never change.</summary>
public enum PerkUnlockType
{
    Level = 0,
    ItemPerk = 1,
    VIPStore = 2,
    Buy = 3,
    Reward = 4,
    BattlePass = 5,
    Unknown = 6,
}
