/*
 * Turns level solids and off-mesh links into a grid of walkable nodes, one node for each floor
 * kept in a column of cells. The solids live in a private physics world only while floors are
 * gathered: a ray down the middle of a column finds surfaces, and a box test drops those without
 * headroom. Later passes work on the node arrays alone, joining neighbours, closing nodes near
 * edges, attaching links and numbering regions. Each pass reads what earlier ones wrote, so their
 * order in the build matters.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>Builds the grid from level solids and links. Deterministic for the same input.</summary>
    public static NavigationGrid Build(IReadOnlyList<NavigationShape> shapes, IReadOnlyList<OffMeshLink>? links = null,
        NavigationBuildSettings? settings = null)
    {
        settings ??= new NavigationBuildSettings();
        // The negated comparison also rejects NaN, which a plain "<= 0.01" test would let through.
        if (!(settings.CellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(settings), "Cell size must be above 0.01.");
        using var solids = new SolidSet(shapes);
        var cell = settings.CellSize;
        var bounds = solids.Bounds;
        // This is a 2D origin, so its Y holds world Z.
        var origin = new Vector2(bounds.Min.X, bounds.Min.Z);
        var width = Math.Max((int)MathF.Ceiling((bounds.Max.X - bounds.Min.X) / cell), 1);
        var depth = Math.Max((int)MathF.Ceiling((bounds.Max.Z - bounds.Min.Z) / cell), 1);
        // Widening to long before multiplying keeps the check itself from overflowing. At a cell
        // of 0.25 the limit is about 1580 by 1580 units.
        if ((long)width * depth > 40_000_000) throw new ArgumentException("The level is too large for this cell size.");

        // 1. Floors with headroom, per column, highest first.
        var walkableY = MathF.Cos(Math.Clamp(settings.MaxSlopeDegrees, 0f, 89f) * MathF.PI / 180f);
        // Nodes of column c are the range from columnStart[c] up to, not including, columnStart[c
        // + 1]. The extra last entry closes the final column, and an empty column has equal start
        // and end.
        var columnStart = new int[width * depth + 1];
        var heights = new List<float>();
        var top = bounds.Max.Y + 1f;
        // The tested box starts one step height above the floor, so obstacles low enough to step
        // over do not use up headroom. With height 1.8 and step 0.4 it is 1.4 tall and spans floor
        // + 0.4 to floor + 1.8.
        var clearance = MathF.Max(settings.AgentHeight - settings.StepHeight, 0.05f);
        var room = SupportPrimitives.CreateBox(new JVector(cell * 0.5f + 0.01f, clearance * 0.5f, cell * 0.5f + 0.01f));
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            columnStart[z * width + x] = heights.Count;
            var px = origin.X + (x + 0.5f) * cell;
            var pz = origin.Y + (z + 0.5f) * cell;
            foreach (var (floor, normalY) in solids.FloorsUnder(px, pz, top))
            {
                // Compares cosines instead of angles: a 45 degree limit needs a normal Y of at
                // least about 0.707.
                if (normalY < walkableY) continue;
                // Touching or overlapping solids can report one floor twice, so a height within
                // 0.05 of the last one kept is dropped. The count check keeps the comparison
                // inside this column, and comparing with the last entry alone is enough because
                // floors come sorted.
                if (heights.Count > columnStart[z * width + x] && MathF.Abs(heights[^1] - floor) < 0.05f) continue;
                var center = new Vector3(px, floor + settings.StepHeight + clearance * 0.5f, pz);
                if (!solids.Overlaps(ref room, center, new JVector(cell, clearance, cell))) heights.Add(floor);
            }
        }

        columnStart[width * depth] = heights.Count;
        var grid = new NavigationGrid(settings, origin, width, depth, columnStart, heights.ToArray());
        // The first pass finds where the floor ends, which erosion needs as its seeds. Erosion
        // only marks nodes closed, so the second pass rebuilds the neighbours without them.
        // Regions come last because they flood across both neighbours and links.
        grid.Connect();
        grid.Erode();
        grid.Connect();
        grid.AddLinks(links ?? []);
        grid.LabelRegions();
        return grid;
    }

    private void Connect()
    {
        // Clears the slots left by an earlier pass; closed nodes then keep -1 in all eight.
        Array.Fill(_neighbours, -1);
        for (var node = 0; node < _nodeY.Length; node++)
        {
            if (_blocked[node] != 0) continue;
            var column = _nodeColumn[node];
            int cx = column % Width, cz = column / Width;
            // Slots 0 to 3 are +X, -X, +Z and -Z, and must be filled first because the diagonals
            // below read them.
            for (var d = 0; d < 4; d++) _neighbours[node * 8 + d] = Find(cx + Directions[d].X, cz + Directions[d].Z, _nodeY[node]);
            for (var d = 4; d < 8; d++)
            {
                var (dx, dz) = Directions[d];
                var viaX = _neighbours[node * 8 + (dx > 0 ? 0 : 1)];
                var viaZ = _neighbours[node * 8 + (dz > 0 ? 2 : 3)];
                // A diagonal needs both side cells open, so that a path cannot cut across the
                // corner of a wall or a drop.
                if (viaX < 0 || viaZ < 0) continue;
                _neighbours[node * 8 + d] = Find(cx + dx, cz + dz, _nodeY[node]);
            }
        }
    }

    /// <summary>The open node of a column within a step of <paramref name="y"/>, the nearest in height.</summary>
    private int Find(int x, int z, float y)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        var column = z * Width + x;
        var best = -1;
        // The small tolerance lets a step of exactly the allowed height pass despite rounding.
        // With a step of 0.4, a floor 0.4 higher joins and one 0.5 higher does not.
        var bestGap = Settings.StepHeight + 1e-4f;
        for (var node = _columnStart[column]; node < _columnStart[column + 1]; node++)
        {
            var gap = MathF.Abs(_nodeY[node] - y);
            if (_blocked[node] == 0 && gap <= bestGap) { best = node; bestGap = gap; }
        }

        return best;
    }

    /// <summary>Closes nodes nearer than the agent radius to an edge: distance spreads inward from nodes missing a neighbour.</summary>
    private void Erode()
    {
        var cell = Settings.CellSize;
        var distance = new float[_nodeY.Length];
        Array.Fill(distance, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        for (var node = 0; node < _nodeY.Length; node++)
        {
            for (var d = 0; d < 8; d++)
            {
                if (_neighbours[node * 8 + d] >= 0) continue;
                // A node sits in the middle of its cell, so the edge is taken to be half a cell
                // away. With cell 0.25 and radius 0.4, successive rows from a straight edge get
                // 0.125, 0.375 and 0.625: the first two close and the third stays open.
                distance[node] = cell * 0.5f;
                queue.Enqueue(node, distance[node]);
                break;
            }
        }

        while (queue.TryDequeue(out var node, out var at))
        {
            // The queue cannot lower a priority, so an improved node is queued again and its
            // older, larger entry is skipped here.
            if (at > distance[node]) continue;
            for (var d = 0; d < 8; d++)
            {
                var next = _neighbours[node * 8 + d];
                if (next < 0) continue;
                var through = at + (d < 4 ? cell : cell * 1.41421356f);
                if (through >= distance[next]) continue;
                distance[next] = through;
                queue.Enqueue(next, through);
            }
        }

        // Closing waits until all distances are final, since the spread above travels through
        // nodes that will themselves be closed.
        for (var node = 0; node < _nodeY.Length; node++)
            if (distance[node] < Settings.AgentRadius - 1e-4f) _blocked[node] = 1 << 20;
    }

    /// <summary>Numbers the connected regions (links joining them count both ways) so a search can tell an unreachable goal at once.</summary>
    private void LabelRegions()
    {
        Array.Fill(_region, -1);
        // Without the reverse edges, a one-way link would join two areas or not depending on which
        // was seeded first. Sharing a region therefore does not prove a route exists in the wanted
        // direction; differing regions are what path search acts on.
        var reverse = new Dictionary<int, List<int>>();
        foreach (var (from, edges) in _linkEdges)
            foreach (var edge in edges)
            {
                if (!reverse.TryGetValue(edge.To, out var back)) reverse[edge.To] = back = new List<int>();
                back.Add(from);
            }

        var region = 0;
        // An explicit stack avoids recursion as deep as a region is large.
        var stack = new Stack<int>();
        for (var seed = 0; seed < _nodeY.Length; seed++)
        {
            if (_region[seed] >= 0 || _blocked[seed] != 0) continue;
            _region[seed] = region;
            stack.Push(seed);
            while (stack.TryPop(out var node))
            {
                for (var d = 0; d < 8; d++) Visit(_neighbours[node * 8 + d]);
                foreach (var edge in LinksFrom(node)) Visit(edge.To);
                if (reverse.TryGetValue(node, out var back)) foreach (var from in back) Visit(from);
            }

            region++;
        }

        void Visit(int next)
        {
            // Nodes are labelled when pushed, not when popped, so none enters the stack twice.
            // Closed nodes keep region -1.
            if (next < 0 || _region[next] >= 0 || _blocked[next] != 0) return;
            _region[next] = region;
            stack.Push(next);
        }
    }

    private void AddLinks(IReadOnlyList<OffMeshLink> links)
    {
        // Edges store the link's index in this list, so a link skipped below still holds its
        // place.
        Links = links.ToArray();
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var from = NearestNode(link.Start, Settings.LinkSnapDistance);
            var to = NearestNode(link.End, Settings.LinkSnapDistance);
            // Skips a link with an end too far from the walkable area, or with both ends on the
            // same node, where it would lead nowhere.
            if (from < 0 || to < 0 || from == to) continue;
            // Cost is the straight length between the given ends, not the snapped nodes, times the
            // scale: 4 units at scale 0.5 cost 2. The lower bound keeps a zero or negative scale
            // from giving a free or negative crossing.
            var cost = Vector3.Distance(link.Start, link.End) * MathF.Max(link.CostScale, 0.01f);
            AddLinkEdge(from, new LinkEdge(to, cost, i));
            if (link.IsBidirectional) AddLinkEdge(to, new LinkEdge(from, cost, i));
        }
    }

    private void AddLinkEdge(int from, LinkEdge edge)
    {
        if (!_linkEdges.TryGetValue(from, out var edges)) _linkEdges[from] = edges = new List<LinkEdge>();
        edges.Add(edge);
    }

    /// <summary>The level's solids in a private Jitter world, for the build's ray and box tests.</summary>
    private sealed class SolidSet : IDisposable
    {
        private readonly Jitter2.World _world = new();
        private readonly Dictionary<RigidBodyShape, bool> _walkable = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// This buffer and the hit list are reused by every query, so queries on one set must not
        /// overlap or run in parallel.
        /// </summary>
        private readonly List<IDynamicTreeProxy> _candidates = new();
        private readonly List<(float Y, float NormalY, bool Walkable)> _hits = new();

        public SolidSet(IReadOnlyList<NavigationShape> shapes)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var shape in shapes)
            {
                var body = _world.CreateRigidBody();
                // The list is needed because Parts is lazy: enumerating it twice would create
                // different shape objects, and the walkable lookup goes by reference.
                var parts = Parts(shape).ToList();
                if (parts.Count == 0) { _world.Remove(body); continue; }
                body.AddShapes(parts, MassInertiaUpdateMode.Preserve);
                body.MotionType = MotionType.Static;
                // Mesh vertices already have rotation and centre applied in Parts, so the body
                // stays at the origin; using them here too would move the mesh twice. The pose
                // must be set before the world boxes are read below.
                body.Position = (shape.Kind == NavigationShapeKind.Mesh ? Vector3.Zero : shape.Center).ToJitter();
                body.Orientation = (shape.Kind == NavigationShapeKind.Mesh ? Quaternion.Identity : Quaternion.Normalize(shape.Rotation)).ToJitter();
                foreach (var part in parts)
                {
                    _walkable[part] = shape.IsWalkable;
                    var box = part.WorldBoundingBox;
                    min = Vector3.Min(min, box.Min.ToNumerics());
                    max = Vector3.Max(max, box.Max.ToNumerics());
                }
            }

            // With no usable shape the minimum is still infinite, so empty bounds are returned
            // instead of infinite ones.
            Bounds = float.IsFinite(min.X) ? Maths.Bounds.FromMinMax(min, max) : default;
        }

        public Maths.Bounds Bounds { get; }

        private static IEnumerable<RigidBodyShape> Parts(NavigationShape shape)
        {
            switch (shape.Kind)
            {
                case NavigationShapeKind.Box:
                    // The minimum size keeps a flat or zero-sized solid from becoming a degenerate
                    // shape.
                    yield return new BoxShape(MathF.Max(shape.Size.X, 1e-3f), MathF.Max(shape.Size.Y, 1e-3f), MathF.Max(shape.Size.Z, 1e-3f));
                    break;
                case NavigationShapeKind.Wedge:
                    yield return new WedgeShape(Vector3.Max(shape.Size, new Vector3(1e-3f)).ToJitter());
                    break;
                case NavigationShapeKind.Cylinder:
                    yield return new CylinderShape(MathF.Max(shape.Height, 1e-3f), MathF.Max(shape.Radius, 1e-3f));
                    break;
                case NavigationShapeKind.Sphere:
                    yield return new SphereShape(MathF.Max(shape.Radius, 1e-3f));
                    break;
                case NavigationShapeKind.Capsule:
                    yield return CapsuleShapes.Create(MathF.Max(shape.Radius, 1e-3f), shape.Height);
                    break;
                default:
                    if (shape.Indices.Count < 3) yield break;
                    var vertices = shape.Vertices.Select(v => Vector3.Transform(v, shape.Rotation) + shape.Center).Select(v => v.ToJitter()).ToArray();
                    var mesh = TriangleMesh.Create(vertices, shape.Indices.Select(i => (uint)i).ToArray(), ignoreDegenerated: true);
                    // Each triangle is its own shape because a ray yields one hit per shape; this
                    // lets one mesh supply several floors in the same column.
                    foreach (var triangle in TriangleShape.CreateAllShapes(mesh)) yield return triangle;
                    break;
            }
        }

        /// <summary>Upward surfaces under a point, from the top down: (height, normal y), walkable shapes only.</summary>
        public List<(float Y, float NormalY)> FloorsUnder(float x, float z, float top)
        {
            var origin = new JVector(x, top, z);
            var down = new JVector(0, -1, 0);
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in origin, in down);
            _hits.Clear();
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape shape) continue;
                if (!shape.RayCast(in origin, in down, out var normal, out var lambda) || PhysicsWorld.IsInside(normal)) continue;
                // The ray direction has length 1, so lambda is the distance fallen and top -
                // lambda is the surface height.
                _hits.Add((top - lambda, JVector.Normalize(normal).Y, _walkable[shape]));
            }

            // The tree returns candidates in no height order, while the build's duplicate check
            // relies on floors running from highest to lowest.
            _hits.Sort(static (a, b) => b.Y.CompareTo(a.Y));
            var floors = new List<(float, float)>(_hits.Count);
            // Surfaces of non-walkable solids give no floor, but those solids still count in the
            // headroom test.
            foreach (var hit in _hits)
                if (hit.Walkable) floors.Add((hit.Y, hit.NormalY));
            return floors;
        }

        public bool Overlaps<T>(ref T support, Vector3 center, JVector reach) where T : ISupportMappable
        {
            var position = center.ToJitter();
            // This coarse box only gathers candidates; the exact shape test below decides. The
            // reach is measured from the centre to each side, so it must cover the tested shape's
            // half size.
            var box = new JBoundingBox(position - reach, position + reach);
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
                if (proxy is RigidBodyShape shape && PhysicsWorld.ShapeOverlaps(shape, ref support, JQuaternion.Identity, position)) return true;
            return false;
        }

        public void Dispose() => _world.Dispose();
    }
}
