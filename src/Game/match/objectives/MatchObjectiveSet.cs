using System.Runtime.CompilerServices;
using Vornik.Engine;
using Vornik.Engine.Objects;

/// <summary>
/// The objective objects of a match scene, listed once when the map is built so the bots' tasks need
/// no scene search: bomb sites, capture points and flag bases, and the count of finished rounds.
/// Stands in for the objective modes' own lists until they arrive.
/// </summary>
public sealed class MatchObjectiveSet : Component
{
    private static readonly ConditionalWeakTable<World, MatchObjectiveSet> s_sets = new();

    public List<BombSite> BombSites { get; } = new();

    public List<CapturePoint> CapturePoints { get; } = new();

    public List<CaptureFlagPoint> FlagPoints { get; } = new();

    /// <summary>Rounds finished in this scene; the current round's number.</summary>
    public int RoundNumber { get; set; }

    /// <summary>The set of a world's match scene; null when no map with objectives was built.</summary>
    public static MatchObjectiveSet? Of(World world) => s_sets.TryGetValue(world, out var set) && !set.IsDestroyed ? set : null;

    /// <summary>The capture points <paramref name="team"/> holds (with false, every point it does not hold).</summary>
    public List<CapturePoint> GetTeamCapturePoints(Team team, bool held) => DominationMode.GetTeamCapturePoints(CapturePoints, team, held);

    /// <summary>The flag bases of a team.</summary>
    public List<CaptureFlagPoint> GetTeamPoints(Team team)
    {
        var points = new List<CaptureFlagPoint>();
        foreach (var point in FlagPoints)
            if (point.team == team) points.Add(point);
        return points;
    }

    protected override void OnCreate()
    {
        s_sets.AddOrUpdate(World, this);
        GameModeBase.OnRoundFinished += GameModeBase_OnRoundFinished;
    }

    protected override void OnDestroy() => GameModeBase.OnRoundFinished -= GameModeBase_OnRoundFinished;

    private void GameModeBase_OnRoundFinished() => RoundNumber++;
}
