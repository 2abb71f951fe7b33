/// <summary>Custom data of a drop-table bundle catalog item: its rarity and image.</summary>
public sealed class ItemCustomData
{
    public TableItemRarity Rarity;
    public string? ImageRef;
}
