/// <summary>
/// Domination in its least form: team deathmatch's rules over the scene's capture points. A point is
/// held by Delta at full positive control and by Alpha at full negative control. The capture rules
/// arrive with the mode.
/// </summary>
public sealed class DominationMode : TeamDeathMatchMode
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Domination;
    }

    /// <summary>The points held by <paramref name="team"/> when <paramref name="captured"/>, else the points it does not hold.</summary>
    public List<CapturePoint> GetTeamCapturePoints(Team team, bool captured) =>
        World.FindComponents<CapturePoint>(includeInactive: true).Where(p => (HolderOf(p) == team) == captured).ToList();

    public static Team HolderOf(CapturePoint point)
    {
        if (point.maxControl <= 0) return Team.None;
        if (point.control >= point.maxControl) return Team.Delta;
        return point.control <= -point.maxControl ? Team.Alpha : Team.None;
    }
}
