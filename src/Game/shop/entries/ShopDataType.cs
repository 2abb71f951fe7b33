namespace UI.WindowSystem.Shop;

/// <summary>What a shop entry stands for. Values must never change.</summary>
public enum ShopDataType
{
    Main = 0,
    Perk = 1,
    Attachment = 2,
    Empty = 3,
}
