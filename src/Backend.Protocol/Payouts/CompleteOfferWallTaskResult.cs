namespace Vornik.Backend.Protocol;

/// <summary>What completing the task paid, and the amount now waiting in the reward record.</summary>
public sealed record CompleteOfferWallTaskResult
{
    public string? TaskId { get; init; }
    public int Reward { get; init; }
    public int UnclaimedAmount { get; init; }
}
