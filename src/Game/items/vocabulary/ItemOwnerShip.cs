/// <summary>How the player holds an item, as written in the instance's "OwnerShip" custom data. Values must never change.</summary>
public enum ItemOwnerShip
{
    /// <summary>Bought.</summary>
    Owner = 0,
    Renter = 1,
    Subscriber = 2,

    /// <summary>Obtained by watching rewarded ads.</summary>
    OwnerWithAds = 3,
}
