namespace Vornik.Backend.Protocol;

/// <summary>Whether the token is valid, and its claims when it is (none otherwise).</summary>
public sealed record JwtDecodeResponse
{
    public JwtPayload? Payload { get; init; }
    public bool IsValid { get; init; }
}
