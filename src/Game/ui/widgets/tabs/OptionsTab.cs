/*
 * Drives one tab's page, opener button and button looks, while the controller decides which tab is
 * active. Init wires the button, so a click travels through OnTabButtonClicked to the controller's
 * OnTabChanged, which calls DeactivateTab on the other tabs and then ActivateTab on the chosen
 * one. Both calls finish in ApplyLooks, which changes only what the action list names. That list
 * is one object shared by the controller's tabs, and it must be handed over before the first
 * activation for the looks to apply.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

/// <summary>One tab of a <see cref="TabViewController"/>: its opener button, its page and the looks of its button.</summary>
public sealed class OptionsTab
{
    public ButtonWidget? TabOpenerButton;
    public SceneObject? TabParent;
    /// <summary>The page's scroll view, brought back to its top each time the tab turns active.</summary>
    public ScrollViewWidget? ScrollRect;
    public Color _activeTabTextColor = Color.White;
    public Color _inactiveTabTextColor = Color.White;
    public TextWidget? _tabText;
    public Color _activeTabButtonColor = Color.White;
    public Color _inactiveTabButtonColor = Color.White;
    /// <summary>
    /// Both sizes start at (0, 0) and are written straight to SizeDelta, so set them before listing
    /// ChangeButtonSize.
    /// </summary>
    public Vector2 _activeTabButtonSize;
    public Vector2 _inactiveTabButtonSize;
    private int _index;
    private List<ActionOnTabActive>? _activeTabActions;
    /// <summary>
    /// Null until Init runs; until then CopyPropertiesToAllTabs does nothing.
    /// </summary>
    private TabViewController? _tabViewController;
    private bool _listening;

    public event TabButtonClick? OnTabButtonClicked;

    public int Index => _index;

    public void Init(int index, TabViewController controller)
    {
        _index = index;
        _tabViewController = controller;
        // The index is stored before this check, so a repeated Init renumbers the tab without
        // adding a second listener, which would raise the event twice per click. The listener
        // reads _index at click time: after Init(0) and then Init(2), a click reports 2.
        if (_listening || TabOpenerButton is null) return;
        _listening = true;
        TabOpenerButton.Clicked.AddListener(() => OnTabButtonClicked?.Invoke(_index));
    }

    /// <summary>
    /// Keeps the caller's list rather than a copy, so later edits to it count from the next
    /// activation or deactivation.
    /// </summary>
    public void SetActiveTabActions(List<ActionOnTabActive>? actions) => _activeTabActions = actions;

    public void ActivateTab()
    {
        TabParent?.SetActive(true);
        // Applies whatever the action list holds; the button of the tab already shown takes no
        // clicks until DeactivateTab restores it.
        if (TabOpenerButton is not null) TabOpenerButton.Interactable = false;
        if (ScrollRect is not null) ScrollRect.NormalizedPosition = new Vector2(0f, 1f);
        ApplyLooks(active: true);
        if (IsActionValid(ActionOnTabActive.DeactivateButton) && TabOpenerButton is not null) TabOpenerButton.Interactable = false;
    }

    public void DeactivateTab()
    {
        TabParent?.SetActive(false);
        if (TabOpenerButton is not null) TabOpenerButton.Interactable = true;
        ApplyLooks(active: false);
        if (IsActionValid(ActionOnTabActive.DeactivateButton) && TabOpenerButton is not null) TabOpenerButton.Interactable = true;
    }

    /// <summary>
    /// A null list makes the comparison false, so no action is valid before one is set.
    /// </summary>
    public bool IsActionValid(ActionOnTabActive action) => _activeTabActions?.Contains(action) == true;

    public bool IsScrollResetValid => IsActionValid(ActionOnTabActive.ResetScrollRect);

    public bool IsTextColorValid => IsActionValid(ActionOnTabActive.ChangeTextColor);

    public bool IsButtonColorValid => IsActionValid(ActionOnTabActive.ChangeButtonColor);

    public bool IsButtonSizeValid => IsActionValid(ActionOnTabActive.ChangeButtonSize);

    /// <summary>Copies this tab's looks into every tab of its controller.</summary>
    public void CopyPropertiesToAllTabs() => _tabViewController?.CopyTabPropertiesToAllTabs(new TabProperiesSet(
        _activeTabTextColor, _inactiveTabTextColor, _activeTabButtonColor, _inactiveTabButtonColor, _activeTabButtonSize, _inactiveTabButtonSize));

    /// <summary>
    /// Only stores the values; the widgets take them at the next ApplyLooks.
    /// </summary>
    internal void CopyProperties(TabProperiesSet set)
    {
        _activeTabTextColor = set.ActiveTabTextColor;
        _inactiveTabTextColor = set.InactiveTabTextColor;
        _activeTabButtonColor = set.ActiveTabButtonColor;
        _inactiveTabButtonColor = set.InactiveTabButtonColor;
        _activeTabButtonSize = set.ActiveTabButtonSize;
        _inactiveTabButtonSize = set.InactiveTabButtonSize;
    }

    /// <summary>
    /// Falls back to a graphic on the button's own object when no target graphic is set.
    /// </summary>
    private GraphicWidget? ButtonImage => TabOpenerButton?.TargetGraphic ?? TabOpenerButton?.Owner.GetComponent<GraphicWidget>();

    private void ApplyLooks(bool active)
    {
        if (IsTextColorValid && _tabText is not null) _tabText.Color = active ? _activeTabTextColor : _inactiveTabTextColor;
        if (IsButtonColorValid && ButtonImage is { } graphic) graphic.Color = active ? _activeTabButtonColor : _inactiveTabButtonColor;
        if (IsButtonSizeValid && TabOpenerButton is not null) TabOpenerButton.UiRect.SizeDelta = active ? _activeTabButtonSize : _inactiveTabButtonSize;
    }
}

/// <summary>The looks one tab hands to all the others.</summary>
public sealed record TabProperiesSet(
    Color ActiveTabTextColor, Color InactiveTabTextColor, Color ActiveTabButtonColor, Color InactiveTabButtonColor, Vector2 ActiveTabButtonSize, Vector2 InactiveTabButtonSize);
