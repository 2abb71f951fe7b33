namespace Vornik.Platform.Ads;

/// <summary>The ad a report is about: unit, format, network, placement and the impression's revenue in US dollars.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string Placement, double Revenue);
