namespace Vornik.Platform.Review;

/// <summary>The token of one review flow, good for one launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }

    internal bool IsUsed { get; set; }
}
