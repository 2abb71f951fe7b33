using Vornik.Engine.Objects;

namespace Vornik.Engine.Tweens;

/// <summary>Whether a tween's target is gone, so the tween must stop before it writes to it.</summary>
internal static class TweenTargets
{
    public static bool IsGone(object? target) => target switch
    {
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Transform transform => transform.Owner.IsDestroyed,
        _ => false,
    };
}
