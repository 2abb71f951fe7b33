namespace Vornik.Backend.Protocol;

/// <summary>A web portal's signed user token to check and decode.</summary>
public sealed record JwtDecodeRequest
{
    public string? Token { get; init; }
}
