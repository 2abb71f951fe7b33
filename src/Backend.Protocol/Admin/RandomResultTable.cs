namespace Vornik.Backend.Protocol;

/// <summary>A drop table: weighted nodes naming items or other tables.</summary>
public sealed record RandomResultTable
{
    public string? TableId { get; init; }
    public List<ResultTableNode>? Nodes { get; init; }
}
