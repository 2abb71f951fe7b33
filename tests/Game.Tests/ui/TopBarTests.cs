/*
 * Drives the top bar through a whole menu world with three windows and one dialog, then reads its
 * label, back button and remembered dialog. Tests open windows with OpenAndSettle, which lets the
 * fade finish, or call Open and PressEscape directly to look at the states in between. What the
 * bar shows depends on the window or dialog opened last, so the order of opening is part of each
 * test. The world is built anew for each test case and disposed after it.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The top bar: the window's chrome, its back label, escape as back, and dialogs that take it over.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TopBarTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly WindowMainMenu _mainMenu;
    private readonly ShopWindow _shop;
    private readonly EquipmentWindow _equipment;
    private readonly RewardDialog _reward;

    public TopBarTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the builder fills locals and the
        // constructor copies them once the world is ready.
        WindowMainMenu? mainMenu = null;
        ShopWindow? shop = null;
        EquipmentWindow? equipment = null;
        RewardDialog? reward = null;
        _menu = new MenuWorld(m =>
        {
            reward = m.AddDialog<RewardDialog>("Reward", d => d.WindowName = "error");
            mainMenu = m.AddWindow<WindowMainMenu>("Main Menu", w => w.WindowName = "main_menu");
            shop = m.AddWindow<ShopWindow>("Shop", w => w.WindowName = "loading");
            equipment = m.AddWindow<EquipmentWindow>("Equipment", w =>
            {
                // A name without a translation, which leaves the label as plain "Back" where the
                // shop's gives "Back - Loading...".
                w.WindowName = "no_such_term";
                w.showTopBar = false;
                w.BackgroundImage = "ui_panel";
            });
        });
        (_mainMenu, _shop, _equipment, _reward) = (mainMenu!, shop!, equipment!, reward!);
    }

    public void Dispose() => _menu.Dispose();

    private string BackLabel => _menu.TopBar._backText!.Text;
    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a button on a hidden bar counts as
    /// not shown.
    /// </summary>
    private bool IsBackShown => _menu.TopBar._backButton!.Owner.ActiveInHierarchy;

    [Fact]
    public void TheCurrentWindowDecidesTheBarItsBackLabelAndTheBackground()
    {
        _menu.OpenAndSettle(_shop);
        Assert.True(_menu.TopBar.Owner.ActiveSelf);
        Assert.Equal("Back - Loading...", BackLabel);
        Assert.False(_menu.Root._background!.Owner.ActiveSelf);

        // Built with the bar off; it is turned on first so that the label can be checked for this
        // window too.
        _equipment.showTopBar = true;
        _menu.OpenAndSettle(_equipment);
        Assert.Equal("Back", BackLabel);
        Assert.True(_menu.Root._background.Owner.ActiveSelf);
        Assert.Equal("ui_panel", _menu.Root._background.Sprite?.Name);

        _equipment.showTopBar = false;
        // Opening the shop in between makes the equipment window open anew, and so the changed
        // showTopBar is applied.
        _menu.OpenAndSettle(_shop);
        _menu.OpenAndSettle(_equipment);
        Assert.False(_menu.TopBar.Owner.ActiveSelf);
        Assert.False(_menu.Root._sideBar!.Owner.ActiveSelf);
    }

    [Fact]
    public void EscapeNavigatesBack()
    {
        _menu.OpenAndSettle(_mainMenu);
        _menu.OpenAndSettle(_shop);
        _menu.PressEscape();
        // Both fades have only begun: going back closes the current window and opens the previous
        // one in the same key press.
        Assert.Equal(WindowState.Closing, _shop.windowState);
        Assert.Equal(WindowState.Opening, _mainMenu.windowState);
    }

    [Fact]
    public void EscapeWithAnOpenDialogClosesTheDialogAndDoesNotNavigate()
    {
        _menu.OpenAndSettle(_mainMenu);
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        _menu.Settle();

        // The first escape goes to the dialog alone, and the shop below stays open.
        _menu.PressEscape();
        Assert.Equal(WindowState.Closing, _reward.windowState);
        Assert.Equal(WindowState.Opened, _shop.windowState);

        // The dialog is still closing: escape now neither closes anything nor navigates.
        _menu.PressEscape();
        Assert.Equal(WindowState.Opened, _shop.windowState);
        _menu.Settle();
        // With the dialog fully closed, escape reaches the window again and navigates back from
        // the shop.
        _menu.PressEscape();
        Assert.Equal(WindowState.Closing, _shop.windowState);
    }

    [Fact]
    public void ABarWithoutABackButtonIgnoresEscape()
    {
        _menu.OpenAndSettle(_shop);
        // The flag is set before the window opens, since opening is when the bar takes it over.
        // The shop was opened first, so there is a window to go back to and only the missing
        // button stops escape.
        _mainMenu.showBackButton = false;
        _menu.OpenAndSettle(_mainMenu);
        Assert.False(IsBackShown);
        _menu.PressEscape();
        Assert.Equal(WindowState.Opened, _mainMenu.windowState);
    }

    [Fact]
    public void ADialogTakesTheBarOverAndClosingItDoesNotGiveItBack()
    {
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        // The bar takes the dialog over as soon as Open is called, before the fade has run.
        Assert.Same(_reward, _menu.TopBar.CurrentDialog);
        Assert.Equal("Back - Error", BackLabel);
        _menu.Settle();
        _reward.Close();
        _menu.Settle();
        // Closing the dialog by itself leaves its label on the bar, even after the fade has ended.
        Assert.Equal("Back - Error", BackLabel);
    }

    [Fact]
    public void BackWithARememberedDialogThatAsksForItNotifiesTheDialogAndGivesTheBarBackToTheWindow()
    {
        _menu.OpenAndSettle(_mainMenu);
        _menu.OpenAndSettle(_shop);
        // With this flag set, back is delivered to the dialog instead of navigating: the shop must
        // still be open afterwards.
        _reward.notifyOnBackTab = true;
        _reward.Open();
        _menu.Settle();
        var delivered = new List<WindowBase>();
        _menu.Root.OnBackButtonClicked += delivered.Add;

        _menu.TopBar.OnClick_Backbutton();
        Assert.Equal([_reward], delivered);
        // The dialog is forgotten after one delivery, and the label returns to that of the current
        // window.
        Assert.Null(_menu.TopBar.CurrentDialog);
        Assert.Equal("Back - Loading...", BackLabel);
        Assert.Equal(WindowState.Opened, _shop.windowState);

        // No dialog is remembered any more, so this second request to go back acts on the window.
        _menu.TopBar.OutsideClose();
        Assert.Equal(WindowState.Closing, _shop.windowState);
    }

    [Fact]
    public void TheBackLabelFollowsTheLanguage()
    {
        _menu.OpenAndSettle(_shop);
        Assert.True(Vornik.Platform.Localization.Localizer.Service.SetLanguage("German"));
        // The expected prefix is looked up in the new language rather than spelled out, and the
        // next check makes sure the label really changed from the English one.
        Assert.StartsWith(Vornik.Platform.Localization.Localizer.Translate("back"), BackLabel);
        Assert.NotEqual("Back - Loading...", BackLabel);
    }
}
