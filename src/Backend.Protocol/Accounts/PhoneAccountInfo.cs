namespace Vornik.Backend.Protocol;

/// <summary>Present when the other phone platform's account is linked.</summary>
public sealed record PhoneAccountInfo
{
    public string? SubjectId { get; init; }
}
