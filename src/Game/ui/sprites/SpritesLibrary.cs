/*
 * Holds the ids that SpritesHolderController passes to GetSpriteByID for case and currency icons.
 * Each must match a key in the holder's Sprites collection, since an id missing there logs an
 * error and shows the default sprite.
 */
namespace Vornik.UI;

/// <summary>Ids of shared sprites in the holder's sprite collection.</summary>
public static class SpritesLibrary
{
    public const string BronzeCase = "BronzeCase";
    public const string SilverCase = "SilverCase";
    public const string GoldCase = "GoldCase";
    public const string DiamondCase = "DiamondCase";
    public const string Cash_1 = "Cash_1";
    public const string Cash_2 = "Cash_2";
    public const string Cash_3 = "Cash_3";
    public const string Cash_4 = "Cash_4";
    public const string Gold_1 = "Gold_1";
    public const string Gold_2 = "Gold_2";
    public const string Gold_3 = "Gold_3";
    public const string Gold_4 = "Gold_4";
    public const string Gold_5 = "Gold_5";
    public const string Cash_icon = "Cash_icon";
    public const string Gold_icon = "Gold_icon";
    public const string Progress_icon = "Progress_icon";
    public const string SpinTicket_icon = "SpinTicket_icon";

    /// <summary>
    /// Null until PerkIcon is first read, then kept, so a later change of GameID has no effect; a
    /// GameID of "Abc" gives "abc_perkpoints_10".
    /// </summary>
    private static string? s_perkIcon;

    /// <summary>The perk-points icon: the lower-cased game id and "_perkpoints_10", worked out once.</summary>
    public static string PerkIcon => s_perkIcon ??= GameData.GameID.ToLowerInvariant() + "_perkpoints_10";

    internal static void ResetForTests() => s_perkIcon = null;
}
