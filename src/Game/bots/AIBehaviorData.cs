using Vornik;

/// <summary>Configuration data asset of bot behaviour; its profiles arrive with the bots' brains.</summary>
public sealed class AIBehaviorData : ClientDataScriptableObject
{
    public const string DefaultProfileId = "default";

    /// <summary>How often the match has reset and initialised the bot data (until bot profiles exist, all there is to do).</summary>
    public static int ResetCount { get; private set; }

    public static int InitializeCount { get; private set; }

    /// <summary>The master's reset at the start of a match.</summary>
    public static void Reset() => ResetCount++;

    /// <summary>Every client's preparation at the start of a match.</summary>
    public static void Initialize() => InitializeCount++;

    /// <summary>A behaviour profile for a new bot; there is one profile until the brains bring theirs.</summary>
    public static BotInstantiationData GetRandomProfile() => new() { profileId = DefaultProfileId };

    internal static void ResetForTests() => (ResetCount, InitializeCount) = (0, 0);
}
