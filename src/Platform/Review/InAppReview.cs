using Vornik.Engine.Logging;

namespace Vornik.Platform.Review;

/// <summary>
/// The store's in-app review flow: request a token, launch the flow with it, hear that it completed.
/// The desktop build has no store page to rate on, so the flow completes at once and is counted.
/// </summary>
public sealed class InAppReview
{
    public int CompletedCount { get; private set; }

    public void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> done) => done(new ReviewInfo(), ReviewErrorCode.NoError);

    /// <summary>Runs the flow; a missing or already used token is an invalid request.</summary>
    public void LaunchReviewFlow(ReviewInfo? info, Action<ReviewErrorCode> done)
    {
        if (info is null || info.IsUsed)
        {
            done(ReviewErrorCode.InvalidRequest);
            return;
        }
        info.IsUsed = true;
        CompletedCount++;
        EngineLog.Info("[Review] The review flow completed.");
        done(ReviewErrorCode.NoError);
    }
}
