namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>How a stat perk changes its stat; written as its number in custom data, so values must never change.</summary>
public enum StatChangeType
{
    Addition = 0,
    Multiplication = 1,
}
