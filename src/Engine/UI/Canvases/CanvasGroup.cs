namespace Vornik.Engine.UI;

/// <summary>
/// Opacity and input switches for a whole subtree: opacity multiplies down the tree, and a group
/// that is not interactable or does not block the pointer turns that off below it. A group that
/// ignores parent groups starts afresh.
/// </summary>
public sealed class CanvasGroup : UiComponent
{
    private float _alpha = 1f;

    private CanvasGroup() { }

    /// <summary>0 (invisible, still hit by the pointer while it blocks) to 1.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Widgets below take input only while every group above them is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this subtree to whatever lies under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined switches of every enabled group at and above a node, computed now.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Evaluate(UiRect node)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var current = node; current is not null; current = current.Parent)
        {
            if (!current.Owner.ActiveSelf) continue;
            var group = current.Owner.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups) break;
        }

        return (alpha, interactable, blocks);
    }
}
