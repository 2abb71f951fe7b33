using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A HUD badge over a point of the world. A point in view keeps its own distance; a point off screen
/// or behind the player is replaced by the spot where the ray from the view toward it leaves the view
/// through a side, so the badge clings to that screen edge (its pivot on the edge) and is sized by
/// that spot's distance.
/// </summary>
public class UI_WorldMarker : UiComponent
{
    /// <summary>Badge size up to this distance in metres.</summary>
    public const float NearDistance = 5f;

    /// <summary>Badge size from this distance in metres on.</summary>
    public const float FarDistance = 50f;

    public const float NearSize = 80f;
    public const float FarSize = 60f;

    /// <summary>Metres ahead of the camera the ray starts.</summary>
    public const float RayStartOffset = 0.2f;

    /// <summary>Metres above the followed point the badge aims at.</summary>
    public float HEIGHT_OFFSET = 4f;

    public Camera? _camera;
    public UiRect? _rect;
    public SceneObject? _followedTransform;

    /// <summary>Pivots for the left, right, bottom and top screen edges.</summary>
    public Vector2[] edgePivots = [new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0f), new(0.5f, 1f)];

    protected UI_WorldMarker() { }

    public virtual float pointHeightOffset => HEIGHT_OFFSET;

    /// <summary>The view that projects the point; the scene's main camera when none is set or it is gone.</summary>
    public Camera? Camera
    {
        get
        {
            if (!Exists(_camera) || !_camera!.IsActiveAndEnabled) _camera = Camera.Main(World) ?? (Exists(_camera) ? _camera : null);
            return _camera;
        }
        set => _camera = value;
    }

    public UiRect Rect => _rect ??= UiRect;

    public SceneObject? FollowedTransform
    {
        get => _followedTransform;
        set => _followedTransform = value;
    }

    /// <summary>The distance the last placement used, after the clamp to the view's edge.</summary>
    public float PlacedDistance { get; private set; }

    protected override void OnStart() => _rect = UiRect;

    protected override void OnLateUpdate()
    {
        if (SceneObject.Exists(_followedTransform)) UpdateRelativePosition();
    }

    /// <summary>Places and sizes the badge; nothing without a followed point or a camera.</summary>
    public void UpdateRelativePosition()
    {
        if (!SceneObject.Exists(_followedTransform) || Camera is not { } camera) return;
        var rect = Rect;
        var target = _followedTransform!.Transform.Position + new Vector3(0f, pointHeightOffset, 0f);
        var view = camera.Transform;
        var origin = view.Position + view.Forward * RayStartOffset;
        var toTarget = target - origin;
        var length = toTarget.Length();
        var direction = length > 0.00001f ? toTarget / length : Vector3.Zero;

        var pivot = new Vector2(0.5f, 0.5f);
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        camera.CalculateFrustumPlanes(planes);
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < 4; i++)
        {
            if (Frustum.RayDistance(planes[i], origin, direction) is not { } t || t <= 0f || t >= nearest) continue;
            nearest = t;
            pivot = edgePivots[i];
        }

        if (!float.IsPositiveInfinity(nearest)) length = Math.Clamp(length, 0f, nearest);
        PlacedDistance = length;
        rect.Pivot = pivot;
        var size = SizeAt(length);
        rect.SizeDelta = new Vector2(size, size);

        var screen = camera.WorldToScreenPoint(origin + direction * length);
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || rect.Parent is not { } parent) return;
        if (!parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = local - parent.Rect.Center;
    }

    /// <summary>80 up to 5 m, 60 from 50 m, linear between.</summary>
    public static float SizeAt(float distance)
    {
        if (distance <= NearDistance) return NearSize;
        if (distance >= FarDistance) return FarSize;
        return NearSize + (distance - NearDistance) / (FarDistance - NearDistance) * (FarSize - NearSize);
    }
}
