namespace PlayFab;

/// <summary>The wall's prizes. Wire names but <see cref="totalWeight"/>, which the client works out.</summary>
public sealed class FortuneWallData
{
    public string? CatalogVersion;
    public List<ResultTableNode> Nodes = new();
    public string? TableId;

    /// <summary>The weights of the unwon nodes summed; a value in the answer is replaced.</summary>
    public int totalWeight;

    /// <summary>
    /// Fills each node from the catalog and the won list, sums the unwon weights, and orders the nodes
    /// by their item's name (stable). A node whose item the catalog lacks is dropped and logged.
    /// </summary>
    public void SetCatalogItems(IReadOnlyCollection<string> claimed, Func<string?, Vornik.Backend.Protocol.CatalogItem?> lookup)
    {
        totalWeight = 0;
        var kept = new List<ResultTableNode>();
        foreach (var node in Nodes)
        {
            node.dropItem = lookup(node.ResultItem);
            if (node.dropItem is null)
            {
                VornikDebug.LogWarning($"The catalog has no prize {node.ResultItem}; its cell is left out.", PF_FortuneWall.LogTag);
                continue;
            }
            node.customData = ResultTableNode.ReadCustomData(node.dropItem.CustomData);
            node.isClaimed = node.ResultItem is not null && claimed.Contains(node.ResultItem);
            if (!node.isClaimed) totalWeight += node.Weight;
            kept.Add(node);
        }
        Nodes = [.. kept.OrderBy(n => n.dropItem!.DisplayName, StringComparer.Ordinal)];
    }
}
