namespace Vornik.Backend.Protocol;

/// <summary>Sets the contact e-mail address of the logged-in player.</summary>
public sealed record AddOrUpdateContactEmailRequest
{
    public string? EmailAddress { get; init; }
}
