using System.Numerics;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>Where a node rests: the values animations are relative to.</summary>
internal readonly record struct UiPose(Vector2 Position, Vector3 Scale, float RotationDegrees, float Alpha)
{
    public static UiPose Read(UiRect rect, CanvasGroup? group) =>
        new(rect.AnchoredPosition, rect.LocalScale, rect.LocalRotationDegrees, group?.Alpha ?? 1f);

    /// <summary>Puts the node at this pose; opacity only when it has a group.</summary>
    public void Apply(UiRect rect, CanvasGroup? group)
    {
        rect.AnchoredPosition = Position;
        rect.LocalScale = Scale;
        rect.LocalRotationDegrees = RotationDegrees;
        if (group is not null) group.Alpha = Alpha;
    }
}
