namespace Vornik.Platform.Attribution;

/// <summary>Where the attribution service counts events: the sandbox (developers, test back ends) or production.</summary>
public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
