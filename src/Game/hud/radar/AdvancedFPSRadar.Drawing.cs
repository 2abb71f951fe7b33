using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The per-frame pass: zoom key, view cone, icon placement and turning, map picture, radius.</summary>
public sealed partial class AdvancedFPSRadar
{
    /// <summary>Scale of the line indicator per canvas unit of the objective's distance from the centre.</summary>
    public const float DirectionalLineScale = 0.004f;

    /// <summary>Cone x scale per degree of the camera's vertical field of view (60° gives 1.2).</summary>
    public const float FieldOfViewScale = 0.02f;

    /// <summary>The map picture is drawn at 20 canvas units per world metre before the zoom.</summary>
    public const float MapPictureUnitsPerMetre = 20f;

    protected override void OnUpdate()
    {
        if (World.Input.WasPressed(Key.N)) ToggleMapZoom();
        if (!Exists(localPlayerCamera) && Exists(_localCharacter) && _localCharacter!.photonLoadout?.PlayerCamera is { } view) RegisterLocalPlayer(view);
        if (ShowLocalFieldOfView && Exists(localPlayerCamera) && radar_localPlayerFieldOfView is { } cone)
        {
            var scale = cone.LocalScale;
            cone.LocalScale = new Vector3(localPlayerCamera!.FieldOfViewDegrees * FieldOfViewScale, scale.Y, scale.Z);
        }

        DrawEntries();
        if (WorldScale(UiRect).X != _scaleFactor) SetScale();
    }

    /// <summary>One pass over the entries; nothing without a view, with the icons hidden or with no entry.</summary>
    private void DrawEntries()
    {
        if (radar2DIconsParent is not { } parent || !parent.Owner.ActiveInHierarchy || _objects.Count == 0) return;
        if (localPlayerTransform is not { } view || !Exists(localPlayerCamera)) return;
        var player = view.Position;
        var yaw = Yaw(view.Forward);
        var worldScale = WorldScale(parent);
        var radarScale = WorldScale(UiRect).X;
        var hasCharacter = false;
        for (var i = 0; i < _objects.Count; i++)
        {
            var entry = _objects[i];
            if (entry.RadarItemComponent is not { } icon || !Exists(icon) || !SceneObject.Exists(entry.Owner)) continue;
            var owner = entry.Owner!.Transform;
            var offset = Offset(player, owner.Position, yaw, entry.radarItemId == areaScanObjectiveId && entry.IsObjective, radarScale);
            icon.UiRect.AnchoredPosition = new Vector2(
                worldScale.X == 0f ? 0f : offset.X / worldScale.X,
                worldScale.Y == 0f ? 0f : offset.Y / worldScale.Y);
            if (entry.IsObjective)
            {
                if (entry.radarItemId == directionalLineObjectiveId && directionalLineObjectiveId != -1) PointLine(icon.UiRect);
                continue;
            }

            hasCharacter = true;
            var heading = Heading(owner.Forward, view.Forward);
            icon.UiRect.LocalRotationDegrees = mapMode == MapMode.Rotational ? heading : heading - yaw;
        }

        if (hasCharacter) TurnFrame(player, yaw);
    }

    /// <summary>
    /// Where a target's icon sits from the centre in world units: its bearing from the view (right of
    /// the centre for targets on the right, above it for targets ahead) at the full 3-D distance times
    /// the zoom, clamped to the circle or per axis to the square when icons stick to the border.
    /// </summary>
    internal Vector2 Offset(Vector3 player, Vector3 target, float yaw, bool isAreaScan, float radarScale)
    {
        var bearing = Yaw(target - player);
        var angle = mapMode == MapMode.Rotational ? bearing - 270f - yaw : bearing - 270f;
        var distance = Vector3.Distance(player, target) * mapZoom;
        var clamps = IconsStickToRadarBorder && !isAreaScan;
        if (clamps && radarShape == RadarShape.Circle) distance = Math.Clamp(distance, 0f, MathF.Max(0f, radar_radius_x * radarScale - BorderMargin));
        var radians = angle * MathF.PI / 180f;
        var offset = new Vector2(-distance * MathF.Cos(radians), distance * MathF.Sin(radians));
        if (clamps && radarShape == RadarShape.Square)
            offset = new Vector2(Math.Clamp(offset.X, -radar_radius_x, radar_radius_x), Math.Clamp(offset.Y, -radar_radius_y, radar_radius_y));
        return offset;
    }

    private void TurnFrame(Vector3 player, float yaw)
    {
        var rotational = mapMode == MapMode.Rotational;
        if (radar_localPlayerIcon is { } arrow) arrow.LocalRotationDegrees = rotational ? 0f : -yaw;
        if (radar_2Dcardinal_direction is { } compass) compass.LocalRotationDegrees = rotational ? yaw : 0f;
        if (radarCustomMapImage is null || custom_map_rectransform is not { } picture) return;

        // North (-z) is up on the picture, as it is on the radar.
        picture.AnchoredPosition = new Vector2((centerOfMapTransform.X - player.X) * mapZoom, -(centerOfMapTransform.Z - player.Z) * mapZoom);
        if (custom_map_parent is not { } parent) return;
        if (rotational) parent.LocalRotationDegrees = yaw;
        if (parent.Transform.ChildCount > 0)
        {
            var zoom = mapZoom / MapPictureUnitsPerMetre;
            parent.Transform.GetChild(0).LocalScale = new Vector3(zoom, zoom, 1f);
        }
    }

    // The line starts at the centre and points at the objective's icon, as long as its distance.
    private void PointLine(UiRect objective)
    {
        if (radar_directionalLineIndicator is not { } line) return;
        line.AnchoredPosition = Vector2.Zero;
        var player = radar_localPlayerIcon?.AnchoredPosition ?? Vector2.Zero;
        var target = objective.AnchoredPosition;
        line.LocalRotationDegrees = MathF.Atan2(player.Y - target.Y, player.X - target.X) * 180f / MathF.PI;
        var scale = line.LocalScale;
        line.LocalScale = new Vector3(target.Length() * DirectionalLineScale, scale.Y, scale.Z);
    }

    /// <summary>
    /// The heading of a direction in degrees, 0 to 360 clockwise seen from above, 0 toward -z (the
    /// way an unturned view looks); 0 for a vertical or zero direction.
    /// </summary>
    internal static float Yaw(Vector3 direction)
    {
        if (direction.X == 0f && direction.Z == 0f) return 0f;
        var degrees = MathF.Atan2(direction.X, -direction.Z) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>The signed angle about up from the owner's facing to the view's, clockwise seen from above positive.</summary>
    internal static float Heading(Vector3 ownerForward, Vector3 viewForward)
    {
        if (ownerForward.LengthSquared() < 1e-12f || viewForward.LengthSquared() < 1e-12f) return 0f;
        var degrees = Yaw(viewForward) - Yaw(ownerForward);
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
