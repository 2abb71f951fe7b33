namespace Vornik.Platform.Payouts;

/// <summary>One task of the offer wall, the soft currency it pays, and whether the player has done it.</summary>
public sealed record OfferWallTaskInfo(string TaskId, string Title, string Description, int Reward, bool IsCompleted);
