using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.Seed;

/// <summary>The back end's content as read from the seed folder, validated and ready to load.</summary>
public sealed record SeedContent
{
    public required Dictionary<string, string> TitleData { get; init; }

    /// <summary>Title internal data of title-data-internal.json: server settings no client reads.</summary>
    public Dictionary<string, string> InternalTitleData { get; init; } = new(StringComparer.Ordinal);
    public required Dictionary<string, List<CatalogItem>> Catalogs { get; init; }
    public required List<SetStoreItemsRequest> Stores { get; init; }
    public required NewAccountGrant NewAccount { get; init; }
    public required List<AdPlacementStore.Placement> AdPlacements { get; init; }
    public required List<AddNewsRequest> News { get; init; }
    public required List<RandomResultTable> DropTables { get; init; }
}
