namespace Vornik;

/// <summary>The bots' help for weaker players: how much easier the bots are, and for how many games, from remote configuration.</summary>
public static class FB_PlayerAssist
{
    /// <summary>Multiplier of the bots' difficulty.</summary>
    public static float BotDifficultyModifier { get; private set; } = 1f;

    /// <summary>How many games the modifier applies to.</summary>
    public static int BotModifiedGames { get; private set; }

    /// <summary>Reads both values once remote configuration is ready.</summary>
    public static void Initialize()
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        if (FB_RemoteConfig.IsInitialized) ReadValues();
        else FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
    }

    private static void OnRemoteConfigInitialized(bool isReady)
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        ReadValues();
    }

    private static void ReadValues()
    {
        BotDifficultyModifier = FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.BOT_DIFFICULTY_KEY, out var modifier) ? modifier : 1f;
        BotModifiedGames = FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BOT_MODIFIED_GAMES_KEY, out var games) ? games : 0;
    }

    internal static void ResetForTests()
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        BotDifficultyModifier = 1f;
        BotModifiedGames = 0;
    }
}
