namespace PlayFab.Missions;

/// <summary>Counts prizes won on the fortune wall.</summary>
public class FortuneWheelMission : EventMission
{
    // TODO: subscribe to the fortune wall's prize event once the fortune wall is built; until then nothing counts.
    public override void SubscribeToEvent() { }

    public override void UnsubscribeFromEvent() { }

    /// <summary>One prize won: counts when it names an item.</summary>
    public void OnRewardClaimed(string? itemId)
    {
        if (!string.IsNullOrEmpty(itemId)) ProgressMission(1);
    }
}
