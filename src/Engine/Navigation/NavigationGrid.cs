using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>
/// The walkable area of a level: a fine grid of cells, each column holding one node per floor level
/// an agent can stand on with room overhead and <see cref="NavigationBuildSettings.AgentRadius"/> of
/// clearance from every edge and wall. Nodes join their eight neighbours across small height steps;
/// off-mesh links add edges. Paths are A* over the nodes, smoothed by string pulling.
/// </summary>
public sealed partial class NavigationGrid
{
    private static readonly (int X, int Z)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly int[] _columnStart;
    private readonly float[] _nodeY;
    private readonly int[] _nodeColumn;
    private readonly int[] _neighbours;
    private readonly int[] _blocked;
    private readonly int[] _region;
    private readonly Dictionary<int, List<LinkEdge>> _linkEdges = new();

    private NavigationGrid(NavigationBuildSettings settings, Vector2 origin, int width, int depth, int[] columnStart, float[] nodeY)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        _columnStart = columnStart;
        _nodeY = nodeY;
        _nodeColumn = new int[nodeY.Length];
        for (var column = 0; column < width * depth; column++)
            for (var node = columnStart[column]; node < columnStart[column + 1]; node++) _nodeColumn[node] = column;
        _neighbours = new int[nodeY.Length * 8];
        _blocked = new int[nodeY.Length];
        _region = new int[nodeY.Length];
    }

    public NavigationBuildSettings Settings { get; }

    /// <summary>World x and z of the grid's first cell corner.</summary>
    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public int NodeCount => _nodeY.Length;
    public IReadOnlyList<OffMeshLink> Links { get; private set; } = [];

    /// <summary>Rises whenever obstacles carve or uncarve cells; agents replan when it changes.</summary>
    public int Version { get; private set; }

    public Vector3 NodePosition(int node)
    {
        var column = _nodeColumn[node];
        return new Vector3(Origin.X + (column % Width + 0.5f) * Settings.CellSize, _nodeY[node], Origin.Y + (column / Width + 0.5f) * Settings.CellSize);
    }

    public bool IsWalkable(int node) => _blocked[node] == 0;

    /// <summary>All open nodes; used to pick test points and to draw the area.</summary>
    public IEnumerable<int> WalkableNodes()
    {
        for (var node = 0; node < _nodeY.Length; node++)
            if (_blocked[node] == 0) yield return node;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> (straight-line), on a node's floor height.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        var node = NearestNode(position, maxDistance);
        hit = node < 0 ? default : SnapInto(node, position);
        return node >= 0;
    }

    /// <summary>The floor point inside the cell of <paramref name="node"/> nearest to <paramref name="position"/>.</summary>
    private Vector3 SnapInto(int node, Vector3 position)
    {
        var center = NodePosition(node);
        var half = Settings.CellSize * 0.5f;
        return new Vector3(Math.Clamp(position.X, center.X - half, center.X + half), center.Y, Math.Clamp(position.Z, center.Z - half, center.Z + half));
    }

    /// <summary>The nearest open node; with <paramref name="region"/> ≥ 0, only nodes of that connected region.</summary>
    internal int NearestNode(Vector3 position, float maxDistance, int region = -1)
    {
        if (!(maxDistance >= 0) || _nodeY.Length == 0) return -1;
        var cell = Settings.CellSize;
        var cx = (int)MathF.Floor((position.X - Origin.X) / cell);
        var cz = (int)MathF.Floor((position.Z - Origin.Y) / cell);
        var reach = (int)MathF.Ceiling(MathF.Min(maxDistance, 1e4f) / cell) + 1;
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var ring = 0; ring <= reach; ring++)
        {
            // Cells of this ring are at least (ring − 1) cells away; stop once that beats the best.
            var ringNear = MathF.Max(ring - 1, 0) * cell;
            if (best >= 0 && ringNear * ringNear > bestDistance) break;
            // Only the ring's own cells: its top and bottom rows, then its two sides.
            for (var i = -ring; i <= ring; i++)
            {
                Visit(cx + i, cz - ring);
                if (ring > 0) Visit(cx + i, cz + ring);
                if (i > -ring && i < ring)
                {
                    Visit(cx - ring, cz + i);
                    Visit(cx + ring, cz + i);
                }
            }

            if (cx - ring < 0 && cz - ring < 0 && cx + ring >= Width && cz + ring >= Depth) break;
        }

        return best;

        void Visit(int x, int z)
        {
            if (x < 0 || z < 0 || x >= Width || z >= Depth) return;
            var column = z * Width + x;
            for (var node = _columnStart[column]; node < _columnStart[column + 1]; node++)
            {
                if (_blocked[node] != 0 || (region >= 0 && _region[node] != region)) continue;
                var d = Vector3.DistanceSquared(SnapInto(node, position), position);
                if (d <= bestDistance && (best < 0 || d < bestDistance || node < best)) { best = node; bestDistance = d; }
            }
        }
    }

    internal int RegionOf(int node) => _region[node];

    internal int Neighbour(int node, int direction) => _neighbours[node * 8 + direction];

    internal IReadOnlyList<LinkEdge> LinksFrom(int node) => _linkEdges.TryGetValue(node, out var edges) ? edges : [];

    /// <summary>Closes (or opens again) the nodes under a footprint; carving obstacles call it.</summary>
    internal void Carve(Vector2 min, Vector2 max, float bottom, float top, int change)
    {
        var cell = Settings.CellSize;
        var x0 = Math.Max((int)MathF.Floor((min.X - Origin.X) / cell), 0);
        var z0 = Math.Max((int)MathF.Floor((min.Y - Origin.Y) / cell), 0);
        var x1 = Math.Min((int)MathF.Floor((max.X - Origin.X) / cell), Width - 1);
        var z1 = Math.Min((int)MathF.Floor((max.Y - Origin.Y) / cell), Depth - 1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var column = z * Width + x;
            for (var node = _columnStart[column]; node < _columnStart[column + 1]; node++)
                if (_nodeY[node] + Settings.AgentHeight >= bottom && _nodeY[node] <= top) _blocked[node] = Math.Max(_blocked[node] + change, 0);
        }

        Version++;
    }

    internal readonly record struct LinkEdge(int To, float Cost, int Link);
}
