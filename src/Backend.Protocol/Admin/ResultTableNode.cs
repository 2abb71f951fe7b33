namespace Vornik.Backend.Protocol;

/// <summary>One weighted entry of a drop table.</summary>
public sealed record ResultTableNode
{
    public string? ResultItemType { get; init; }
    public string? ResultItem { get; init; }
    public int Weight { get; init; }
}
