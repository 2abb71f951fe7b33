namespace Vornik.Backend.Protocol;

/// <summary>Present when a games-service account is linked.</summary>
public sealed record GamesServiceAccountInfo
{
    public string? PlayerId { get; init; }
}
