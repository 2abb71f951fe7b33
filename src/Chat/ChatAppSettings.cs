namespace Vornik.Chat;

/// <summary>Where and as which application a client connects.</summary>
public sealed record ChatAppSettings
{
    public required string AppId { get; init; }
    public required string AppVersion { get; init; }
    public string Server { get; init; } = "127.0.0.1";
    public required int Port { get; init; }
}
