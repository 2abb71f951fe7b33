namespace Vornik.Backend.Protocol;

/// <summary>A contact e-mail address of a player.</summary>
public sealed record ContactEmailInfoModel
{
    public string? EmailAddress { get; init; }
    public string? Name { get; init; }
    public string? VerificationStatus { get; init; }
}
