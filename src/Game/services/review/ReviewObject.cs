namespace Vornik.Services;

/// <summary>The player's last answer to the review prompt, kept in the user data "LastReview". Field names are the stored JSON's and must not change.</summary>
public sealed class ReviewObject
{
    /// <summary>When the player reviewed, UTC.</summary>
    public DateTime reviewDate;

    /// <summary>The stars given.</summary>
    public int ratingCount;
}
