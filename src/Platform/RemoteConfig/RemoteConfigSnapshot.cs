namespace Vornik.Platform.RemoteConfig;

/// <summary>The server's configuration values as text, and their version.</summary>
public sealed record RemoteConfigSnapshot(IReadOnlyDictionary<string, string> Values, string Version);
