namespace Vornik.Platform.Attribution;

/// <summary>The installation's attribution, recorded once at the first start: when, in which environment, from which network.</summary>
public sealed record AttributionInstall(DateTime InstalledAtUtc, string AppToken, AttributionEnvironment Environment, string Network,
    string DeviceId);
