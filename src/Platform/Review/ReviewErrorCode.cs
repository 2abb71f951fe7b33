namespace Vornik.Platform.Review;

/// <summary>Outcome code of the review flow.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorUnknown = 1,
    InvalidRequest = 2,
}
