using System.Text.Json.Serialization;

namespace Vornik.Backend.Protocol;

/// <summary>The claims of a web portal's user token; times in seconds since 1970-01-01 UTC. Wire names as shown.</summary>
public sealed record JwtPayload
{
    [JsonPropertyName("userId")] public string? UserId { get; init; }
    [JsonPropertyName("gameId")] public string? GameId { get; init; }
    [JsonPropertyName("userName")] public string? UserName { get; init; }
    [JsonPropertyName("profilePictureUrl")] public string? ProfilePictureUrl { get; init; }
    [JsonPropertyName("iat")] public long IssuedAt { get; init; }
    [JsonPropertyName("exp")] public long Expires { get; init; }
}
