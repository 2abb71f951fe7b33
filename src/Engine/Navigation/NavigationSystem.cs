using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vornik.Engine.Navigation;

/// <summary>
/// The walkable area of one engine world; the scene that loads a level builds it, agents and obstacles
/// use it. Agents' path requests queue here and are searched on the main thread within
/// <see cref="SearchNodesPerFrame"/> node expansions a frame, so many agents re-planning on a large
/// map spread their cost over frames instead of stalling one.
/// </summary>
public sealed class NavigationSystem
{
    private static readonly ConditionalWeakTable<World, NavigationSystem> s_systems = new();

    private readonly World _world;
    private readonly Queue<NavigationPathRequest> _requests = new();
    private readonly NavigationGrid.PathSearch _search = new();
    private NavigationPathRequest? _searching;
    private long _budgetFrame = -1;
    private int _budgetLeft;

    private NavigationSystem(World world) => _world = world;

    /// <summary>The navigation of <paramref name="world"/>, made on first use with no walkable area.</summary>
    public static NavigationSystem Of(World world) => s_systems.GetValue(world, static w => new NavigationSystem(w));

    public NavigationGrid? Grid { get; private set; }

    /// <summary>Node expansions all path requests may use in one frame; a request left over goes on next frame.</summary>
    public int SearchNodesPerFrame { get; set; } = 4096;

    /// <summary>Requests waiting or being searched (a cancelled one leaves the queue on the next service).</summary>
    public int PendingRequests => _requests.Count(static r => !r.IsCancelled);

    /// <summary>Obstacles that do not carve: agents stop rather than step into them.</summary>
    internal List<NavigationObstacle> Blocking { get; } = new();

    /// <summary>Live agents, for avoidance between them.</summary>
    internal List<NavigationAgent> Agents { get; } = new();

    /// <summary>Raised when a new grid is set (level loaded); agents drop their paths.</summary>
    public event Action? GridChanged;

    public NavigationGrid Build(IReadOnlyList<NavigationShape> shapes, IReadOnlyList<OffMeshLink>? links = null, NavigationBuildSettings? settings = null)
    {
        var grid = NavigationGrid.Build(shapes, links, settings);
        SetGrid(grid);
        return grid;
    }

    public void SetGrid(NavigationGrid? grid)
    {
        Grid = grid;
        GridChanged?.Invoke();
    }

    /// <summary>Queues a path search and spends what is left of this frame's budget on the queue, so a cheap path may be answered at once.</summary>
    internal NavigationPathRequest Request(Vector3 start, Vector3 end, float snapDistance, Action<NavigationPath> answered)
    {
        var request = new NavigationPathRequest(start, end, snapDistance, answered);
        _requests.Enqueue(request);
        Service();
        return request;
    }

    /// <summary>The request's answer never comes; its search stops at once.</summary>
    internal static void Cancel(NavigationPathRequest request) => request.IsCancelled = true;

    /// <summary>Searches queued requests in order until this frame's budget is spent. Agents call it each frame.</summary>
    internal void Service()
    {
        var frame = _world.Time.FrameCount;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _budgetLeft = SearchNodesPerFrame;
        }

        while (_requests.TryPeek(out var request))
        {
            if (request.IsCancelled || Grid is not { } grid)
            {
                Answer(request, NavigationPath.Invalid, skipCallback: request.IsCancelled);
                continue;
            }

            // A search begun on another grid, or before carving changed this one, starts again.
            if (_searching != request || _search.Grid != grid || _search.GridVersion != grid.Version)
            {
                _searching = request;
                if (!_search.Begin(grid, request.Start, request.End, request.SnapDistance))
                {
                    Answer(request, NavigationPath.Invalid, skipCallback: false);
                    continue;
                }
            }

            if (_budgetLeft <= 0) return;
            if (!_search.Step(ref _budgetLeft)) return;
            Answer(request, _search.Finish(), skipCallback: false);
        }
    }

    private void Answer(NavigationPathRequest request, NavigationPath path, bool skipCallback)
    {
        _requests.Dequeue();
        _searching = null;
        if (!skipCallback) request.Answered(path);
    }
}
