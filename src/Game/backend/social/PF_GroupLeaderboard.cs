using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The clan leaderboard: a page of the clan characters' weekly cups, each clan then loaded.</summary>
public static class PF_GroupLeaderboard
{
    public const string StatisticName = "ClanCups_Weekly";
    public const int PageSize = 25;

    /// <summary>
    /// Reads <see cref="PageSize"/> entries from <paramref name="startPosition"/> and hands them to a
    /// new <see cref="ClanLeaderboard"/>; a failed read answers with none.
    /// </summary>
    public static void GetClanLeaderboard(int startPosition, Action<ClanLeaderboard?> onLoaded) =>
        PF_Client.Instance.GetCharacterLeaderboard(
            new GetCharacterLeaderboardRequest { StatisticName = StatisticName, StartPosition = startPosition, MaxResultsCount = PageSize },
            result => _ = new ClanLeaderboard([.. (result.Leaderboard ?? []).Where(e => !string.IsNullOrEmpty(e.CharacterName))], onLoaded),
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), PF_Groups.LogTag);
                onLoaded(null);
            });
}
