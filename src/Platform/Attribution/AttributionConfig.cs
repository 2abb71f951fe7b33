namespace Vornik.Platform.Attribution;

/// <summary>How the attribution service starts: the app token, the environment, verbose logging, sending in the background.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, bool IsVerbose = false, bool SendInBackground = true);
