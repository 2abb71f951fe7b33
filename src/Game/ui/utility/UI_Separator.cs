/*
 * Shows or hides its own object on each UI_ElementsController update, by the rule chosen in
 * _disabledState. Tick compares against sibling objects, one named object or two heights, and
 * leaves the visibility alone when what it needs is missing.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>A separator line that hides itself next to hidden neighbours, with another object, or by two heights.</summary>
public sealed class UI_Separator : Component
{
    public SeparatorState _disabledState;
    public SceneObject? _specificObject;
    public UiRect? _bigger;
    public UiRect? _smaller;
    public bool _equal;

    /// <summary>
    /// Driven by an outside event because the separator deactivates its own object; the
    /// subscription still delivers ticks while it is hidden, so it can show itself again.
    /// </summary>
    protected override void OnStart() => UI_ElementsController.OnUpdate += Tick;

    protected override void OnDestroy() => UI_ElementsController.OnUpdate -= Tick;

    /// <summary>One check; a state outside the enumeration throws.</summary>
    public void Tick()
    {
        if (_disabledState == SeparatorState.None || (_disabledState == SeparatorState.Specific && _specificObject is null)) return;
        var parent = Transform.Parent;
        // Every state but Specific needs a parent, HeightBigger included.
        if (_disabledState != SeparatorState.Specific && parent is null) return;
        var index = Transform.GetSiblingIndex();
        switch (_disabledState)
        {
            case SeparatorState.OnlyTop:
                // Copies the neighbour's own active flag, so a hidden ancestor does not count. The
                // first child has nothing above it and stays as it is.
                if (Sibling(parent!, index - 1) is { } above) Owner.SetActive(above.ActiveSelf);
                break;
            case SeparatorState.OnlyBot:
                if (Sibling(parent!, index + 1) is { } below) Owner.SetActive(below.ActiveSelf);
                break;
            case SeparatorState.Both:
                // Needs a neighbour on both sides; at either end of the parent nothing changes.
                if (Sibling(parent!, index - 1) is not { } previous || Sibling(parent!, index + 1) is not { } next) return;
                if (!previous.ActiveSelf) Owner.SetActive(false);
                else if (next.ActiveSelf) Owner.SetActive(true);
                break;
            case SeparatorState.Specific:
                Owner.SetActive(_specificObject!.ActiveSelf);
                break;
            case SeparatorState.HeightBigger:
                if (_bigger is null || _smaller is null) return;
                var bigger = _bigger.Rect.Height;
                var smaller = _smaller.Rect.Height;
                // With both heights at 40, the separator shows only if _equal is set.
                Owner.SetActive(_equal ? bigger >= smaller : bigger > smaller);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_disabledState), _disabledState, "Not a separator state.");
        }
    }

    /// <summary>
    /// Returns null outside 0 to ChildCount - 1, which lets callers ask for index -1 or one past
    /// the end.
    /// </summary>
    private static SceneObject? Sibling(Transform parent, int index) =>
        index >= 0 && index < parent.ChildCount ? parent.GetChild(index).Owner : null;
}
