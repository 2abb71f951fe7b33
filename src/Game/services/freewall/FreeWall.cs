/// <summary>
/// The currency free wall: one line of growing prizes per currency, reset by the back end at
/// <see cref="nextResetTime"/>. Field names are the back end's and the title data's.
/// </summary>
public sealed class FreeWall
{
    public List<FreeWallPrizeLine> prizeLines = [];
    public bool isClaimable;
    public DateTime nextResetTime;

    /// <summary>The prize just granted, in a claim's answer; none otherwise.</summary>
    public Reward? lastReward;

    /// <summary>The sum of the prize counts of the first line of the currency; 0 without one.</summary>
    public int GetTotalReward(Currency currency) => prizeLines.FirstOrDefault(l => l.currency == currency)?.GetTotalReward() ?? 0;
}

/// <summary>One line of the free wall: its prizes, the next to claim, and the parameters that generated them.</summary>
public sealed class FreeWallPrizeLine
{
    public List<Reward> FreeWallPrizes = [];
    public int nextRewardIndex;
    public int rewardCount = 100;
    public float currentReward = 100f;
    public float incrementalRateOfValue = 1.05f;
    public RewardType rewardType;
    public Currency currency;

    public int GetTotalReward() => FreeWallPrizes.Sum(p => p.rewardCount);

    /// <summary>
    /// Fills the line by the wall's rule: c(0) is <see cref="currentReward"/>, c(i + 1) = c(i) ×
    /// <see cref="incrementalRateOfValue"/> in 32-bit floats, and prize i pays the integer part of c(i).
    /// Answers the sum of the c(i).
    /// </summary>
    public float CreatePrizes()
    {
        FreeWallPrizes.Clear();
        var value = currentReward;
        var total = 0f;
        for (var i = 0; i < rewardCount; i++)
        {
            FreeWallPrizes.Add(new Reward { rewardType = rewardType, currencyId = currency, rewardCount = (int)value });
            total += value;
            value *= incrementalRateOfValue;
        }

        return total;
    }
}
