namespace Vornik.Engine.UI;

/// <summary>Toggles of which at most one is on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : UiComponent
{
    private PerComponent.Slot<List<ToggleWidget>>? _toggles;

    private ToggleGroup() { }

    /// <summary>When true the on toggle can be turned off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<ToggleWidget> Toggles => List;

    private List<ToggleWidget> List => PerComponent.Fresh(ref _toggles, this);

    public IEnumerable<ToggleWidget> ActiveToggles => List.Where(static t => t.IsOn);

    public bool AnyTogglesOn => List.Any(static t => t.IsOn);

    internal void Register(ToggleWidget toggle)
    {
        if (!List.Contains(toggle)) List.Add(toggle);
    }

    internal void Unregister(ToggleWidget toggle) => List.Remove(toggle);

    internal bool IsOnlyOneOn(ToggleWidget toggle) => toggle.IsOn && List.Count(static t => t.IsOn) == 1;

    /// <summary>Turns every other toggle off.</summary>
    internal void NotifyToggleOn(ToggleWidget toggle, bool notify = true)
    {
        foreach (var other in List.ToArray())
        {
            if (other == toggle || !other.IsOn) continue;
            if (notify) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Turns all toggles off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var toggle in List.ToArray())
        {
            if (notify) toggle.IsOn = false;
            else toggle.SetIsOnWithoutNotify(false);
        }

        AllowSwitchOff = allow;
    }

    /// <summary>When none may be off and none is on, the first toggle turns on.</summary>
    internal void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn && List.Count > 0) List[0].IsOn = true;
    }
}
