/// <summary>The debug panel's bot options: show or hide bots, kill a team.</summary>
public static class SR_BotsPart
{
    public static event Action<bool>? OnShowBots;

    public static event Action<Team>? OnKillCommand;

    public static void ShowBots(bool show) => OnShowBots?.Invoke(show);

    public static void KillTeam(Team team) => OnKillCommand?.Invoke(team);

    internal static void ResetForTests()
    {
        OnShowBots = null;
        OnKillCommand = null;
    }
}
