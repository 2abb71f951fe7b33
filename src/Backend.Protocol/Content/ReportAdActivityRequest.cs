namespace Vornik.Backend.Protocol;

/// <summary>Reports what happened to an ad of a placement.</summary>
public sealed record ReportAdActivityRequest
{
    public string? PlacementId { get; init; }
    public string? RewardId { get; init; }
    public AdActivity Activity { get; init; }
}
