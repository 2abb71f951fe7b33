using Vornik.Platform.Ads;

namespace Vornik;

/// <summary>One impression-level revenue report of the ad mediation: network, ad unit, placement, format and the revenue in US dollars.</summary>
public sealed record AdRevenueEventObject(string NetworkName, string AdUnitId, string Placement, string AdFormat, double Revenue)
{
    public static AdRevenueEventObject From(AdInfo info) => new(info.NetworkName, info.AdUnitId, info.Placement, info.Format.ToString(), info.Revenue);
}
