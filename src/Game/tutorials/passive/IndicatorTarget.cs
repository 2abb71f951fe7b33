using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.PassiveTutorial;

/// <summary>Marks a UI element as a target of the passive-tutorial pointer while a feature switches it on.</summary>
public sealed class IndicatorTarget : Component
{
    public bool _persistentTarget;
    public UiSelectable? _button;
    private bool _isActive;
    private bool _isHighPriority;

    /// <summary>Switched on, and its button (when it has one) can be pressed.</summary>
    public bool IsActive => _isActive && (_button is null || _button.Interactable);

    public bool IsHighPriority => _isHighPriority;

    /// <summary>Whether a feature has switched the target on, whatever its button's state.</summary>
    public bool IsSwitchedOn => _isActive;

    /// <summary>Switches the target; nothing when it already is so. A hidden element is queued when it is next shown.</summary>
    public void SetIndicator(bool setActive, bool highPriority)
    {
        if (setActive == _isActive) return;
        _isActive = setActive;
        _isHighPriority = highPriority;
        if (setActive)
        {
            if (Owner.ActiveInHierarchy && IsActiveAndEnabled) PassiveTutorialController.SetIndicatorQueue(this, highPriority);
        }
        else PassiveTutorialController.RemoveIndicatorQueue(this);
    }

    /// <summary>Takes the target out of the pointer's queue; its state stays.</summary>
    public void RemoveIndicator() => PassiveTutorialController.RemoveIndicatorQueue(this);

    protected override void OnEnable()
    {
        if (_persistentTarget) PassiveTutorialController.SetPersistentTarget(this);
        if (_isActive) PassiveTutorialController.SetIndicatorQueue(this, _isHighPriority);
    }

    protected override void OnDisable()
    {
        if (_isActive && PassiveTutorialController.Exists()) PassiveTutorialController.RemoveIndicatorQueue(this);
        if (_persistentTarget) PassiveTutorialController.RemovePersistentTarget(this);
    }
}
