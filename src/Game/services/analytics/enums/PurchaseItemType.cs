namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The item kinds analytics tells apart, by catalog item class. Sent by member name; values must never change.</summary>
public enum PurchaseItemType : byte
{
    None = 0,
    Weapon = 1,
    Armor = 2,
    Attachment = 3,
    Outfit = 4,
}
