using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;

/// <summary>
/// One line of the free wall: always 100 slots; a line with fewer prizes repeats its last prize
/// (and its state) in the slots after it. The next prize's press claims it for one ad.
/// </summary>
public sealed class FreeWallRewardLineController : Component
{
    public const int SlotCount = 100;

    public enum RewardState
    {
        Claimed = 0,
        NextReward = 1,
        Locked = 2,
    }

    /// <summary>Builds one prize element under the line.</summary>
    public Func<UiRect, FreeWallRewardController>? rewardPrefab;
    public UiRect? container;
    public FreeWallPrizeLine? prizeLine;
    public int lineIndex;
    public readonly List<FreeWallRewardController> RewardControllers = [];

    /// <summary>The state of a prize index against the line's next prize.</summary>
    public static RewardState StateOf(int index, int nextRewardIndex) =>
        index == nextRewardIndex ? RewardState.NextReward : index < nextRewardIndex ? RewardState.Claimed : RewardState.Locked;

    public void SetUI(FreeWallPrizeLine line, int index)
    {
        prizeLine = line;
        lineIndex = index;
        foreach (var element in RewardControllers) element.Owner.SetActive(false);
        if (line.FreeWallPrizes.Count == 0) return;
        var last = line.FreeWallPrizes.Count - 1;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var prize = Math.Min(slot, last);
            var element = slot < RewardControllers.Count ? RewardControllers[slot] : Spawn();
            if (element is null) return;
            element.Owner.SetActive(true);
            var claimIndex = prize;
            element.SetUI(line.FreeWallPrizes[prize], StateOf(prize, line.nextRewardIndex), prize + 1, () => Claim(claimIndex));
        }
    }

    private FreeWallRewardController? Spawn()
    {
        if (rewardPrefab is null || (container ?? Owner.GetComponent<UiRect>()) is not { } parent) return null;
        var element = rewardPrefab(parent);
        RewardControllers.Add(element);
        return element;
    }

    /// <summary>Claims the prize at <paramref name="index"/> of this line for one ad.</summary>
    public void Claim(int index)
    {
        if (prizeLine is null || index >= prizeLine.FreeWallPrizes.Count) return;
        var currency = prizeLine.FreeWallPrizes[index].currencyId;
        PF_FreeWall.GetReward(lineIndex, currency);
        AnalyticsController.FreeWallProgress(currency == Currency.AU ? AdKind.FreeWall_Gold : AdKind.FreeWall_Cash, index);
    }
}
