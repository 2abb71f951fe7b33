using PlayFab;
using Vornik.UI;

namespace Vornik.ClanSystem;

public static partial class ClanSystemController
{
    /// <summary>A leaderboard page arrived (or none came); the page is <see cref="ClanLeaderboard"/>.</summary>
    public static event Action? ClanLeaderboardLoaded;

    /// <summary>The last page that loaded; none before the first.</summary>
    public static ClanLeaderboard? ClanLeaderboard { get; private set; }

    /// <summary>True within <see cref="PlayFab.ClanLeaderboard.UP_TO_DATE_DURATION"/> minutes of the last page's load.</summary>
    public static bool IsLeaderboardUpToDate =>
        ClanLeaderboard is { } board && Engine.World.Current is { } world
        && world.WallClock.UtcNow - board.lastUpdateTime < TimeSpan.FromMinutes(PlayFab.ClanLeaderboard.UP_TO_DATE_DURATION);

    /// <summary>Asks for the page from <paramref name="startPosition"/>; the busy process ends when it has loaded.</summary>
    public static void GetClanLeaderboard(int startPosition)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_GroupLeaderboard.GetClanLeaderboard(startPosition, board =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            if (board is not null) ClanLeaderboard = board;
            ClanLeaderboardLoaded?.Invoke();
        });
    }

    private static void ResetLeaderboardForTests()
    {
        ClanLeaderboard = null;
        ClanLeaderboardLoaded = null;
    }
}
