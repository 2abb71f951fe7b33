using System.Runtime.CompilerServices;

namespace Vornik.Engine.Navigation;

/// <summary>The walkable area of one engine world; the scene that loads a level builds it, agents and obstacles use it.</summary>
public sealed class NavigationSystem
{
    private static readonly ConditionalWeakTable<World, NavigationSystem> s_systems = new();

    /// <summary>The navigation of <paramref name="world"/>, made on first use with no walkable area.</summary>
    public static NavigationSystem Of(World world) => s_systems.GetValue(world, static _ => new NavigationSystem());

    public NavigationGrid? Grid { get; private set; }

    /// <summary>Obstacles that do not carve: agents stop rather than step into them.</summary>
    internal List<NavigationObstacle> Blocking { get; } = new();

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
}
