using Vornik.Engine;
using Vornik.Engine.Maps;

/// <summary>
/// The objective objects of a match scene in their least form, made from the map's markers: a bomb
/// site per "BombSite", a capture point per "CapturePoint", and a flag base with its flag per
/// "FlagPoint" (team 0 Alpha, 1 Delta), and the binder of the bomb sites' markers.
/// </summary>
public static class MatchObjectives
{
    public static void Build(World world, MapScene? map)
    {
        if (map is null) return;
        map.Owner.AddComponent<BombSiteMarkers>();
        foreach (var marker in map.Markers)
        {
            switch (marker.Kind)
            {
                case BombSite.MarkerKind:
                    marker.Owner.AddComponent<BombSite>().Marker = marker;
                    break;
                case CapturePoint.MarkerKind:
                    CapturePoint.From(marker);
                    break;
                case CaptureFlagPoint.MarkerKind:
                    var point = marker.Owner.AddComponent<CaptureFlagPoint>();
                    point.team = marker.Team == 1 ? Team.Delta : Team.Alpha;
                    point.flagEntity = marker.Owner.AddComponent<FlagEntity>();
                    point.flagEntity.ownerPoint = point;
                    break;
            }
        }
    }
}
