/*
 * Names the remote config keys and builds the value the game falls back on for each. SetDefaults
 * fills one map per value type, merges the four into a single object map, then stores all five in
 * the class's static fields. Two string defaults come from enabled data assets through
 * EnabledAsset, so the game data manager has to exist before SetDefaults runs; otherwise both
 * become empty strings. A new key needs a constant here and an entry in exactly one typed map.
 */
namespace Vornik;

public static partial class FB_RemoteConfig
{
    /// <summary>
    /// The string, not the constant's name, is what identifies a setting, and the two can differ:
    /// BOT_DIFFICULTY_KEY stands for "BotDifficultyModifier". Changing a string makes it a
    /// different key, so values stored under the old one no longer match.
    /// </summary>
    public const string REVIEW_MATCH_COUNT_KEY = "ReviewMatchCount";
    public const string BOT_MODIFIED_GAMES_KEY = "BotModifiedGames";
    public const string BattlePassOfferLevelKey = "BattlePassOffer";
    public const string BattlePassStartOfferLevelKey = "BattlePassStartOffer";
    public const string BombOfferLevelKey = "BombOffer";
    public const string CheckPeriodicRewardsOfferLevelKey = "CheckPeriodicRewardsOffer";
    public const string ConsolationOfferLevelKey = "ConsolationOffer";
    public const string DailyRewardOfferLevelKey = "DailyRewardOffer";
    public const string FirstPurchaseOfferLevelKey = "FirstPurchaseOffer";
    public const string FreeWallOfferLevelKey = "FreeWallOffer";
    public const string JoinUsOfferLevelKey = "JoinUsOffer";
    public const string LevelUpOfferLevelKey = "LevelUpOffer";
    public const string NoAdsOfferLevelKey = "NoAdsOffer";
    public const string RankUpdateOfferLevelKey = "RankUpdateOffer";
    public const string ReceiveCaseOfferLevelKey = "ReceiveCaseOffer";
    public const string RestorePurchasesOfferLevelKey = "RestorePurchasesOffer";
    public const string ReviewOfferLevelKey = "ReviewOffer";
    public const string TacticalPackageOfferLevelKey = "TacticalPackageOffer";
    public const string UpgradeWeaponOfferLevelKey = "UpgradeWeaponOffer";
    public const string WeaponBundleOfferLevelKey = "WeaponBundleOffer";
    public const string TUTORIAL_VERSION_KEY = "TutorialVersion";
    public const string TUTORIAL_TYPE_KEY = "in_game_tutorial_type";
    public const string D1ChurnOfferTypeKey = "D1ChurnOfferType";
    public const string THROWABLE_USAGE_COUNT_KEY = "ThrowableUsageCount";
    public const string StarterPackOfferLevelKey = "StarterPackOffer";
    public const string AUTO_AIM_CONFIG_KEY = "AutoAimConfig";
    public const string BOT_DIFFICULTY_KEY = "BotDifficultyModifier";
    public const string PlayerMoveSpeedMultiplierKey = "PlayerMoveSpeedMultiplier";
    public const string IS_FREE_WALL_AVAILABLE_ON_IAP = "IsFreeWallAvailableOnIAP";
    public const string PassiveTutorialKey = "passive_tutorial";
    public const string IS_VUZOVERURUR_OFFER_AVAILABLE = "IsVuzoVerururOfferAvailable";
    public const string IS_VIZERUZIDU_OFFER_AVAILABLE = "IsVizeRuziduOfferAvailable";
    public const string D1PredictionOfferKey = "RevidudavD1PredictionOffer";
    public const string IS_IN_GAME_TUTORIAL = "InGameTutorialActive";
    public const string AI_BEHAVIOR_KEY = "ai_behavior_values";
    /// <summary>
    /// Taken from the data class so the key is spelled in one place only.
    /// </summary>
    public const string SEQUENTIAL_GAMES_KEY = SequentialGamePlayData.RemoteConfigKey;

    /// <summary>The share of interstitial chances that show an ad; the one key without a named constant of its own before.</summary>
    public const string InterstitialAdFillAmountKey = "InterstitialAdFillAmount";

    /// <summary>
    /// Second names for the same strings. Reading through either name reaches the same entry, so
    /// they need no defaults of their own.
    /// </summary>
    public const string BotDifficultyModifierKey = BOT_DIFFICULTY_KEY;
    public const string BotModifiedGamesKey = BOT_MODIFIED_GAMES_KEY;

    /// <summary>Builds new default maps and the merged map handed to the platform, in the keys' fixed order (also the order of reading).</summary>
    public static void SetDefaults()
    {
        // Ordinal comparison makes keys case sensitive and independent of the device's language.
        // Entries are added in a deliberate order and none is removed, which keeps the listing
        // order equal to the order of insertion.
        var ints = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [REVIEW_MATCH_COUNT_KEY] = 5,
            [BOT_MODIFIED_GAMES_KEY] = 3,
        };
        // These offer levels share the default 0. An offer key missing from this array gets no
        // default unless it is set separately, and listing one twice would only write 0 again,
        // since the indexer overwrites where Add would throw.
        foreach (var offer in new[]
                 {
                     BattlePassOfferLevelKey, BattlePassStartOfferLevelKey, BombOfferLevelKey, CheckPeriodicRewardsOfferLevelKey,
                     ConsolationOfferLevelKey, DailyRewardOfferLevelKey, FirstPurchaseOfferLevelKey, FreeWallOfferLevelKey, JoinUsOfferLevelKey,
                     LevelUpOfferLevelKey, NoAdsOfferLevelKey, RankUpdateOfferLevelKey, ReceiveCaseOfferLevelKey, RestorePurchasesOfferLevelKey,
                     ReviewOfferLevelKey, TacticalPackageOfferLevelKey, UpgradeWeaponOfferLevelKey, WeaponBundleOfferLevelKey,
                 })
            ints[offer] = 0;
        ints[TUTORIAL_VERSION_KEY] = 2;
        ints[TUTORIAL_TYPE_KEY] = 0;
        ints[D1ChurnOfferTypeKey] = 0;
        ints[THROWABLE_USAGE_COUNT_KEY] = 2;
        // Kept out of the loop above because its default is 10000, not 0.
        ints[StarterPackOfferLevelKey] = 10000;
        ints[AUTO_AIM_CONFIG_KEY] = 0;

        // The type of the map decides the type of the default, so 1f matters: moving one of these
        // into the int map would change what the merged map holds. For the interstitial share, 1
        // means no chance is held back.
        var floats = new Dictionary<string, float>(StringComparer.Ordinal)
        {
            [InterstitialAdFillAmountKey] = 1f,
            [BOT_DIFFICULTY_KEY] = 1f,
            [PlayerMoveSpeedMultiplierKey] = 1f,
        };
        // Both tutorial switches default to on, and the four offer switches to off.
        var bools = new Dictionary<string, bool>(StringComparer.Ordinal)
        {
            [IS_FREE_WALL_AVAILABLE_ON_IAP] = false,
            [PassiveTutorialKey] = true,
            [IS_VUZOVERURUR_OFFER_AVAILABLE] = false,
            [IS_VIZERUZIDU_OFFER_AVAILABLE] = false,
            [D1PredictionOfferKey] = false,
            [IS_IN_GAME_TUTORIAL] = true,
        };
        // Serialised now from the data assets, so an edit of those assets is the default of this start.
        var strings = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [AI_BEHAVIOR_KEY] = EnabledAsset<AIBehaviorData>()?.GetDefaultBehaviorData() ?? string.Empty,
            [SEQUENTIAL_GAMES_KEY] = EnabledAsset<SequentialGamePlayData>()?.GetDefaultJson() ?? string.Empty,
        };

        // Ints go in first, then floats, bools and strings, which sets the order of the merged
        // map. A key present in two typed maps would silently keep the later value, so a key
        // belongs in one only. Values are boxed as they are: the 5 for ReviewMatchCount is an int
        // here, and unboxing it as a long would throw.
        var merged = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in ints) merged[key] = value;
        foreach (var (key, value) in floats) merged[key] = value;
        foreach (var (key, value) in bools) merged[key] = value;
        foreach (var (key, value) in strings) merged[key] = value;
        // The fields are replaced only after all maps are complete, so an exception while an asset
        // is serialised leaves the previous defaults in place. Code that kept a reference to an
        // earlier map still sees the old values.
        intDefaults = ints;
        floatDefaults = floats;
        boolDefaults = bools;
        stringDefaults = strings;
        defaults = merged;
    }

    // Looked up without the lookup's miss line: a build without the asset simply has no string default.
    private static T? EnabledAsset<T>() where T : ClientDataScriptableObject =>
        GameDataManager.Instance is null ? null : GameData.manager.clientDataScriptableObjects.OfType<T>().FirstOrDefault(a => a.isEnabled);
}
