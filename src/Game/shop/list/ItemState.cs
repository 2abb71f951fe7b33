namespace UI.WindowSystem.Shop;

/// <summary>A visual state of a shop tile or tab. Values must never change.</summary>
public enum ItemState
{
    Select = 0,
    Equip = 1,
    Lock = 2,
    Purchase = 3,
}
