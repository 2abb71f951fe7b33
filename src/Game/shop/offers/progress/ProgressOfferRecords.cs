using System.Text.Json.Serialization;

namespace AdOffers.Offers.ProgressOffer;

/// <summary>Title data "ProgressOfferData": the stages in order. Wire names.</summary>
public sealed class ProgressOfferData
{
    public List<ProgressRewardBlock> _progressRewardBlocks = [];
}

/// <summary>One stage: the played matches it waits for (not the first stage's), how many more times than once it is offered, and its reward. Wire keys.</summary>
public sealed class ProgressRewardBlock
{
    [JsonPropertyName("mMC")] public int MinMatchCount;
    [JsonPropertyName("oR")] public int OfferRetries;
    [JsonPropertyName("r")] public Reward? Reward;
}

/// <summary>
/// The player's place in the stages (user data "player_progress_offer_data"): the stage shown, how
/// many displays it has left and whether the back end paid it. The client counts displays only; the
/// back end keeps its own record of what it paid. Wire keys.
/// </summary>
public sealed class PlayerProgressOfferData
{
    public const string DATA_KEY = "player_progress_offer_data";

    [JsonPropertyName("cS")] public int CurrentStage;
    [JsonPropertyName("rL")] public int RetriesLeft;
    [JsonPropertyName("cC")] public bool CurrentClaimed;

    public PlayerProgressOfferData() { }

    public PlayerProgressOfferData(int currentStage, int retriesLeft, bool currentClaimed) =>
        (CurrentStage, RetriesLeft, CurrentClaimed) = (currentStage, retriesLeft, currentClaimed);

    public void DecreaseReties() => RetriesLeft--;
}

/// <summary>What the progress dialog shows: the stage's reward, the next stage's (none after the last) and the stage's retries.</summary>
public sealed record ProgressOfferArgs(Reward OfferItem, Reward? NextItem, int RetriesLeft);
