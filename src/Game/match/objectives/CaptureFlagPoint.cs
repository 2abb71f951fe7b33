using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>
/// A team's flag base, made from a map's "FlagPoint" marker: its ring, its own flag and a trigger
/// over its radius. A character coming onto it is judged by the master's mode.
/// </summary>
public sealed class CaptureFlagPoint : Component, ITriggerListener
{
    public const string MarkerKind = "FlagPoint";

    /// <summary>Height of the base's trigger, centred on the marker.</summary>
    public const float AreaHeight = 4f;

    public Team team;
    public FlagEntity? flagEntity;
    public float Radius = 1.5f;

    private readonly List<MeshRenderer> _circle = new();

    public IReadOnlyList<MeshRenderer> Circle => _circle;

    /// <summary>The base's team and colour: the ring, then its flag, which takes its home pose here.</summary>
    public void Set(Team pointTeam, Color color)
    {
        team = pointTeam;
        foreach (var segment in _circle)
            if (segment.Material is { } material) material.BaseColor = color;
        Owner.SetActive(true);
        flagEntity?.Set(this, color);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterController) return;
        if (other.Owner.GetComponent<PhotonCharacterBase>() is { } character && GameManager.Instance?.CurrentMode is CaptureTheFlagMode mode)
            mode.OnFlagPointReached(this, character);
    }

    public void OnTriggerExit(Collider other) { }

    public static CaptureFlagPoint From(Vornik.Engine.Maps.MapMarker marker)
    {
        var point = marker.Owner.AddComponent<CaptureFlagPoint>();
        point.team = marker.Team == 1 ? Team.Delta : Team.Alpha;
        point.Radius = marker.Radius > 0f ? marker.Radius : point.Radius;
        var area = marker.Owner.AddComponent<CylinderCollider>();
        area.Radius = point.Radius;
        area.Height = AreaHeight;
        area.IsTrigger = true;
        point._circle.AddRange(ObjectiveModels.Ring(marker.Owner, point.Radius, "flag_point_" + marker.Id));
        var flagObject = new SceneObject("Flag", marker.Owner);
        point.flagEntity = flagObject.AddComponent<FlagEntity>();
        point.flagEntity.ownerPoint = point;
        point.flagEntity.Build();
        point.flagEntity.defaultPosition = flagObject.Transform.Position;
        return point;
    }
}
