using Vornik.Backend.Protocol;

namespace PlayFab.Missions;

/// <summary>Counts prizes won on the fortune wall.</summary>
public class FortuneWheelMission : EventMission
{
    public override void SubscribeToEvent()
    {
        UnsubscribeFromEvent();
        PF_FortuneWall.RewardClaimedEvent += OnPrize;
    }

    public override void UnsubscribeFromEvent() => PF_FortuneWall.RewardClaimedEvent -= OnPrize;

    /// <summary>One prize won: counts when it names an item.</summary>
    public void OnRewardClaimed(string? itemId)
    {
        if (!string.IsNullOrEmpty(itemId)) ProgressMission(1);
    }

    // A failed spin is reported with no item.
    private void OnPrize(CatalogItem? item) => OnRewardClaimed(item?.ItemId);
}
