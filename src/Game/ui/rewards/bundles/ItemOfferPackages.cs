/// <summary>One main item of a package or mission bundle: its id and count.</summary>
public sealed class ItemOfferPackages
{
    public string ItemID = string.Empty;
    public int count = 1;
    public bool isUniKeychainActive;
}
