namespace Vornik.Engine.UI.Toolkit;

/// <summary>Toolkit toggles (and tabs) of which at most one is on: exactly one unless switching all off is allowed.</summary>
public sealed class UiToggleGroup : UiComponent
{
    private PerComponent.Slot<List<UiToggle>>? _toggles;

    private UiToggleGroup() { }

    /// <summary>When true the on toggle can be turned off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The members, in the order they joined.</summary>
    public IReadOnlyList<UiToggle> Toggles => List;

    public IEnumerable<UiToggle> ActiveToggles => List.Where(static t => t.IsOn);

    public bool AnyTogglesOn => List.Any(static t => t.IsOn);

    private List<UiToggle> List => PerComponent.Fresh(ref _toggles, this);

    /// <summary>Turns all toggles off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var toggle in List.ToArray())
            {
                if (notify) toggle.IsOn = false;
                else toggle.SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    internal void Register(UiToggle toggle)
    {
        if (!List.Contains(toggle)) List.Add(toggle);
    }

    internal void Unregister(UiToggle toggle) => List.Remove(toggle);

    internal bool IsOnlyOneOn(UiToggle toggle) => toggle.IsOn && List.Count(static t => t.IsOn) == 1;

    /// <summary>Turns every other toggle off.</summary>
    internal void NotifyToggleOn(UiToggle toggle, bool notify)
    {
        foreach (var other in List.ToArray())
        {
            if (other == toggle || !other.IsOn) continue;
            if (notify) other.SetIsOn(false);
            else other.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>When none may be off and none is on, the first toggle turns on (at once: this runs before the first frame).</summary>
    internal void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn && List.Count > 0) List[0].SetIsOn(true, animate: false);
    }
}
