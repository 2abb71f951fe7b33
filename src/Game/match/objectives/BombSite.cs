using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.StatusMods;

/// <summary>
/// A bomb site, made from a map's "BombSite" marker: the living characters inside its box get the
/// plant permission (only attackers can use it); it tells the HUD when the local player comes near.
/// One plant closes every site until the next round.
/// </summary>
public sealed class BombSite : Component
{
    public const string MarkerKind = "BombSite";

    /// <summary>The marker kind of a site's entry points, each linked to its site's id.</summary>
    public const string EntryMarkerKind = "BombSiteEntry";

    /// <summary>How near the local player must come to find a site.</summary>
    public const float DetectionRadiusMeters = 12f;

    /// <summary>The map marker the site stands on.</summary>
    public MapMarker? Marker { get; set; }

    public string Id => Marker?.Id ?? Owner.Name;

    /// <summary>Where attackers come onto the site.</summary>
    public List<Transform> EntryPoints { get; } = new();

    /// <summary>The characters standing on the site now, in order of entry.</summary>
    public List<PhotonCharacterBase> CharactersOnSite { get; } = new();

    /// <summary>The local player has come within the detection radius.</summary>
    public bool IsDetectedByLocalPlayer { get; set; }

    /// <summary>False from a plant until the next round: nobody gets the permission here.</summary>
    public bool IsEnabled { get; private set; } = true;

    private bool _initialized;

    /// <summary>The area's extent on the ground (x, z).</summary>
    public Vector2 Size => Marker?.Size is { } size ? new Vector2(size.X, size.Z) : new Vector2((Marker?.Radius ?? 1f) * 2f);

    public bool Contains(Vector3 point) => Marker?.Contains(point) ?? false;

    /// <summary>Called by the mode at its start.</summary>
    public void Initialize()
    {
        _initialized = true;
        SetEnabled(true);
    }

    /// <summary>A point on the site for a bot: the centre plus a random offset within the inner part of the area.</summary>
    public Vector3 RandomPosition()
    {
        var size = Size;
        var x = World.Random.Range(-1f, 1f) * size.X / 2.2f;
        var z = World.Random.Range(-1f, 1f) * size.Y / 2.2f;
        return Transform.Position + new Vector3(x, 0f, z);
    }

    /// <summary>Opens or closes the area; closing takes every permission it gave.</summary>
    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        if (enabled) return;
        foreach (var character in CharactersOnSite.ToArray()) Leave(character);
    }

    protected override void OnUpdate()
    {
        if (!_initialized || !BombMode.IsRunning || GameManager.Instance is not { } manager) return;
        if (GameManager.localPlayer is { } local)
            IsDetectedByLocalPlayer = Vector3.Distance(local.Transform.Position, Transform.Position) <= DetectionRadiusMeters;
        if (!IsEnabled) return;
        foreach (var character in CharactersOnSite.ToArray())
            if (character.IsDestroyed || !manager.playerList.Contains(character) || !Contains(character.Transform.Position)) Leave(character);
        foreach (var character in manager.playerList)
            if (character.IsAlive && !CharactersOnSite.Contains(character) && Contains(character.Transform.Position)) Enter(character);
    }

    private void Enter(PhotonCharacterBase character)
    {
        CharactersOnSite.Add(character);
        if (character.photonStatus is { } status && !status.HasStatusMod<CanPlantBomb>()) status.ApplyStatus(new CanPlantBomb());
    }

    private void Leave(PhotonCharacterBase character)
    {
        CharactersOnSite.Remove(character);
        character.photonStatus?.RemoveStatus<CanPlantBomb>();
    }
}
