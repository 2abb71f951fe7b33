using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Maps;

/// <summary>
/// Builds the world's walkable area from a map's colliders once the map's tree is made (it sits
/// after the collider objects, so they are in the physics world when it is created). Colliders on
/// an unwalkable layer are obstacles only. A marker link between two points the walkable area does
/// not join becomes an off-mesh link (one-way unless both markers list each other).
/// </summary>
public sealed class MapNavigation : Component
{
    /// <summary>Layers whose colliders never offer floor (wall tops are not walked on).</summary>
    public static readonly IReadOnlyList<string> DefaultUnwalkableLayers = ["Walls"];

    public NavigationBuildSettings Settings { get; internal set; } = new();
    public IReadOnlyList<string> UnwalkableLayers { get; internal set; } = DefaultUnwalkableLayers;
    internal MapScene? Map { get; set; }

    public NavigationGrid? Grid { get; private set; }

    /// <summary>The off-mesh links made from marker links.</summary>
    public IReadOnlyList<OffMeshLink> Links { get; private set; } = [];

    /// <summary>True for colliders that offer floor.</summary>
    public bool IsWalkable(Collider collider) => !UnwalkableLayers.Contains(World.Layers.NameOf(collider.Layer), StringComparer.Ordinal);

    protected override void OnCreate()
    {
        var root = Map?.Owner ?? Owner;
        var shapes = NavigationShapes.FromColliders(root.GetComponentsInChildren<Collider>(), IsWalkable);
        var navigation = NavigationSystem.Of(World);
        var grid = NavigationGrid.Build(shapes, null, Settings);
        var links = Map is null ? [] : LinksNotJoined(grid, Map.Markers);
        if (links.Count > 0) grid = NavigationGrid.Build(shapes, links, Settings);
        Links = links;
        Grid = grid;
        navigation.SetGrid(grid);
    }

    protected override void OnDestroy()
    {
        var navigation = NavigationSystem.Of(World);
        if (Grid is not null && navigation.Grid == Grid) navigation.SetGrid(null);
    }

    private List<OffMeshLink> LinksNotJoined(NavigationGrid grid, IReadOnlyList<MapMarker> markers)
    {
        var byId = new Dictionary<string, MapMarker>(StringComparer.Ordinal);
        foreach (var marker in markers) byId.TryAdd(marker.Id, marker);
        var links = new List<OffMeshLink>();
        var seen = new HashSet<(string, string)>();
        foreach (var from in markers)
        {
            foreach (var id in from.Links)
            {
                if (!byId.TryGetValue(id, out var to) || to == from) continue;
                var both = to.Links.Contains(from.Id, StringComparer.Ordinal);
                var key = both && string.CompareOrdinal(from.Id, id) > 0 ? (id, from.Id) : (from.Id, id);
                if (!seen.Add(key)) continue;
                var snap = Settings.LinkSnapDistance;
                if (!grid.SamplePosition(from.Position, snap, out _) || !grid.SamplePosition(to.Position, snap, out _)) continue;
                if (grid.FindPath(from.Position, to.Position, snap).Status == NavigationPathStatus.Complete) continue;
                links.Add(new OffMeshLink(from.Position, to.Position, both));
            }
        }

        return links;
    }
}
