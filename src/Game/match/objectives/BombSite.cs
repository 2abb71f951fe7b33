using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;

/// <summary>
/// A bomb site in its least form, made from a map's "BombSite" marker: its box, the characters on it
/// and whether the local player has found it. The bomb mode's rules arrive with that mode.
/// </summary>
public sealed class BombSite : Component
{
    public const string MarkerKind = "BombSite";

    /// <summary>The marker kind of a site's entry points, each linked to its site's id.</summary>
    public const string EntryMarkerKind = "BombSiteEntry";

    /// <summary>The map marker the site stands on.</summary>
    public MapMarker? Marker { get; set; }

    public string Id => Marker?.Id ?? Owner.Name;

    /// <summary>Where a bot goes to plant: the site's centre in the least form.</summary>
    public Vector3 RandomPosition => Transform.Position;

    /// <summary>Where attackers come onto the site.</summary>
    public List<Transform> EntryPoints { get; } = new();

    /// <summary>The characters standing on the site now.</summary>
    public List<PhotonCharacterBase> CharactersOnSite { get; } = new();

    /// <summary>The local player has seen or stood on the site.</summary>
    public bool IsDetectedByLocalPlayer { get; set; }

    public bool Contains(Vector3 point) => Marker?.Contains(point) ?? false;
}
