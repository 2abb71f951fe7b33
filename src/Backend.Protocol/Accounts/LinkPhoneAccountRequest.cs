namespace Vornik.Backend.Protocol;

/// <summary>Links the other phone platform's account (its identity token as an opaque id).</summary>
public sealed record LinkPhoneAccountRequest
{
    public string? IdentityToken { get; init; }
    public bool ForceLink { get; init; }
}
