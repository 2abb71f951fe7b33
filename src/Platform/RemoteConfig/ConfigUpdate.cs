namespace Vornik.Platform.RemoteConfig;

/// <summary>A configuration update: its error (None when it worked) and the keys whose values changed on the server.</summary>
public sealed record ConfigUpdate(RemoteConfigError Error, IReadOnlyCollection<string> UpdatedKeys);
