using System.Numerics;
using Vornik.Engine.UI;

namespace Vornik.UI.ContextMenu;

/// <summary>A small menu of action buttons shown at a screen position, closed by a click anywhere else.</summary>
public class ContextMenu : DialogBase
{
    /// <summary>Covers the screen behind the menu; a click on it closes the menu.</summary>
    public ButtonWidget? _hideButton;
    public List<ContextMenuElement> _elementsList = new();

    protected ContextMenu() { }

    // Replaces the window's creation step: the menu starts closed.
    protected override void OnCreate()
    {
        _hideButton?.Clicked.AddListener(Close);
        SetupElements();
        Close();
    }

    /// <summary>Shows the menu with its pivot at (<paramref name="x"/>, <paramref name="y"/>) in world space.</summary>
    public void Open(float x, float y)
    {
        _hideButton?.Owner.SetActive(true);
        CheckAllButtons();
        base.Open();
        if (VisualGroup().Owner.GetComponent<UiRect>() is { } rect) rect.WorldPosition = new Vector3(x, y, 0f);
    }

    public override void Close()
    {
        _hideButton?.Owner.SetActive(false);
        base.Close();
    }

    /// <summary>Each action button raises its action, then closes the menu.</summary>
    public virtual void SetupElements()
    {
        foreach (var element in _elementsList)
        {
            if (element.ActionButton is not { } button) continue;
            button.Clicked.AddListener(element.InvokeAction);
            button.Clicked.AddListener(Close);
        }
    }

    /// <summary>Lets the owner of each element disable an action that is not available now.</summary>
    public void CheckAllButtons()
    {
        foreach (var element in _elementsList) element.DisableIsUnavailableAction?.Invoke(element.MenuObject);
    }
}
