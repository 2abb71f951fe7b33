namespace Vornik.Platform.RemoteConfig;

/// <summary>Where a configuration value came from: nowhere (the static zero value), the in-app defaults, or the server.</summary>
public enum ValueSource
{
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}
