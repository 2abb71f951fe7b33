namespace Vornik.Backend.Protocol;

/// <summary>The offer wall's tasks, each marked when the caller has completed it.</summary>
public sealed record GetOfferWallTasksResult
{
    public List<OfferWallTask>? Tasks { get; init; }
}
