namespace Vornik.Services;

/// <summary>
/// The in-app review prompt's service. For now only the player's last review, which the player
/// data bring from the user data "LastReview".
/// TODO: when to ask (every few matches, not within 90 days or after five stars) and the store's
/// review flow arrive with the review dialog and the offer queue.
/// </summary>
public static class InAppReviewController
{
    /// <summary>The player's last review; none when the player never reviewed.</summary>
    public static ReviewObject? LastReview { get; internal set; }

    internal static void ResetForTests() => LastReview = null;
}
