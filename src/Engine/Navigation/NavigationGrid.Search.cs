using System.Numerics;

namespace Vornik.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private Vector3[] _positions = [];

    /// <summary>Node positions, made on the first search (the nodes never move).</summary>
    private Vector3[] Positions()
    {
        if (_positions.Length != _nodeY.Length)
        {
            var positions = new Vector3[_nodeY.Length];
            for (var node = 0; node < positions.Length; node++) positions[node] = NodePosition(node);
            _positions = positions;
        }

        return _positions;
    }

    /// <summary>
    /// One A* search that can stop after a number of node expansions and go on later. Buffers are
    /// kept between searches; a node's entries count only when its stamp is this search's. A search
    /// reads the grid as it is at each step; the caller restarts it when the grid's version changes.
    /// </summary>
    internal sealed class PathSearch
    {
        private NavigationGrid? _grid;
        private int[] _stamp = [];
        private float[] _cost = [];
        private int[] _previous = [];
        private int[] _closed = [];
        private int[] _link = [];
        private readonly PriorityQueue<int, float> _open = new();
        private int _counter;
        private int _from, _to, _goal, _best;
        private float _bestLeft;
        private Vector3 _startPoint, _endPoint;

        public bool IsFinished { get; private set; }

        /// <summary>Grid version the search started on.</summary>
        public int GridVersion { get; private set; }

        public NavigationGrid? Grid => _grid;

        /// <summary>Starts a search; false when either end is off the walkable area.</summary>
        public bool Begin(NavigationGrid grid, Vector3 start, Vector3 end, float snapDistance)
        {
            _grid = grid;
            GridVersion = grid.Version;
            IsFinished = false;
            _from = grid.NearestNode(start, snapDistance);
            _to = grid.NearestNode(end, snapDistance);
            if (_from < 0 || _to < 0) return false;
            _startPoint = grid.SnapInto(_from, start);
            _endPoint = grid.SnapInto(_to, end);

            // A goal in another region cannot be reached: aim at the nearest node of the start's region instead,
            // rather than searching that whole region. (Carving may still cut a region; the search copes.)
            _goal = _to;
            if (grid.RegionOf(_to) != grid.RegionOf(_from))
            {
                var reachable = grid.NearestNode(end, (grid.Width + grid.Depth) * grid.Settings.CellSize, grid.RegionOf(_from));
                if (reachable >= 0) _goal = reachable;
            }

            var count = grid._nodeY.Length;
            if (_stamp.Length != count)
            {
                _stamp = new int[count];
                _cost = new float[count];
                _previous = new int[count];
                _closed = new int[count];
                _link = new int[count];
            }

            _counter++;
            _open.Clear();
            Touch(_from);
            _cost[_from] = 0;
            var positions = grid.Positions();
            _open.Enqueue(_from, Vector3.Distance(positions[_from], positions[_goal]));
            _best = _from;
            _bestLeft = float.PositiveInfinity;
            return true;
        }

        /// <summary>Expands up to <paramref name="budget"/> nodes, taking what it used from it; true once the search is over.</summary>
        public bool Step(ref int budget)
        {
            var grid = _grid!;
            var positions = grid.Positions();
            var goal = positions[_goal];
            while (!IsFinished && budget > 0)
            {
                if (!_open.TryDequeue(out var node, out _)) { IsFinished = true; break; }
                if (_closed[node] == _counter) continue;
                budget--;
                _closed[node] = _counter;
                var position = positions[node];
                var left = Vector3.DistanceSquared(position, goal);
                if (left < _bestLeft) { _best = node; _bestLeft = left; }
                if (node == _goal) { IsFinished = true; break; }
                for (var d = 0; d < 8; d++)
                {
                    var next = grid._neighbours[node * 8 + d];
                    if (next < 0 || grid._blocked[next] != 0) continue;
                    Touch(next);
                    if (_closed[next] == _counter) continue;
                    Relax(node, next, _cost[node] + Vector3.Distance(position, positions[next]), -1, positions, goal);
                }

                foreach (var edge in grid.LinksFrom(node))
                {
                    if (grid._blocked[edge.To] != 0) continue;
                    Touch(edge.To);
                    if (_closed[edge.To] != _counter) Relax(node, edge.To, _cost[node] + edge.Cost, edge.Link, positions, goal);
                }
            }

            return IsFinished;
        }

        /// <summary>The smoothed path of a finished search: complete, or partial to the closest node reached.</summary>
        public NavigationPath Finish()
        {
            var grid = _grid!;
            var nodes = new List<int>();
            var viaLink = new Dictionary<int, int>();
            for (var node = _best; node >= 0; node = _previous[node])
            {
                nodes.Add(node);
                if (_link[node] >= 0) viaLink[node] = _link[node];
            }

            nodes.Reverse();
            var status = _best == _to ? NavigationPathStatus.Complete : NavigationPathStatus.Partial;
            var endPoint = _best == _to ? _endPoint : grid.NodePosition(_best);
            return grid.Smooth(nodes, viaLink, _startPoint, endPoint, status);
        }

        private void Touch(int node)
        {
            if (_stamp[node] == _counter) return;
            _stamp[node] = _counter;
            _cost[node] = float.PositiveInfinity;
            _previous[node] = -1;
            _link[node] = -1;
        }

        private void Relax(int node, int next, float through, int viaEdge, Vector3[] positions, Vector3 goal)
        {
            if (through >= _cost[next]) return;
            _cost[next] = through;
            _previous[next] = node;
            _link[next] = viaEdge;
            _open.Enqueue(next, through + Vector3.Distance(positions[next], goal));
        }
    }
}
