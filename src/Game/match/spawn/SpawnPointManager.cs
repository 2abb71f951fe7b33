using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;

/// <summary>
/// The map's spawn points in the three lists the modes spawn from (neutral, Alpha, Delta) and the
/// rules that choose among them. One per match scene, made from the map's spawn markers.
/// </summary>
public sealed class SpawnPointManager : Component
{
    public readonly List<SpawnPoint> neutralPoint = new();
    public readonly List<SpawnPoint> blueTeam = new();
    public readonly List<SpawnPoint> yellowTeam = new();

    /// <summary>How many points past the nearest the far choice considers, less one: 3 picks among the 4 farthest.</summary>
    public int numberOfPointsToChooseFrom = 3;

    /// <summary>The mode the lists are chosen for; the running match's by default.</summary>
    public Func<GameMode?> ModeSource { get; set; } = static () => GameManager.Instance?.CurrentMode?.Mode;

    public static SpawnPointManager? Instance { get; private set; }

    /// <summary>Makes the scene's manager from the map's "Spawn" markers: team −1 neutral, 0 Alpha, 1 Delta.</summary>
    public static SpawnPointManager Build(Vornik.Engine.World world, MapScene? map)
    {
        var root = new SceneObject("Spawn points", world: world);
        var manager = root.AddComponent<SpawnPointManager>();
        foreach (var marker in map?.MarkersOfKind(MatchScene.SpawnMarkerKind) ?? [])
        {
            var team = marker.Team switch { 0 => Team.Alpha, 1 => Team.Delta, _ => Team.All };
            manager.Add(team, marker.Transform.Position, marker.Transform.Rotation, marker.Id);
        }

        return manager;
    }

    /// <summary>Adds a point to the list of <paramref name="team"/> (<see cref="Team.All"/>: the neutral list).</summary>
    public SpawnPoint Add(Team team, Vector3 position, Quaternion rotation, string name = "Spawn point")
    {
        var point = new SceneObject(name, Owner).AddComponent<SpawnPoint>();
        point.Transform.Position = position;
        point.Transform.Rotation = rotation;
        point.team = team;
        (team switch { Team.Alpha => blueTeam, Team.Delta => yellowTeam, _ => neutralPoint }).Add(point);
        return point;
    }

    private bool IsTeamMode => ModeSource() is { } mode && GameManager.IsGameModeTeamMode(mode);

    /// <summary>The list a team spawns from; a team whose list is empty spawns from the neutral points.</summary>
    public List<SpawnPoint> GetModeRelatedList(Team team)
    {
        if (!IsTeamMode) return neutralPoint;
        var list = team switch { Team.Alpha => blueTeam, Team.Delta => yellowTeam, _ => neutralPoint };
        return list.Count > 0 ? list : neutralPoint;
    }

    public List<SpawnPoint> GetOppositeTeamPointsList(Team team) => team switch
    {
        Team.Delta => blueTeam,
        Team.Alpha => yellowTeam,
        _ => neutralPoint,
    };

    /// <summary>The point at <paramref name="index"/> of the team's list, or the list's first for an index out of range (−1 too); none on a map without points.</summary>
    public SpawnPoint? GetSpawnPoint(Team team, int index)
    {
        var list = GetModeRelatedList(team);
        if (list.Count == 0) return null;
        return index >= 0 && index < list.Count ? list[index] : list[0];
    }

    /// <summary>
    /// The index in the team's list of a random free point, whose cooldown starts; −1 when none is
    /// free. Only free points count, whatever <paramref name="onlyAvailable"/> says.
    /// </summary>
    public int GetRandomSpawnPointIndex(Team team, bool onlyAvailable)
    {
        var list = GetModeRelatedList(team);
        var candidates = list.Where(p => p.IsAvailable).ToList();
        if (candidates.Count == 0) return -1;
        var chosen = candidates[World.Random.Range(0, candidates.Count)];
        chosen.StartCooldown();
        return list.IndexOf(chosen);
    }

    public int GetRandomSpawnPointIndex(bool onlyAvailable) => GetRandomSpawnPointIndex(Team.All, onlyAvailable);

    /// <summary>A random point of the team's list (free ones when asked), whose cooldown starts; with none free, any point and no cooldown.</summary>
    public SpawnPoint? GetTeamSpawnPoint(Team team, bool onlyAvailable)
    {
        var list = GetModeRelatedList(team);
        if (list.Count == 0) return null;
        var candidates = list.Where(p => IsPointAvailable(p, onlyAvailable)).ToList();
        if (candidates.Count == 0) return list[World.Random.Range(0, list.Count)];
        var chosen = candidates[World.Random.Range(0, candidates.Count)];
        chosen.StartCooldown();
        return chosen;
    }

    /// <summary>A random neutral point (a free one when asked and one is free).</summary>
    public SpawnPoint? GetRandomSpawnPoint(bool onlyAvailable)
    {
        if (neutralPoint.Count == 0) return null;
        var candidates = neutralPoint.Where(p => IsPointAvailable(p, onlyAvailable)).ToList();
        if (candidates.Count == 0) candidates = neutralPoint;
        return candidates[World.Random.Range(0, candidates.Count)];
    }

    /// <summary>
    /// A neutral point far from <paramref name="position"/>: one of the farthest
    /// <see cref="numberOfPointsToChooseFrom"/> + 1 (all of them on a smaller list). Modes other
    /// than free for all, team deathmatch and testing take any free neutral point.
    /// </summary>
    public SpawnPoint? GetRandomSpawnPoint(Vector3 position, Team team)
    {
        if (ModeSource() is not (GameMode.FreeForAll or GameMode.TeamDeathMatch or GameMode.Testing)) return GetRandomSpawnPoint(true);
        if (neutralPoint.Count == 0) return null;
        var ordered = neutralPoint.OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, position)).ToList();
        var count = Math.Min(ordered.Count, numberOfPointsToChooseFrom + 1);
        return ordered[ordered.Count - 1 - World.Random.Range(0, count)];
    }

    public static bool IsPointAvailable(SpawnPoint point, bool onlyAvailable) => !onlyAvailable || point.IsAvailable;

    public List<T> ShuffleList<T>(List<T> list)
    {
        var shuffled = list.ToList();
        for (var i = shuffled.Count - 1; i > 0; i--)
        {
            var j = World.Random.Range(0, i + 1);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }

        return shuffled;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests() => Instance = null;
}
