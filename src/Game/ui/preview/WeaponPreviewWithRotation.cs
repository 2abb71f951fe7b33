using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// Puts a dialog's item on the menu's item stage while the dialog is up: its model with the
/// default look when the dialog starts opening, put away once the dialog has closed. The dialog
/// names the item; with none named the stage is left alone.
/// </summary>
public sealed class WeaponPreviewWithRotation : Component
{
    public WindowBase? _dialog;

    /// <summary>The item to show at the next opening, or none.</summary>
    public Func<string?>? ItemId;

    private bool _isShowing;

    /// <summary>Whether the dialog's item stands on the stage now.</summary>
    public bool IsShowing => _isShowing;

    protected override void OnCreate()
    {
        _dialog ??= GetComponent<WindowBase>();
        _dialog?.OnWindowOpenStart.AddListener(OnDialogOpenStart);
        _dialog?.OnWindowClosed.AddListener(OnDialogClosed);
    }

    protected override void OnDestroy()
    {
        _dialog?.OnWindowOpenStart.RemoveListener(OnDialogOpenStart);
        _dialog?.OnWindowClosed.RemoveListener(OnDialogClosed);
    }

    private void OnDialogOpenStart()
    {
        var itemId = ItemId?.Invoke();
        if (string.IsNullOrEmpty(itemId) || WeaponPreviewController.Instance is not { IsDestroyed: false } preview) return;
        preview.ShowDefaultEquipment(itemId);
        _isShowing = true;
    }

    private void OnDialogClosed()
    {
        if (!_isShowing) return;
        _isShowing = false;
        if (WeaponPreviewController.Instance is { IsDestroyed: false } preview) preview.HideCurrent();
    }
}
