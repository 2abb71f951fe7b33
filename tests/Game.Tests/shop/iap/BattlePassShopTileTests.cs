/*
 * Buys the season's premium pass by clicks in the shop window and checks the result on the
 * client's tiles and in the server's inventory. StoreWorld supplies the game, the back end and a
 * scripted payment prompt, and ShopDriver turns calls into clicks. Order matters: sign in, load
 * the catalog, then step until the menu is open and the pass is active, since the season is read
 * from PF_BattlePass.SettingsData after that.
 */
using PlayFab;
using Vornik.Platform.Localization;
using Vornik.Platform.Store;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop.IAP;

/// <summary>The season's pass sold from the real-money shop, with clicks in the real menu against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BattlePassShopTileTests
{
    private const string Simple = "vornikfps_battle_pass_premium_simple";
    private const string Plus = "vornikfps_battle_pass_premium_plus";

    [Fact]
    public async Task ThePassTilesSellTheSeasonsPremiumAndStepAsideOnceItIsOwned()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var clicks = new ShopDriver(store.World);
        var game = store.World.Game!;
        Assert.True(store.World.StepUntil(() => WindowMainMenu.IsOpened && PF_BattlePass.IsBattlePassActive), store.World.Diagnostics);
        // Dialogs that open during these frames are closed before the first click, so none of them
        // lies over the shop button.
        store.World.StepFrames(60);
        clicks.CloseDialogs();

        clicks.Click(game.Single<WindowMainMenu>().btnShop!);
        var window = game.Single<WindowIAP>();
        Assert.True(window._offerToggle!.Owner.ActiveInHierarchy);
        clicks.Click(window._offerToggle);
        var tiles = game.World.FindComponents<BattlePassProductController>(includeInactive: true).ToList();
        // OrderBy puts false before true, so the simple tile comes first whatever order the search
        // returns. The search includes inactive tiles, so a hidden extra one would fail here too.
        Assert.Equal([(false, Simple), (true, Plus)], tiles.Select(t => (t._isPlus, t.item?.ItemId)).OrderBy(t => t._isPlus));
        var season = PF_BattlePass.SettingsData!.SeasonId;
        Assert.All(tiles, t => Assert.Equal((true, Localizer.Translate(BattlePassProductController.SeasonTerm, season)), (t.Owner.ActiveInHierarchy, t._seasonText!.Text)));
        Assert.All(tiles, t => Assert.EndsWith("d", t._seasonTimerText!.Text, StringComparison.Ordinal));

        store.World.PaymentPrompt.Then(PaymentChoice.Pay);
        clicks.Click(tiles.Single(t => !t._isPlus).productBuyButton!);
        Assert.True(store.StepUntilPurchased(() => PF_BattlePass.IsPremiumActive), store.World.Diagnostics);
        store.World.StepFrames(30);

        var info = DialogController.Instance!._dialogs.OfType<DialogInfo>().Single(d => d.windowState == WindowState.Opened);
        Assert.Equal(Localizer.Translate(BattlePassProductController.PurchasedTerm), info.txtMessage!.Text);
        // ActiveSelf proves that each tile was switched off itself; ActiveInHierarchy would also
        // be false if only a parent were hidden. Buying the simple pass must hide the plus tile as
        // well.
        Assert.All(tiles, t => Assert.False(t.Owner.ActiveSelf));
        var pass = Assert.Single(store.ReadInventory().Inventory!, i => i.ItemClass == "BattlePass");
        Assert.Equal((Simple, season.ToString(System.Globalization.CultureInfo.InvariantCulture)), (pass.ItemId, pass.CustomData!["se"]));
        clicks.CloseDialogs();
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
