using PlayFab;

namespace Vornik;

/// <summary>
/// Help for new players: for their first matches, the master's own character is harder to hurt, by
/// a modifier that fades from a remotely configured start value to 1 over a configured match count.
/// </summary>
public static class FB_PlayerAssist
{
    public const float DefaultDifficultyModifier = 1f;
    public const int DefaultModifiedGames = 10;

    private static float _botDifficultyMod = DefaultDifficultyModifier;
    private static int _modifiedGames = DefaultModifiedGames;

    /// <summary>The start value of the modifier (below 1: harder to hurt).</summary>
    public static float BotDifficultyModifier => _botDifficultyMod;

    /// <summary>How many played matches the assistance lasts.</summary>
    public static int BotModifiedGames => _modifiedGames;

    /// <summary>True while the player has played no more matches than the assistance lasts.</summary>
    public static bool PlayerAssistActive => _modifiedGames >= PF_Statistics.TotalPlayedMatchCount;

    /// <summary>
    /// a + (1 − a) × clamp(n / g, 0, 1) for start value a, assisted count g and played count n: a in the
    /// first match, 1 after g matches. With no assisted count the modifier is 1.
    /// </summary>
    public static float BotDifficultyMod => ModifierFor(_botDifficultyMod, _modifiedGames, PF_Statistics.TotalPlayedMatchCount);

    public static float ModifierFor(float start, int assistedGames, int playedGames)
    {
        var share = assistedGames <= 0 ? 1f : Math.Clamp(playedGames / (float)assistedGames, 0f, 1f);
        return start + (1f - start) * share;
    }

    /// <summary>Reads both values now when remote configuration is ready, else when it reports; follows every mode load.</summary>
    public static void Initialize()
    {
        GameModeBase.OnModeLoad -= GameModeBase_OnModeLoad;
        GameModeBase.OnModeLoad += GameModeBase_OnModeLoad;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        if (FB_RemoteConfig.IsInitialized) ReadValues();
        else FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
    }

    private static void OnRemoteConfigInitialized(bool isReady)
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        ReadValues();
    }

    /// <summary>
    /// A missing or unusable start value keeps 1: the float getter answers 0 on failure, and a
    /// modifier of 0 would make the resist 1 / 0.
    /// </summary>
    private static void ReadValues()
    {
        _botDifficultyMod = FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.BOT_DIFFICULTY_KEY, out var modifier) && float.IsFinite(modifier) && modifier > 0f
            ? modifier
            : DefaultDifficultyModifier;
        FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BOT_MODIFIED_GAMES_KEY, out _modifiedGames);
    }

    private static void GameModeBase_OnModeLoad(GameMode mode)
    {
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
    }

    private static void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        if (GameManager.Instance is not { } manager || !manager.Room.IsMasterClient || !PlayerAssistActive) return;
        if (ResistFor(BotDifficultyMod) is { } resist) character.photonStatus?.SetResistMod(resist);
    }

    /// <summary>The resist modifier to send for <paramref name="modifier"/>: none for exactly 1 or for a value that is not finite and positive.</summary>
    public static float? ResistFor(float modifier)
    {
        // Exactly 1 is the untouched default: the comparison is meant to be exact.
        if (modifier == 1f || !float.IsFinite(modifier) || modifier <= 0f) return null;
        var resist = 1f / modifier;
        return float.IsFinite(resist) && resist > 0f ? resist : null;
    }

    internal static void ResetForTests()
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        GameModeBase.OnModeLoad -= GameModeBase_OnModeLoad;
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _botDifficultyMod = DefaultDifficultyModifier;
        _modifiedGames = DefaultModifiedGames;
    }
}
