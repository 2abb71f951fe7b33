namespace Vornik.UI;

/// <summary>One item a shop entry or bundle lists: its id, an optional skin and a count.</summary>
public sealed class ShopItem(string itemId, string? skinId, int count)
{
    public string ItemID = itemId;
    public string? SkinID = skinId;
    public int Count = count;
}
