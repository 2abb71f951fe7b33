namespace Vornik.Services;

/// <summary>
/// The in-app review prompt's service over the platform's review flow. For now the player's last
/// review, which the player data bring from the user data "LastReview", and whether the flow is there.
/// TODO: when to ask (every few matches, not within 90 days or after five stars) arrives with the
/// review dialog; until then no review is asked for.
/// </summary>
public static class InAppReviewController
{
    /// <summary>The player's last review; none when the player never reviewed.</summary>
    public static ReviewObject? LastReview { get; internal set; }

    /// <summary>The platform's review flow is there.</summary>
    public static bool IsInitialzed => Vornik.Platform.Common.PlatformServices.Current?.Review is not null;

    /// <summary>A review request may be shown now; never before the review dialog's rules arrive.</summary>
    public static bool IsReviewAvailable => false;

    internal static void ResetForTests() => LastReview = null;
}
