/// <summary>What a <see cref="Reward"/> grants. Values must never change.</summary>
public enum RewardType
{
    Currency = 0,
    Item = 1,
    Case = 2,
    Avatar = 3,
    Exp = 4,
    WeaponRent = 5,
    AvatarFrame = 6,
    Attachment = 7,
    UniversalKeychain = 8,
    Membership = 9,
}
