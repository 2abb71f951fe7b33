namespace Vornik.Engine.Maps;

/// <summary>
/// content/maps/maps.json: every map with its file, which maps the pickers list, the tutorial map,
/// and the markers each kind of map must carry.
/// </summary>
public sealed record MapCatalogRecord
{
    public required MapListingRecord[] Maps { get; init; }

    /// <summary>Id of the map the tutorial plays on; not listed in pickers.</summary>
    public required string TutorialMap { get; init; }

    /// <summary>Named sets of marker requirements; a listing names the set it must meet.</summary>
    public Dictionary<string, MarkerRequirementRecord[]> RequirementSets { get; init; } = new();
}

/// <summary>One map of the catalog.</summary>
public sealed record MapListingRecord
{
    public required string Id { get; init; }

    /// <summary>Content name of the map file ("maps/foundry").</summary>
    public required string File { get; init; }

    /// <summary>Text key of the map's name (the id when not set).</summary>
    public string? DisplayName { get; init; }

    /// <summary>Shown in the map pickers.</summary>
    public bool IsListed { get; init; } = true;

    /// <summary>Colour of the map's card until it has a picture.</summary>
    public string PreviewColor { get; init; } = "#556070";

    /// <summary>Name of the requirement set the map must meet.</summary>
    public string? Requires { get; init; }
}

/// <summary>At least <see cref="Minimum"/> markers of a kind (and team, unless -2 for any team).</summary>
public sealed record MarkerRequirementRecord
{
    public required string Kind { get; init; }
    public int Team { get; init; } = AnyTeam;
    public int Minimum { get; init; } = 1;

    /// <summary>When set, the minimum holds per marker of this kind: that many of <see cref="Kind"/> must link to each.</summary>
    public string? LinkedTo { get; init; }

    public const int AnyTeam = -2;
}
