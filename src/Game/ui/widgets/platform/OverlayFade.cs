using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

/// <summary>The half-second fade the one-per-process overlays show and hide with.</summary>
internal static class OverlayFade
{
    public const float Seconds = 0.5f;

    /// <summary>Opacity 0, no input, not interactable, the object inactive; at once.</summary>
    public static void HideNow(CanvasGroup? group, SceneObject? target)
    {
        if (group is not null)
        {
            group.World.Tweens.Kill(group);
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            group.Interactable = false;
        }

        target?.SetActive(false);
    }

    /// <summary>Activates the object and fades in with input on; nothing when already fully shown.</summary>
    public static void Show(CanvasGroup? group, SceneObject? target)
    {
        if (group is null || group.Alpha == 1f) return;
        target?.SetActive(true);
        group.World.Tweens.Kill(group);
        group.Alpha = 0f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, Seconds).SetTarget(group).SetUnscaled();
    }

    /// <summary>Fades out, then input off and the object inactive; nothing when already hidden.</summary>
    public static void Hide(CanvasGroup? group, SceneObject? target)
    {
        if (group is null || group.Alpha == 0f) return;
        group.World.Tweens.Kill(group);
        group.Alpha = 1f;
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, Seconds).SetTarget(group).SetUnscaled()
            .OnComplete(() =>
            {
                group.BlocksRaycasts = false;
                group.Interactable = false;
                target?.SetActive(false);
            });
    }
}
