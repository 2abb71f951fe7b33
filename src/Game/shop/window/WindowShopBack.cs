/*
 * Drives the shop's back text and back click from which part is showing. UpdateShopInformation,
 * the handler for the shop's OnWindowLoaded, refreshes _isMainWindow, and both the text and the
 * click branch on that cached flag. The customisation part goes back inside the shop; the other
 * parts hand the click to the root controller.
 */
using System.Globalization;
using PlayFab;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>The shop's back bar: in the customisation part its back returns to the main part and names the weapon.</summary>
public sealed class WindowShopBack : UI_TopBar
{
    public WindowShop? _windowShop;
    public bool _isMainWindow = true;

    protected override void OnCreate()
    {
        if (_windowShop is not null) _windowShop.OnWindowLoaded += UpdateShopInformation;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (_windowShop is not null) _windowShop.OnWindowLoaded -= UpdateShopInformation;
        base.OnDestroy();
    }

    public void UpdateShopInformation()
    {
        if (_windowShop is null) return;
        // Perks count as main here: only Customization clears the flag.
        _isMainWindow = _windowShop.CurrentWindow != WindowType.Customization;
        if (_isMainWindow) base.UpdateInformation(_windowShop);
        else UpdateInformation(_windowShop);
    }

    /// <summary>"back - {weapon}" for an owned last item; the standard text otherwise.</summary>
    public override void UpdateInformation(WindowBase? window)
    {
        if (_isMainWindow || _backText is null || PF_Inventory.GetItemWithItemId(WindowShop.LastItem?.ItemID) is not { } owned)
        {
            base.UpdateInformation(window);
            return;
        }

        _backText.Text = string.Format(CultureInfo.CurrentCulture, BACK_TEXT_FORMAT, Localizer.Translate(_backString), owned.DisplayName);
    }

    public override void OnClick_Backbutton()
    {
        if (!_isMainWindow)
        {
            // Loading the main part raises OnWindowLoaded again, so _isMainWindow turns true and
            // the next click goes to the root controller.
            _windowShop?.OpenLastMainShop();
            return;
        }

        if (_windowShop is not null) Transform.Root.Owner.GetComponent<UI_RootController>()?.OnBackButtonClickedHandler(_windowShop);
    }
}
