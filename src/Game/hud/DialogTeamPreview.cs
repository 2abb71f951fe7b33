/// <summary>
/// The team preview's dialog: which team the local player is on and which group the preview shows.
/// The dialog itself is not drawn yet; this keeps what it was asked to show.
/// </summary>
public static class DialogTeamPreview
{
    public static Team LocalTeam { get; private set; } = Team.None;

    /// <summary>The team shown; <see cref="Team.All"/> when every player is shown.</summary>
    public static Team? ShownTeam { get; private set; }

    public static void SetLocalTeam(Team team) => LocalTeam = team;

    public static void ShowTeam(Team team) => ShownTeam = team;

    public static void ShowAll() => ShownTeam = Team.All;

    internal static void ResetForTests()
    {
        LocalTeam = Team.None;
        ShownTeam = null;
    }
}
