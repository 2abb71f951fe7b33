using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.Ads;

/// <summary>How long the sandbox ad network's ads run (content/platform/ad-network.json).</summary>
public sealed record AdNetworkSettings
{
    public const string FileName = "ad-network.json";

    public double RewardedSeconds { get; init; }
    public double InterstitialSeconds { get; init; }

    /// <summary>Seconds after which an interstitial may be skipped; rewarded ads cannot be.</summary>
    public double InterstitialSkipAfterSeconds { get; init; }

    public static AdNetworkSettings Load(PlatformContent content)
    {
        var settings = content.Read<AdNetworkSettings>(FileName);
        if (settings.RewardedSeconds is <= 0 or > 600 || settings.InterstitialSeconds is <= 0 or > 600
            || settings.InterstitialSkipAfterSeconds < 0 || settings.InterstitialSkipAfterSeconds > settings.InterstitialSeconds)
        {
            throw PlatformContent.Bad(FileName, null,
                "durations must be above 0 and at most 600 s, the skip delay between 0 and the interstitial's duration");
        }
        return settings;
    }
}
