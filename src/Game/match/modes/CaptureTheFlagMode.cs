/// <summary>
/// Capture the flag in its least form: team deathmatch's rules, with the scene's flag bases sorted
/// by side. The capture rules arrive with the mode.
/// </summary>
public sealed class CaptureTheFlagMode : TeamDeathMatchMode
{
    /// <summary>Team Alpha's bases.</summary>
    public readonly List<CaptureFlagPoint> blueTeamPoints = new();

    /// <summary>Team Delta's bases.</summary>
    public readonly List<CaptureFlagPoint> yellowTeamPoints = new();

    /// <summary>A flag was delivered; true when the local player delivered it.</summary>
    public static event Action<bool>? OnFlagScored;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.CaptureTheFlag;
    }

    public override void Set(GameManager manager)
    {
        base.Set(manager);
        FindFlagPoints();
    }

    /// <summary>Sorts the scene's flag bases by side, in scene order.</summary>
    public void FindFlagPoints()
    {
        blueTeamPoints.Clear();
        yellowTeamPoints.Clear();
        foreach (var point in World.FindComponents<CaptureFlagPoint>())
            (point.team == Team.Delta ? yellowTeamPoints : blueTeamPoints).Add(point);
    }

    public List<CaptureFlagPoint> GetTeamPoints(Team team) => team == Team.Delta ? yellowTeamPoints : blueTeamPoints;

    public static void RaiseFlagScored(bool isLocalPlayer) => OnFlagScored?.Invoke(isLocalPlayer);

    internal static new void ResetForTests() => OnFlagScored = null;
}
