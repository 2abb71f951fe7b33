namespace Vornik.Backend.Protocol;

/// <summary>Replaces drop tables by id.</summary>
public sealed record SetDropTablesRequest
{
    public List<RandomResultTable>? Tables { get; init; }
}
