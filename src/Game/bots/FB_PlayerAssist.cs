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
        BotDifficultyModifier = FB_RemoteConfig.GetFloat(FB_RemoteConfig.BotDifficultyModifierKey);
        BotModifiedGames = FB_RemoteConfig.GetInt(FB_RemoteConfig.BotModifiedGamesKey);
    }

    internal static void ResetForTests()
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        BotDifficultyModifier = 1f;
        BotModifiedGames = 0;
    }
}
