using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.PassiveTutorial;

/// <summary>
/// Marks a UI element as a target of the passive-tutorial pointer while a feature switches it on.
/// The pointer and its queue come with the passive tutorial; until then a target only keeps its state.
/// </summary>
public sealed class IndicatorTarget : Component
{
    public bool _persistentTarget;
    public UiSelectable? _button;
    private bool _isActive;
    private bool _isHighPriority;

    /// <summary>Switched on, and its button (when it has one) can be pressed.</summary>
    public bool IsActive => _isActive && (_button is null || _button.Interactable);

    public bool IsHighPriority => _isHighPriority;

    /// <summary>Switches the target; nothing when it already is so.</summary>
    public void SetIndicator(bool setActive, bool highPriority)
    {
        if (setActive == _isActive) return;
        _isActive = setActive;
        _isHighPriority = highPriority;
    }

    /// <summary>Takes the target out of the pointer's queue (none yet); its state stays.</summary>
    public void RemoveIndicator() { }
}
