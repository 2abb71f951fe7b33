namespace Vornik.Platform.Common;

/// <summary>Why a platform call failed: a numeric code (the server's error code when it came from there) and a message.</summary>
public sealed record PlatformError(long Code, string Message)
{
    /// <summary>Made on this side when nothing better is known (no server, no answer).</summary>
    public const long Unknown = 1;

    public static PlatformError Of(string message) => new(Unknown, message);

    public override string ToString() => $"{Code}: {Message}";
}
