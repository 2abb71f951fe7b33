namespace Vornik.Progression.Periodic;

/// <summary>One period of the periodic gift: reward name → count, and when the rewards become claimable (UTC). Field names are a wire format.</summary>
public sealed class PeriodicRewardPlayerData
{
    /// <summary>A currency code ("CC", "AU"), a catalog item id, or "EXP" → its count.</summary>
    public Dictionary<string, int> Rewards = new();

    public DateTime EndTime;
}

/// <summary>The answer of "LoadPeriodicReward" and "GetPeriodicReward"; <see cref="Data"/> is the JSON of the current period.</summary>
public sealed class PeriodicRewardResponse
{
    public bool IsError;
    public string? Message;

    /// <summary>The inventory changed and must be read again.</summary>
    public bool UpdateInv;

    public string? Data;
}
