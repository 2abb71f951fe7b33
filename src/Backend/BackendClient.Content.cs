/*
 * Covers ad placements, push registration and title news, each a single Call with the default
 * login requirement and the answer delivered through the callbacks.
 */
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

public sealed partial class BackendClient
{
    public void GetAdPlacements(GetAdPlacementsRequest request, Action<GetAdPlacementsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetAdPlacements, request, onResult, onError);

    /// <summary>
    /// Answers with an empty result; a reward comes only from RewardAdActivity.
    /// </summary>
    public void ReportAdActivity(ReportAdActivityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ReportAdActivity, request, onResult, onError);

    /// <summary>
    /// Separate from ReportAdActivity: this result type carries the outcome of the reward.
    /// </summary>
    public void RewardAdActivity(RewardAdActivityRequest request, Action<RewardAdActivityResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.RewardAdActivity, request, onResult, onError);

    /// <summary>
    /// Success only confirms the registration; the result is empty.
    /// </summary>
    public void RegisterForPushNotifications(RegisterForPushNotificationsRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.RegisterForPushNotifications, request, onResult, onError);

    public void GetTitleNews(GetTitleNewsRequest request, Action<GetTitleNewsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetTitleNews, request, onResult, onError);
}
