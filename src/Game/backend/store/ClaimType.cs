namespace PlayFab;

/// <summary>How an item was obtained, as purchase arguments and item-claim analytics write it (a number). Values must never change.</summary>
public enum ClaimType
{
    RealMoney = 0,
    VirtualMoney = 1,
    AdWatching = 2,
    Renting = 3,
    Gift = 4,
}
