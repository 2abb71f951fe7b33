using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>Kinds of drop-table node. Values must never change.</summary>
public enum ResultTableNodeType
{
    ItemId = 0,
    TableId = 1,
}

/// <summary>One prize cell of the fortune wall; the last three fields are the client's, filled after loading.</summary>
public sealed class ResultTableNode
{
    public string? ResultItem;
    public ResultTableNodeType ResultItemType;
    public int Weight;

    [JsonIgnore] public CatalogItem? dropItem;
    [JsonIgnore] public ItemCustomData? customData;
    [JsonIgnore] public bool isClaimed;

    /// <summary>The prize: the first currency of the item's bundle; none without a bundle.</summary>
    public (string Code, int Amount)? Prize =>
        dropItem?.Bundle?.BundledVirtualCurrencies?.FirstOrDefault() is { Key: { } code } entry ? (code, (int)entry.Value) : null;

    /// <summary>Reads an item's custom data text; none when it is missing or no record.</summary>
    public static ItemCustomData? ReadCustomData(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<ItemCustomData>(text, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
