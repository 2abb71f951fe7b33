/*
 * Walks through the real-money shop by clicks: paying a waiting purchase from the request list,
 * restoring, entering a creator code, claiming a free gift, and arriving from the equipment shop
 * without enough currency. Each test signs in first and then reaches its windows through the menu
 * or ShopDriver, checking the client's widgets against the server's inventory. Later steps reuse
 * windows, rows and badges found earlier, so the order of clicks is part of each test. OpenInfo
 * finds the information dialog that several steps share.
 */
using PlayFab;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik.IAP;
using Vornik.Monetization.CreatorCodes;
using Vornik.Platform.Localization;
using Vornik.Platform.Store;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop.IAP;

/// <summary>The real-money shop walked through with clicks in the real menu, against the real back end and the scripted sandbox sheet.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RealMoneyShopWalkThroughTests
{
    private const string Gold = "vornikfps_gold_500";

    [Fact]
    public async Task APaymentMadeLaterIsPaidFromTheRequestListGrantedOnceAndRestoreAndACreatorCodeAnswer()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var clicks = new ShopDriver(store.World);
        var game = store.World.Game!;
        var badge = game.Single<InvitationsBadge>()._badge!;
        // The badge must start hidden; otherwise its showing after the purchase would prove
        // nothing.
        Assert.False(badge._notificationSign!.ActiveSelf);
        Assert.True(store.World.StepUntil(() => WindowMainMenu.IsOpened), store.World.Diagnostics);

        clicks.Click(game.Single<WindowMainMenu>().btnShop!);
        var window = game.Single<WindowIAP>();
        Assert.Equal(WindowState.Opened, window.windowState);
        clicks.Click(window._goldTab!);
        store.World.PaymentPrompt.Then(PaymentChoice.WaitForPayment);
        clicks.Click(window._goldShopCatalogItems.Single(t => t.item?.ItemId == Gold).productBuyButton!);
        // This waits for the tracker to hold the purchase, not for a buyer's result, since the
        // badge and the request list are checked against that waiting purchase.
        Assert.True(store.StepUntilPurchased(() => SandboxInAppPurchaseProvider.Current?.Tracker?.Processing.Count == 1), store.World.Diagnostics);
        clicks.CloseDialogs();
        clicks.Click(window._backButton!);
        Assert.True(WindowMainMenu.IsOpened);
        // The badge sits in the main menu, so it is checked after the shop is closed, where
        // ActiveInHierarchy can be true.
        Assert.Equal((true, "1"), (badge._notificationSign.ActiveInHierarchy, badge._notificationCountText!.Text));

        // The invitations button lists the waiting payment; its info dialog pays it now.
        clicks.Click(game.Single<UI_MenuButtons>()._buttonNews!);
        var requests = DialogController.FindDialog<DialogInviteList>()!;
        Assert.Equal(WindowState.Opened, requests.windowState);
        var row = Assert.Single(requests.IAPRows.Values);
        Assert.Equal(IAPState.Pending, row.iap_state);
        clicks.Click(row._notificationButton!);
        var info = OpenInfo()!;
        // The button's label shows that this dialog offers to pay. The same row opens a dialog
        // again once completed, so the dialog's type alone would not tell the two apart.
        Assert.Equal(Localizer.Translate(UI_IAPNotification.PayNowTerm), info.btnOkay!.Owner.GetComponentInChildren<Engine.UI.TextWidget>()!.Text);
        clicks.Click(info.btnOkay);
        // Both conditions are the client's own view: the row has changed state and the cached
        // balance is 50 + 500 = 550. The server is asked separately below.
        Assert.True(store.StepUntilPurchased(() => row.iap_state == IAPState.Completed && PF_Inventory.GetCurrencyBalance(Currency.AU) == 550), store.World.Diagnostics);
        // These 720 further frames give a second grant time to appear before the server's balance
        // and items are counted.
        store.World.StepFrames(60 * 12);
        clicks.CloseDialogs();
        Assert.Equal(550, (int)store.ReadInventory().VirtualCurrency!["AU"]);
        Assert.Single(store.ReadInventory().Inventory!, i => i.ItemId == Gold);

        // Answering the completed row takes it off the list and the badge away.
        clicks.Click(game.Single<UI_MenuButtons>()._buttonNews!);
        clicks.Click(row._notificationButton!);
        clicks.CloseDialogs();
        Assert.Empty(requests.IAPRows);
        Assert.False(badge._notificationSign.ActiveSelf);

        // Restore answers and grants nothing again.
        clicks.Click(game.Single<WindowMainMenu>().btnShop!);
        clicks.Click(window.restoreButton!);
        // The answer counts only when the dialog is open and the restore process has ended, so
        // that the next clicks do not meet a busy indicator.
        Assert.True(store.World.StepUntil(() => OpenInfo() is not null && !LoadingProcessController.CurrentProcesses.Contains(WindowIAP.ProcessName)), store.World.Diagnostics);
        info = OpenInfo()!;
        // Either message is accepted, whether or not the store found something to restore; what
        // matters is that the balance stays at 550.
        Assert.Contains(info.txtMessage!.Text, new[] { WindowIAP.PurchasesRestoredTerm, WindowIAP.NoPurchaseToRestoreTerm }.Select(Localizer.Translate));
        clicks.CloseDialogs();
        store.World.StepFrames(60);
        Assert.Equal(550, (int)store.ReadInventory().VirtualCurrency!["AU"]);

        // A creator code from the shipped table is typed in and accepted.
        var codeButton = game.Single<CreatorCodeButtonController>();
        clicks.Click(codeButton._button!);
        var input = DialogController.FindDialog<DialogInput>()!;
        // The field is clicked before typing so that the keys go to it. This tests the real input
        // path, which setting the text directly would skip.
        game.Harness.Click(input.txtInput!);
        game.Harness.Type("VORNIK");
        clicks.Click(input.btnSubmit!);
        Assert.True(store.World.StepUntil(() => CreatorCodeController.IsCreatorValidated), store.World.Diagnostics);
        Assert.Equal("VORNIK", CreatorCodeController.CreatorId);
        clicks.CloseDialogs();
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AClaimedCashGiftOffersTheFreeWallsNextPrizeWhereTheConfigurationAllowsIt(bool wallOnIap)
    {
        await using var store = await StoreWorld.StartAsync();
        // In this raw string doubled braces insert a value and single ones are plain JSON. The
        // words are spelled out because a C# bool would print as True or False, which JSON does
        // not accept. The configuration is set before the sign-in, so it is there when the game
        // reads it.
        store.World.SetRemoteConfig($$"""{ "IsFreeWallAvailableOnIAP": {{(wallOnIap ? "true" : "false")}} }""");
        store.SignIn();
        store.LoadRealMoneyCatalog();
        PF_FreeWall.CheckProgress();
        // The free wall must be loaded before the gift is claimed, since its prize is read further
        // down and the gift's button may lead to it.
        Assert.True(store.World.StepUntil(() => PF_FreeWall.freeWall is not null && WindowMainMenu.IsOpened), store.World.Diagnostics);
        var clicks = new ShopDriver(store.World);
        var game = store.World.Game!;
        store.World.StepFrames(60);
        clicks.CloseDialogs();
        clicks.Click(game.Single<WindowMainMenu>().btnShop!);
        var window = game.Single<WindowIAP>();
        // On failure the message names the open dialogs, as one lying over the menu would swallow
        // the click on the shop button.
        Assert.True(window.windowState == WindowState.Opened, string.Join(",", DialogController.Instance!._dialogs.Where(d => d.windowState == WindowState.Opened).Select(d => d.GetType().Name)));
        clicks.Click(window._cashTab!);
        // Single throws while no tile holds the gift, so Gift is called only after the wait below
        // has seen one.
        ProductController Gift() => window._freeCashCatalogItems.Single(t => t.item?.ItemClass == "CCFree");
        Assert.True(store.World.StepUntil(() => window._freeCashCatalogItems.Any(t => t.item?.ItemClass == "CCFree")),
            string.Join(",", window._freeCashCatalogItems.Select(t => t.item?.ItemId + ":" + t.item?.ItemClass)));
        var gift = Gift();
        Assert.True(gift._indicatorTarget!.IsActive);
        clicks.Click(gift.productBuyButton!);
        // A claim is complete when the tile has its item instance and the next reward lies in the
        // future; before that the tile still shows the old state.
        Assert.True(store.World.StepUntil(() => gift.itemInstance is not null && gift.nextRewardDate > VornikFPS.Utilities.TimeProvider.Now), store.World.Diagnostics);
        clicks.CloseDialogs();
        store.World.StepFrames(30);

        var prize = PF_FreeWall.freeWall!.prizeLines.Single(l => l.currency == Currency.CC).FreeWallPrizes[0].rewardCount;
        Assert.False(gift._indicatorTarget.IsActive);
        // These three checks follow one switch. With the wall allowed, the claimed gift's button
        // stays usable and shows the wall's term; without it, the button is disabled until the
        // next reward.
        Assert.Equal(wallOnIap, gift.toFreeWall);
        Assert.Equal(wallOnIap, gift.productBuyButton!.Interactable);
        Assert.Equal(wallOnIap, gift.localPriceText!.Text == Localizer.Translate(ProductController.FreeWallTerm));
        if (!wallOnIap) return;
        // The tile must show the amount of the first prize in the wall's cash line, read from the
        // loaded wall and not fixed in the test.
        Assert.Contains($"{prize}", gift.productText!.Text, StringComparison.Ordinal);

        clicks.Click(gift.productBuyButton);
        var wall = DialogController.FindDialog<DialogFreeWall>()!;
        Assert.True(store.World.StepUntil(() => wall.windowState == WindowState.Opened), store.World.Diagnostics);
        store.World.StepFrames(60);
        Assert.Equal(0, wall.SelectedTab);
        clicks.Click(wall.closeButton!);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Gives null when no information dialog is open. SingleOrDefault throws if two are open at
    /// once, so each caller also proves that there is at most one.
    /// </summary>
    private static DialogInfo? OpenInfo() =>
        DialogController.Instance!._dialogs.OfType<DialogInfo>().SingleOrDefault(d => d.windowState == WindowState.Opened);

    [Fact]
    public async Task BuyWithoutEnoughCurrencyInTheEquipmentShopLeadsToTheRealMoneyShop()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // The level is raised first so that the shop has entries offering a purchase.
        ShopServerTests.RaiseLevel(store);
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Primary);
        // The player holds 1000 CC, as the last balance check confirms, so a price above 1000
        // cannot be paid. The pattern also skips entries without a buy module, because null does
        // not match it.
        shop.SelectEntry(shop.Window._itemController!.AllItems!.First(e => !e.IsInInventory
            && e.GetModule<global::UI.WindowSystem.Shop.Modules.ShopBuyVirtualModule>() is { Price: > 1000, Currency: Currency.CC }));

        shop.Click(shop.Button<ShopButtonBuyVirtual>());
        var info = OpenInfo();
        Assert.NotNull(info);
        Assert.Equal(Localizer.Translate("not_enough_money"), info!.txtMessage!.Text);
        shop.Click(info.btnOkay!);

        var window = store.World.Game!.Single<WindowIAP>();
        Assert.True(store.World.StepUntil(() => window.windowState == WindowState.Opened), store.World.Diagnostics);
        // The refused purchase must not have taken anything on the server.
        Assert.Equal(1000, (int)store.ReadInventory().VirtualCurrency!["CC"]);
        shop.Click(window._backButton!);
        Assert.True(WindowMainMenu.IsOpened);
    }
}
