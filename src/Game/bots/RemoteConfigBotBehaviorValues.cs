/// <summary>The JSON of remote key "ai_behavior_values": the clamps, the highest level and the four ranges.</summary>
public sealed class RemoteConfigBotBehaviorValues
{
    public float minKDClampValue;
    public float maxKDClampValue;
    public int maxBotLevel;
    public BotStatValue reactionTime = new();
    public BotStatValue targetingError = new();
    public BotStatValue stationaryFightingPossibility = new();
    public BotStatValue fireSaturation = new();

    /// <summary>True when all four ranges are present and finite (only the ranges of a received record are used).</summary>
    public bool HasUsableRanges =>
        reactionTime is { IsFinite: true } && targetingError is { IsFinite: true }
        && stationaryFightingPossibility is { IsFinite: true } && fireSaturation is { IsFinite: true };
}
