using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>
/// The colours rewards are tinted with: rarity colours by rarity number, and the currency colours.
/// </summary>
// TODO: the item helpers' rarity and currency colours take these over when they arrive with the catalogs.
public static class RewardColors
{
    /// <summary>By rarity number; the last has no rarity of its own.</summary>
    public static readonly IReadOnlyList<Color> colorRarities =
    [
        new(144, 144, 144),
        new(31, 138, 28),
        new(0, 130, 193),
        new(155, 55, 190),
        new(208, 115, 50),
        new(255, 223, 0),
    ];

    public static readonly Color CashColor = new(107, 230, 25);
    public static readonly Color GoldColor = new(255, 201, 55);
    public static readonly Color VipPointsColor = new(0, 255, 255);
    public static readonly Color BattlePointsColor = new(255, 0, 255);

    // WU, MP and PP had no colour at all; each has its own hue, apart from the others and the rarities.
    public static readonly Color WuColor = new(230, 80, 80);
    public static readonly Color ProgressPointsColor = new(64, 160, 255);
    public static readonly Color PerkPointsColor = new(200, 120, 255);

    /// <summary>The colour of a rarity number; white past the end of the list.</summary>
    public static Color GetRarityColor(int rarity) =>
        rarity >= 0 && rarity < colorRarities.Count ? colorRarities[rarity] : Color.White;

    public static Color GetColor(ItemRarity rarity) => GetRarityColor((int)rarity);
}
