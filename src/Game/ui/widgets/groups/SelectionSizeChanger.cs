/*
 * Keeps button sizes in step with a group's selection: it subscribes to the controller's
 * always-notify event on creation, and each selection starts one size tween for each button that
 * has a rectangle. The running tweens stay in a list so that the next selection, or destruction,
 * can kill them.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;

namespace Vornik.UI;

/// <summary>Grows the selected button of a group to <see cref="selectionSizeDelta"/> and shrinks the others back, with a short tween.</summary>
public sealed class SelectionSizeChanger : Component
{
    public ButtonGroupController? groupController;
    public Vector2 defaultSizeDelta = new(100f, 100f);
    public Vector2 selectionSizeDelta = new(150f, 150f);
    public float animationDuration = 0.3f;

    private readonly List<Tween> _running = new();

    protected override void OnCreate()
    {
        groupController ??= GetComponent<ButtonGroupController>();
        if (groupController is not null) groupController.OnGroupItemSelectedEvent_AlwaysNotify += OnSelected;
    }

    protected override void OnDestroy()
    {
        if (groupController is not null) groupController.OnGroupItemSelectedEvent_AlwaysNotify -= OnSelected;
        foreach (var tween in _running) tween.Kill();
    }

    private void OnSelected(int index)
    {
        // Tweens left from the previous selection would write the same SizeDelta as the new ones,
        // so they stop first.
        foreach (var tween in _running) tween.Kill();
        _running.Clear();
        foreach (var button in groupController!.buttons)
        {
            if (button.button?.UiRect is not { } rect) continue;
            // The match is on passValue, not on the button's place in the list.
            var target = button.passValue == index ? selectionSizeDelta : defaultSizeDelta;
            _running.Add(World.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, target, animationDuration));
        }
    }
}
