/*
 * Draws the real-money shop in a real window and presses its controls, without a back end:
 * PriceTableStore stands for the store and NoFetchStore for one whose payments never settle. The
 * test method prepares the world, window, interface and manual clock, Run plays the whole walk,
 * and the finally block clears the shared statics. Run fills the catalogs, store and inventory
 * before it loads the scene, then goes through cash, gold, no-ads, offers, restore and the pending
 * row in turn. Pictures taken on the way are handed over together at the end, so a failed check
 * leaves none.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Timing;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.Platform.Store;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Shop.IAP;

/// <summary>The real-money shop drawn in a real window over the shipped catalog and price table, every control pressed.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowIAPWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_IAP_SHOTS";

    [DisplayFact]
    public void TheShopShowsPricedPacksGiftsThatTurnFreeOnTheirOwnTheOffersAndAPendingRowAndEveryControlAnswers()
    {
        DisplayFactAttribute.RequireDisplay();
        GameStatics.ResetForTests();
        // Time moves only when the test advances this clock, so countdown texts can be compared
        // exactly however long the drawing takes.
        var clock = new ManualWallClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var world = new World(MenuDialogsWorld.Options() with { WallClock = clock });
        // World.Current is set before the platform and the interface are built and is cleared in
        // the finally block, so a failed check does not leave this world to the next test.
        World.Current = world;
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik real-money shop test", 1280, 720));
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
        try
        {
            Run(world, platform, clock);
        }
        finally
        {
            GameStatics.ResetForTests();
            World.Current = null;
        }
    }

    private static void Run(World world, IPlatform platform, ManualWallClock clock)
    {
        // This only registers the builder; the scene is built when Scenes.Load(0) runs, after the
        // store, inventory and catalogs below are in place.
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            RequestDialogs.AddTo(canvas.Dialogs, dialogs);
            // The windows are built from templates on the shared canvas and given to the
            // controller, which is how OpenWindow and FindWindow can find them later.
            windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows), WindowIAPTemplate.Build(canvas.Windows)];
        });
        ShippedCatalogs.Load();
        // The app sets up the preferences before the first scene; the day's package reads them.
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        var store = new PriceTableStore(SandboxPriceTable.Load(new ContentLoader(ContentLoader.DefaultRoot)));
        // The static PF_IAP now asks this store for prices and purchases, so it must be set before
        // any tile is filled.
        PF_IAP.SetControllerForTests(store);
        // The two gifts cover both states: the cash one came due an hour ago and can be claimed at
        // once, while the gold one has ten seconds to go.
        PF_Inventory.SetInventoryForTests(
        [
            Gift("vornikfps_free_cash", clock.UtcNow.AddHours(-1)),
            Gift("vornikfps_free_gold", clock.UtcNow.AddSeconds(10)),
        ]);
        // The catalog is handed over as if the back end had answered, keyed by item id; it must
        // come after ShippedCatalogs.Load, which fills the list it reads.
        PF_IAP.OnCatalogItemsLoaded(new() { [PF_ItemManager.DefaultCatalogVersion] = ShippedCatalogs.General.ToDictionary(i => i.ItemId!) });
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);

        WindowController.OpenWindow<WindowIAP>();
        var cashShot = WindowRun.Frames(world, platform, 30);
        var window = WindowController.FindWindow<WindowIAP>();

        // A claimable cash gift opens the cash tab; its tile says free and its tab shows a badge.
        Assert.Equal(0, window.CurrentSection);
        var freeCash = window._freeCashCatalogItems.Single();
        Assert.Equal((Localizer.Translate("free"), true), (freeCash.localPriceText!.Text, freeCash.productBuyButton!.Interactable));
        Assert.True(window._cashNotifications!._notificationSign!.ActiveSelf);
        // Single also proves that exactly one cash pack is on sale in the shipped data.
        Assert.Equal("2.99 USD", window._cashShopCatalogItems.Single().localPriceText!.Text);
        Assert.True(WindowIAP.IsFreeCurrencyAvailable);

        // Gold: priced from the price table; the waiting gift counts down, then turns free on its own.
        window._goldTab!.Press();
        WindowRun.Frames(world, platform, 5);
        // Prices are compared in tile order, so this also fixes the order of the two gold packs.
        Assert.Equal(["0.99 USD", "7.99 USD"], window._goldShopCatalogItems.Select(t => t.localPriceText!.Text));
        var freeGold = window._freeGoldCatalogItems.Single();
        // Many frames have been drawn by now, yet the countdown still shows the full ten seconds,
        // because the clock has not been advanced.
        Assert.Equal(("00:00:10", false), (freeGold.localPriceText!.Text, freeGold.productBuyButton!.Interactable));
        var goldShot = WindowRun.Frames(world, platform, 5);
        // Eleven seconds pass the ten-second mark by one. The frames that follow only give the
        // tile time to refresh; no click or reopening helps it.
        clock.Advance(TimeSpan.FromSeconds(11));
        WindowRun.Frames(world, platform, 70);
        Assert.Equal((Localizer.Translate("free"), true), (freeGold.localPriceText.Text, freeGold.productBuyButton.Interactable));
        Assert.True(freeGold._notificationItem!._notificationSign!.ActiveSelf);

        // Buying a pack asks the store for it.
        window._goldShopCatalogItems[0].productBuyButton!.Press();
        // The store records the id and raises no result, so this checks the request only and no
        // gold is granted.
        Assert.Equal(["vornikfps_gold_500"], store.Bought);

        // The perk point tab is pressed in passing, to show that it answers without an error.
        window._perkPointTab!.Press();
        window._noAdsTab!.Press();
        WindowRun.Frames(world, platform, 5);
        var noAds = window._noAdsShopCatalogItems.OfType<NoAdsController>().Single();
        Assert.Equal("2.99 USD\n" + Localizer.Translate("per_month"), noAds.localPriceText!.Text);
        Assert.True(noAds.Owner.ActiveSelf);
        var noAdsShot = WindowRun.Frames(world, platform, 5);
        // The tile's info button opens the shared information dialog, which has to be closed
        // before the next control is pressed.
        noAds._infoButton!.Press();
        WindowRun.Frames(world, platform, 20);
        world.Info().btnOkay!.Press();
        WindowRun.Frames(world, platform, 20);

        // Offers: a tile per sold package, the first-purchase bonus waiting for a first purchase.
        window._offerToggle!.Press();
        var offersShot = WindowRun.Frames(world, platform, 10);
        Assert.Equal(4, window.CurrentSection);
        // The expected number comes from the loaded packages, so the check holds when the shipped
        // offers change.
        Assert.Equal(PF_IAP.InAppOfferPackagesBundle.Count, window._iapOfferShopCatalogItems.Count);
        // Every card's icon and texts, the currency discs too, stay inside the card's cell.
        Span<System.Numerics.Vector2> cell = stackalloc System.Numerics.Vector2[4];
        Span<System.Numerics.Vector2> part = stackalloc System.Numerics.Vector2[4];
        var cards = window._iapOfferShopCatalogItems.SelectMany(t => t.bundleItemParent!.Owner.GetComponentsInChildren<ItemDisplayNameQuantity>()).ToList();
        // Without this, the check below could pass with no currency card in the list, or with no
        // cards at all.
        Assert.Contains(cards, c => c.itemName!.Text is "Cash" or "Gold");
        foreach (var card in cards)
        {
            // Corners 0 and 2 lie diagonally opposite, so they give the cell's extent. Min and Max
            // make the vertical check work whichever way the axis runs, and half a unit is allowed
            // for rounding: a cell from 100 to 200 accepts 99.5 to 200.5.
            card.Owner.GetComponent<Engine.UI.UiRect>()!.GetScreenCorners(cell);
            foreach (var widget in new Engine.UI.UiComponent[] { card.itemImage!, card.itemName!, card._itemQuantity! })
            {
                widget.UiRect.GetScreenCorners(part);
                foreach (var corner in part)
                    Assert.True(corner.X >= cell[0].X - 0.5f && corner.X <= cell[2].X + 0.5f && corner.Y >= Math.Min(cell[0].Y, cell[2].Y) - 0.5f && corner.Y <= Math.Max(cell[0].Y, cell[2].Y) + 0.5f,
                        $"{widget.Owner.Name} of {card.itemName!.Text} leaves its card");
            }
        }

        var bonus = Assert.Single(window._bonusOfferShopCatalogItems);
        Assert.Equal((Localizer.Translate("make_first_purchase"), false), (bonus.localPriceText!.Text, bonus.productBuyButton!.Interactable));
        // The profile is handed in directly. A total of 99 USD counts as a first purchase, so the
        // bonus turns from blocked to free without the window being reopened.
        window.OnProfile(new PlayerProfileModel { ValuesToDate = [new ValueToDateModel { Currency = "USD", TotalValue = 99 }] });
        Assert.Equal((Localizer.Translate("free"), true), (bonus.localPriceText.Text, bonus.productBuyButton.Interactable));

        // Restore answers with the information dialog.
        window.restoreButton!.Press();
        WindowRun.Frames(world, platform, 20);
        // PriceTableStore reports a successful restore at once, so only the restored message is
        // right here.
        Assert.Equal(Localizer.Translate(WindowIAP.PurchasesRestoredTerm), world.Info().txtMessage!.Text);
        world.Info().btnOkay!.Press();
        WindowRun.Frames(world, platform, 20);

        // A purchase waiting for payment shows as a row of the request list.
        var tracker = new PendingPurchaseTracker(new NoFetchStore(), _ => true);
        // The tracker is started by hand, as this store never takes a payment. The product's
        // title, 5000 Gold, is what the row must show as its name.
        tracker.StartProcessCoroutine(new StoreProduct(new ProductDefinition("vornikfps_gold_5000", "vornikfps_gold_5000", ProductType.Consumable),
            new ProductMetadata("7.99 USD", "5000 Gold", "", "USD", 7.99m)), "t1");
        var requests = DialogController.FindDialog<DialogInviteList>()!;
        requests.Open();
        var pendingShot = WindowRun.Frames(world, platform, 30);
        // Rows are keyed by product id, so the lookup throws if the tracker added none.
        var row = requests.IAPRows["vornikfps_gold_5000"];
        Assert.Equal(("5000 Gold", Localizer.Translate("purchase_pending_message")), (row.displayName!.Text, row.requestText!.Text));
        row._notificationButton!.Press();
        WindowRun.Frames(world, platform, 20);
        world.Info().btnOkay!.Press();
        WindowRun.Frames(world, platform, 20);
        requests._closeButton!.Press();
        WindowRun.Frames(world, platform, 20);

        window._backButton!.Press();
        WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Opened, WindowController.FindWindow<WindowMainMenu>().windowState);
        // All pictures are passed on in one call at the end, with the name of the variable that
        // says whether and where to keep them.
        WindowRun.KeepPictures(PicturesVariable, ("iap-cash.png", cashShot), ("iap-gold.png", goldShot), ("iap-no-ads.png", noAdsShot),
            ("iap-offers.png", offersShot), ("iap-pending-row.png", pendingShot));
    }

    /// <summary>
    /// Builds an inventory gift whose class follows the end of its id: vornikfps_free_cash becomes
    /// CCFree, and an id with another ending becomes AUFree. The next reward date is written in the
    /// round-trip format, which keeps the time's UTC mark and its fractions.
    /// </summary>
    private static ItemInstance Gift(string id, DateTime next) => new()
    {
        ItemInstanceId = id + "-instance",
        ItemId = id,
        ItemClass = id.EndsWith("cash", StringComparison.Ordinal) ? "CCFree" : "AUFree",
        CustomData = new() { [PF_IAP.NextRewardDateKey] = next.ToString("o") },
    };

    /// <summary>A store that sells the price table's products and records what is bought.</summary>
    private sealed class PriceTableStore(SandboxPriceTable prices) : IInAppController
    {
        /// <summary>
        /// Copied once from the price table; purchases do not change it, and subscriptions sit in
        /// the same list as the packs.
        /// </summary>
        private readonly List<IAPProduct> _products = [.. prices.Products.Select(p => new IAPProduct(p.ProductId, p.CurrencyCode, p.Title, p.Price, true, p.Type, null))];

        /// <summary>
        /// Holds the ids from Purchase and Subscribe alike, in the order they were asked for.
        /// </summary>
        public List<string> Bought { get; } = [];

        /// <summary>
        /// The accessors are empty, so handlers are accepted and dropped: this store never reports
        /// a result, and a test can see a purchase only in Bought.
        /// </summary>
        public event IAPResultCallback? OnPurchaseSuccess { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionSuccess { add { } remove { } }
        public event IAPResultCallback? OnNonConsumablePurchaseFound { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionPurchaseFound { add { } remove { } }

        public bool IsSubscriptionAvailable => true;
        public bool IsPurchaseAvailable => true;
        public string CountryCode { get; set; } = "";
        public IReadOnlyList<IAPProduct> AllProducts => _products;
        public bool IsInitialized => true;

        public IAPProduct? GetProduct(string id) => _products.FirstOrDefault(p => p.Id == id);

        /// <summary>
        /// The assignment and the null check are one expression, so an unknown id gives false and a
        /// null product.
        /// </summary>
        public bool TryGetProduct(string id, out IAPProduct? product) => (product = GetProduct(id)) is not null;

        public IAPProduct? GetSubscription(string id) => GetProduct(id);

        public bool TryGetSubscription(string id, out IAPProduct? subscription) => (subscription = GetProduct(id)) is not null;

        /// <summary>
        /// Answers before returning and ignores the id lists, as the products are already loaded.
        /// </summary>
        public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback) =>
            callback(true);

        public void Purchase(string id) => Bought.Add(id);

        public void Subscribe(string id) => Bought.Add(id);

        public void RestorePurchases(Action<bool, string?> callback) => callback(true, null);

        public void CheckSubscriptionStatus() { }

        /// <summary>
        /// An unknown id gives a result whose Product is null; it does not throw.
        /// </summary>
        public IAPPurchaseResult MakePurchaseResult(string id, bool success, string? error, object? customData) =>
            new() { Product = GetProduct(id), Success = success, Error = error, CustomData = customData };
    }

    /// <summary>A started store whose fetch never answers: the tracker's row stays pending.</summary>
    private sealed class NoFetchStore : IStoreController
    {
        public ProductCollection Products { get; } = new([]);

        public void InitiatePurchase(StoreProduct product) { }

        public void InitiatePurchase(string productId) { }

        public void ConfirmPendingPurchase(StoreProduct product) { }

        /// <summary>
        /// Neither callback is called, so a tracker waiting for this fetch gets no news and has no
        /// reason to complete or drop its row.
        /// </summary>
        public void FetchAdditionalProducts(IReadOnlyCollection<ProductDefinition> products, Action onSuccess, Action<StoreStartFailureReason, string> onFailure) { }
    }
}

/// <summary>
/// Gives the walk a short way to the one information dialog that its messages share.
/// </summary>
internal static class InfoDialogs
{
    /// <summary>
    /// Finding the dialog does not prove that it is open, so callers step some frames after the
    /// press and then check its text or press its button.
    /// </summary>
    public static DialogInfo Info(this World world) => DialogController.FindDialog<DialogInfo>()!;
}
