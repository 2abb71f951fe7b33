using Vornik.Engine.Content;

namespace Vornik.Platform.Ads;

/// <summary>The sandbox ad network's client settings (content/platform/ad-mediation.json); tests use a fill rate of 1 and no load delay.</summary>
public sealed record AdMediationSettings(double FillRate, double LoadDelaySeconds, double RevenuePerImpressionUsd)
{
    public const string ContentName = "platform/ad-mediation";

    public static AdMediationSettings Load(ContentLoader content) => Checked(content.Load<AdMediationSettings>(ContentName));

    /// <exception cref="ContentException">A fill rate outside 0 … 1 or a negative delay or revenue.</exception>
    public static AdMediationSettings Checked(AdMediationSettings settings) =>
        settings.FillRate is >= 0 and <= 1 && settings.LoadDelaySeconds >= 0 && settings.RevenuePerImpressionUsd >= 0
            ? settings
            : throw new ContentException($"content/{ContentName}.json: the fill rate is 0 … 1; the delay and the revenue are 0 or more.");
}
