using PlayFab;
using Vornik.Tests.UI.Rewards;
using Vornik.UI;

namespace Vornik.Tests.UI.TopBar;

/// <summary>
/// The reward world with three windows the bar serves: a hub like the main menu (profile, icon
/// buttons, balances, no back button), a shop (balances, back) and a page without balances; the
/// information dialog and the store window are registered too.
/// </summary>
internal sealed class TopBarWorld : IDisposable
{
    public TopBarWorld(params (Currency Currency, int Amount)[] balances)
    {
        WindowMainMenu? hub = null;
        ShopWindow? shop = null;
        PlainWindow? page = null;
        WindowIAP? store = null;
        DialogInfo? info = null;
        Rewards = new RewardWorld(m =>
        {
            hub = m.AddWindow<WindowMainMenu>("Hub", w =>
            {
                w.WindowName = "main_menu";
                (w.showBackButton, w.showProfileArea, w.showIconButtons) = (false, true, true);
            });
            shop = m.AddWindow<ShopWindow>("Shop", w => w.WindowName = "loading");
            page = m.AddWindow<PlainWindow>("Page", w => w.showCurrency = false);
            store = m.AddWindow<WindowIAP>("Store");
            info = m.RegisterDialog(SharedDialogs.AddTo(m.Canvas.Dialogs, null).Info);
        });
        (Hub, Shop, Page, Store, Info) = (hub!, shop!, page!, store!, info!);
        Menu.Harness.Ui.Translator = static (term, args) => Vornik.Platform.Localization.Localizer.Translate(term, args);
        // The menu world's reset runs first; the bar reads the balances when it first shows.
        PF_Inventory.SetCurrenciesForTests(balances.ToDictionary(b => b.Currency, b => b.Amount));
    }

    public RewardWorld Rewards { get; }
    public MenuWorld Menu => Rewards.Menu;
    public UI_TopBar Bar => Menu.TopBar;
    public UI_CurrencyDisplay Balances => Bar._currencyDisplay!;
    public WindowMainMenu Hub { get; }
    public ShopWindow Shop { get; }
    public PlainWindow Page { get; }
    public WindowIAP Store { get; }
    public DialogInfo Info { get; }

    /// <summary>New balances from the back end, as an inventory read reports them.</summary>
    public void Report(params (Currency Currency, int Amount)[] balances)
    {
        PF_Inventory.SetCurrenciesForTests(balances.ToDictionary(b => b.Currency, b => b.Amount));
        PF_Inventory.RaiseMainCurrencyUpdate();
    }

    public void Dispose() => Rewards.Dispose();
}
