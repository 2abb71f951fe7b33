/*
 * Splits a container's contents into three nullable collections, so each kind of content can be
 * left out without affecting the others.
 */
namespace Vornik.Backend.Protocol;

/// <summary>What a container grants when opened.</summary>
public sealed record CatalogItemContainerInfo
{
    public List<string>? ItemContents { get; init; }
    public List<string>? ResultTableContents { get; init; }
    public Dictionary<string, uint>? VirtualCurrencyContents { get; init; }
    public string? KeyItemId { get; init; }
}
