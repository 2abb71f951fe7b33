namespace PlayFab;

/// <summary>The fortune wall as the back end sends it. Wire names.</summary>
public sealed class FortuneWall
{
    public FortuneWallData? fortuneWallData;
    public FortuneWallProgress? playerFortuneWallProgress;

    /// <summary>The back end changed the inventory while answering; the window then reloads it.</summary>
    public bool inventoryChanged;

    public int ClaimedCount => playerFortuneWallProgress?.claimedItems.Count ?? 0;

    public int NodeCount => fortuneWallData?.Nodes.Count ?? 0;
}
