/*
 * Lets the player pick one of two items and confirm. OpenAndSelect hooks both items to OnSelection
 * and picks automatic; the confirm button then writes the current item to GameSettings and hands
 * control back through the stored callback.
 */
using Vornik.Engine.UI.Toolkit;
using Vornik.Settings;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>The fire-mode choice: automatic is selected at every opening; confirming stores the choice in the settings.</summary>
public sealed class TT_ChooseFireModeDialog : DialogBase
{
    public TT_FireModeSelectionItem? _autoFireItem;
    public TT_FireModeSelectionItem? _manualFireItem;
    public UiSelectable? _confirmButton;
    private TT_FireModeSelectionItem? _currentSelectionItem;
    private Action? _onConfirm;

    public TT_FireModeSelectionItem? CurrentSelection => _currentSelectionItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        _confirmButton?.Clicked.AddListener(OnConfirmButtonClicked);
    }

    public void OpenAndSelect(Action? onConfirm)
    {
        Open();
        _onConfirm = onConfirm;
        _autoFireItem?.Init(OnSelection);
        _manualFireItem?.Init(OnSelection);
        _currentSelectionItem = null;
        if (_autoFireItem is not null) OnSelection(_autoFireItem);
    }

    public void OnSelection(TT_FireModeSelectionItem item)
    {
        // Deselecting comes first, so tapping the item already chosen still leaves it selected.
        _currentSelectionItem?.Deselect();
        _currentSelectionItem = item;
        item.Select();
    }

    public void OnConfirmButtonClicked()
    {
        // With nothing selected this stores false. Setting and close both precede the callback,
        // which can therefore read the choice.
        GameSettings.autoShoot = _currentSelectionItem is { IsAuto: true };
        Close();
        _onConfirm?.Invoke();
    }
}
