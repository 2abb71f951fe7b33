using Vornik.Engine;
using Vornik.Engine.Maps;

/// <summary>
/// The objective objects of a match scene in their least form, made from the map's markers: a bomb
/// site per "BombSite", a capture point per "CapturePoint", and a flag base with its flag per
/// "FlagPoint" (team 0 Alpha, 1 Delta), each site's "BombSiteEntry" points, the list of them all, and the binder of the bomb sites' markers.
/// </summary>
public static class MatchObjectives
{
    /// <summary>Capture points and flag bases are made inactive; the mode that plays them shows them.</summary>
    public static void Build(World world, MapScene? map)
    {
        if (map is null) return;
        map.Owner.AddComponent<BombSiteMarkers>();
        var set = map.Owner.AddComponent<MatchObjectiveSet>();
        foreach (var marker in map.Markers)
        {
            switch (marker.Kind)
            {
                case BombSite.MarkerKind:
                    var site = marker.Owner.AddComponent<BombSite>();
                    site.Marker = marker;
                    set.BombSites.Add(site);
                    break;
                // Shown by their own mode only: domination's initialisation, capture the flag's start.
                case CapturePoint.MarkerKind:
                    set.CapturePoints.Add(CapturePoint.From(marker));
                    marker.Owner.SetActive(false);
                    break;
                case CaptureFlagPoint.MarkerKind:
                    set.FlagPoints.Add(CaptureFlagPoint.From(marker));
                    marker.Owner.SetActive(false);
                    break;
            }
        }

        // An entry point links to its site: where attackers come in, which a defender watches.
        foreach (var entry in map.Markers)
        {
            if (entry.Kind != BombSite.EntryMarkerKind) continue;
            foreach (var site in set.BombSites)
                if (site.Marker is { } marker && entry.Links.Contains(marker.Id)) site.EntryPoints.Add(entry.Transform);
        }
    }
}
