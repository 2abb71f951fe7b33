namespace PlayFab;

/// <summary>One rank band of a prize table: the 1-based ranks from <see cref="startPosition"/> up to, not including, <see cref="GetEndPos"/>.</summary>
public sealed class LeaderboardReward
{
    public int startPosition = -1;
    public int length = -1;
    public int rewardCount;
    public Currency RewardCurrencyType = Currency.CC;

    public int GetStartPos() => startPosition;

    public int GetEndPos() => startPosition + length;

    public bool Holds(int rank) => startPosition <= rank && rank < GetEndPos();
}
