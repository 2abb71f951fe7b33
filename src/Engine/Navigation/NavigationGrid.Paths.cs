using System.Numerics;

namespace Vornik.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>
    /// A path between two points, each first snapped to the walkable area within
    /// <paramref name="snapDistance"/>. An unreachable destination gives a partial path to the
    /// reachable node nearest to it; a start or end off the area gives <see cref="NavigationPath.Invalid"/>.
    /// </summary>
    public NavigationPath FindPath(Vector3 start, Vector3 end, float snapDistance = 2f)
    {
        if (!_search.Begin(this, start, end, snapDistance)) return NavigationPath.Invalid;
        var budget = int.MaxValue;
        _search.Step(ref budget);
        return _search.Finish();
    }

    private readonly PathSearch _search = new();

    /// <summary>String pulling: from each kept corner, skip ahead to the farthest node still in straight walkable sight.</summary>
    private NavigationPath Smooth(List<int> nodes, Dictionary<int, int> viaLink, Vector3 start, Vector3 end, NavigationPathStatus status)
    {
        var corners = new List<Vector3> { start };
        var linkStarts = new List<int>();
        var anchorNode = nodes[0];
        var anchorPoint = start;
        var i = 1;
        while (i < nodes.Count)
        {
            if (viaLink.ContainsKey(nodes[i]))
            {
                // A link: walk to its start, cross it, and go on from its end.
                if (anchorNode != nodes[i - 1]) corners.Add(NodePosition(nodes[i - 1]));
                linkStarts.Add(corners.Count - 1);
                anchorNode = nodes[i];
                anchorPoint = NodePosition(nodes[i]);
                corners.Add(anchorPoint);
                i++;
                continue;
            }

            var last = i;
            while (last + 1 < nodes.Count && !viaLink.ContainsKey(nodes[last + 1]) &&
                   IsStraightWalkable(anchorNode, anchorPoint, last + 1 == nodes.Count - 1 ? end : NodePosition(nodes[last + 1]))) last++;
            if (last == nodes.Count - 1 && IsStraightWalkable(anchorNode, anchorPoint, end)) break;
            anchorNode = nodes[last];
            anchorPoint = NodePosition(nodes[last]);
            corners.Add(anchorPoint);
            i = last + 1;
        }

        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
        return new NavigationPath(status, corners, linkStarts);
    }

    /// <summary>Whether an agent can walk straight from a node's point to a target, cell by cell, over connected open nodes.</summary>
    public bool IsStraightWalkable(Vector3 from, Vector3 to, float snapDistance = 1f)
    {
        var node = NearestNode(from, snapDistance);
        return node >= 0 && IsStraightWalkable(node, from, to);
    }

    private bool IsStraightWalkable(int node, Vector3 from, Vector3 to)
    {
        var cell = Settings.CellSize;
        var x = (int)MathF.Floor((from.X - Origin.X) / cell);
        var z = (int)MathF.Floor((from.Z - Origin.Y) / cell);
        var endX = (int)MathF.Floor((to.X - Origin.X) / cell);
        var endZ = (int)MathF.Floor((to.Z - Origin.Y) / cell);
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? cell / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? cell / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (Origin.X + (x + 1) * cell - from.X) / dx : stepX < 0 ? (Origin.X + x * cell - from.X) / dx : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (Origin.Y + (z + 1) * cell - from.Z) / dz : stepZ < 0 ? (Origin.Y + z * cell - from.Z) / dz : float.PositiveInfinity;
        var guard = Width + Depth + 4;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open, then the diagonal.
                var viaX = _neighbours[node * 8 + (stepX > 0 ? 0 : 1)];
                var viaZ = _neighbours[node * 8 + (stepZ > 0 ? 2 : 3)];
                if (viaX < 0 || viaZ < 0) return false;
                node = _neighbours[node * 8 + DiagonalIndex(stepX, stepZ)];
                x += stepX; z += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                node = _neighbours[node * 8 + (stepX > 0 ? 0 : 1)];
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                node = _neighbours[node * 8 + (stepZ > 0 ? 2 : 3)];
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (node < 0 || _blocked[node] != 0) return false;
            if (tMaxX > 1f && tMaxZ > 1f && (x != endX || z != endZ)) return false;
        }

        return guard > 0;
    }

    private static int DiagonalIndex(int stepX, int stepZ) => (stepX, stepZ) switch
    {
        (1, 1) => 4,
        (1, -1) => 5,
        (-1, 1) => 6,
        _ => 7,
    };

    /// <summary>Floor height of the walkable area at a point, from the nearest node within a cell or two.</summary>
    public bool TryGetHeight(Vector3 position, out float height)
    {
        var node = NearestNode(position, Settings.CellSize * 2f);
        height = node >= 0 ? _nodeY[node] : 0f;
        return node >= 0;
    }
}
