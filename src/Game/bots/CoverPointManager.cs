using System.Numerics;
using Vornik.Engine.Objects;

/// <summary>Layer names of the cover points: what counts as a player in a slot, what a sight line meets.</summary>
internal static class CoverLayers
{
    public static readonly string[] Players = ["Player", "Bots"];
    public static readonly string[] Sight = ["Default", "Ground", "Walls", "RemoteHitBox", "LocalHitBox", "Player"];
}

/// <summary>The scene's cover points and the nearest free one for a character.</summary>
public sealed class CoverPointManager : Component
{
    /// <summary>The manager created last; cleared when it is destroyed.</summary>
    public static CoverPointManager? Instance { get; private set; }

    public readonly List<CoverPoint> coverPoints = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The available point nearest the character; at equal distance the first listed.</summary>
    public bool GetNearCoverPoint(PhotonCharacterBase character, out CoverPoint? point)
    {
        point = null;
        var best = float.MaxValue;
        var position = character.Transform.Position;
        foreach (var candidate in coverPoints)
        {
            if (candidate is null || candidate.IsDestroyed || !candidate.IsAvailable) continue;
            var d = Vector3.DistanceSquared(position, candidate.Transform.Position);
            if (d >= best) continue;
            best = d;
            point = candidate;
        }

        return point is not null;
    }

    /// <summary>The map's "Cover" markers as cover points under one manager; players are the slot's layers.</summary>
    public static CoverPointManager? Build(Vornik.Engine.World world, Vornik.Engine.Maps.MapScene? map)
    {
        if (map is null) return null;
        var manager = new SceneObject(nameof(CoverPointManager), world: world).AddComponent<CoverPointManager>();
        var players = world.Layers.MaskOf(CoverLayers.Players);
        var sight = world.Layers.MaskOf(CoverLayers.Sight);
        foreach (var marker in map.MarkersOfKind(CoverMarkerKind))
        {
            var point = marker.Owner.AddComponent<CoverPoint>();
            point.playerLayer = players;
            point.raycastLayer = sight;
            manager.coverPoints.Add(point);
        }

        return manager;
    }

    public const string CoverMarkerKind = "Cover";

    internal static void ResetForTests() => Instance = null;
}
