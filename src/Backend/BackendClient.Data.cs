/*
 * Reads title data, player data, statistics and leaderboards, and writes player data. Each method
 * binds one route to its types and passes the callbacks to Call, with the login requirement left
 * at its default.
 */
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

public sealed partial class BackendClient
{
    /// <summary>
    /// Uses the same request and result types as the server API's title data call, but on the
    /// player's route.
    /// </summary>
    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetTitleData, request, onResult, onError);

    public void GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetUserData, request, onResult, onError);

    /// <summary>
    /// Shares both types with GetUserData, so the route alone selects the read-only set; the
    /// compiler will not catch a mix-up.
    /// </summary>
    public void GetUserReadOnlyData(GetUserDataRequest request, Action<GetUserDataResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetUserReadOnlyData, request, onResult, onError);

    /// <summary>
    /// Writes through the only updating route here.
    /// </summary>
    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UpdateUserData, request, onResult, onError);

    public void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetPlayerStatistics, request, onResult, onError);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetLeaderboard, request, onResult, onError);

    /// <summary>
    /// Returns the same result type as GetLeaderboard, so one handler can serve both.
    /// </summary>
    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetLeaderboardAroundPlayer, request, onResult, onError);

    public void GetCharacterLeaderboard(GetCharacterLeaderboardRequest request, Action<GetCharacterLeaderboardResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetCharacterLeaderboard, request, onResult, onError);
}
