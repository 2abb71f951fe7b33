namespace PlayFab;

/// <summary>Membership benefit kinds. Values must never change.</summary>
public enum MembershipRewards
{
    no_ads = 0,
    gold_boost = 1,
    cash_boost = 2,
    exp_boost = 3,
    golden_player_name = 4,
    premium_badge = 5,
    unlock_all_weapons = 6,
}
