/*
 * Runs the offer dialogs in a real window against PriceList, an in-memory store with fixed prices.
 * One test opens each dialog by hand and uses the finish callbacks to see which button ended which
 * offer. The other goes to a map scene and back and lets the registered offers open from the
 * after-match queue. Both build the menu through a scene callback and set static store state
 * before loading it, so dialogs can be looked up only after the load.
 */
using PlayFab;
using UI.WindowSystem;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.OfferSystem;
using Vornik.Platform.Store;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The starter pack, a weapon bundle and an ad package drawn in a real window, with every button pressed.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfferDialogsWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_OFFER_SHOTS";

    [DisplayFact]
    public void TheStarterPackAWeaponBundleAndAnAdPackageDrawWithTheirPricesAndEveryButtonEndsTheOffer() => WindowRun.InWindow("Vornik offers test", (world, platform) =>
    {
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            MenuScene.BuildCanvas(w, windows, dialogs);
        });
        ShippedCatalogs.Load();
        // The welcome pack is left out on purpose: GetProduct then returns null for it, which sets
        // up the ad-only case further down.
        var store = new PriceList(("vornikfps_starterpack_iapp_offer", 1.99m), ("vornikfps_sniper_heavy_package_offer", 4.99m));
        PF_IAP.SetControllerForTests(store);
        PF_IAP.SetInitializedForTests(true);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        // Callbacks add their name here, so the list gives both which offers ended and in what
        // order.
        var finished = new List<string>();

        var starter = OfferController.FindOffer<DialogStarterPackOffer>()!;
        starter.Open(Package("vornikfps_starterpack_iapp_offer"), () => finished.Add("starter"));
        var starterShot = WindowRun.Frames(world, platform, 30);
        // The price shown beside the real one is ten times as high: 1.99 gives 19.90 here, and
        // 4.99 gives 49.90 for the weapon bundle.
        Assert.Equal("19.90 USD", starter._fakePriceText!.Text);
        Assert.Equal(2, starter._mainItems.Count(t => t.Owner.ActiveSelf));
        Assert.Equal("item_PST_Revolver", starter._mainItems[0].itemImage!.Sprite?.Name);
        starter.CancelButton!.Press();
        // Frames pass between a button press and the next Open so that the closing dialog is done
        // before another offer takes the screen.
        WindowRun.Frames(world, platform, 30);

        var weapon = OfferController.FindOffer<DialogWeaponBundleOffer>()!;
        weapon.Open(Package("vornikfps_sniper_heavy_package_offer"), () => finished.Add("weapon"), false);
        var weaponShot = WindowRun.Frames(world, platform, 30);
        var art = weapon.mainItemsParent!.Transform.Children[0].Owner.GetComponent<ItemDisplay>()!;
        Assert.Equal("item_vornikfps_sniper_heavy_package_offer", art.itemImage!.Sprite?.Name);
        Assert.Equal(("49.90 USD", true), (weapon._fakePriceText!.Text, weapon.BuyButton!.Interactable));
        weapon.BuyButton.Press();
        WindowRun.Frames(world, platform, 30);
        // PriceList records the id but raises no success event, so the "weapon" callback does not
        // run and is absent from the finished list checked at the end.
        Assert.Equal(["vornikfps_sniper_heavy_package_offer"], store.Bought);

        // An ad package the store does not sell still opens with its ad button; no ad is loaded, so watching ends the offer.
        var bundle = OfferController.FindOffer<DialogBundleOffer>()!;
        bundle.Open(Package("vornikfps_welcome_pack"), () => finished.Add("ad"), true);
        var adShot = WindowRun.Frames(world, platform, 30);
        // With no store product the buy button is hidden and the ad button is the one left to
        // press.
        Assert.Equal((true, false), (bundle._adsButton!.Owner.ActiveInHierarchy, bundle.BuyButton!.Owner.ActiveInHierarchy));
        Assert.Equal("Welcome Pack", bundle.titleText!.Text);
        bundle._adsButton.Press();
        WindowRun.Frames(world, platform, 30);

        // Declined, the bundle dialogs end their offers once closed.
        weapon.Open(Package("vornikfps_sniper_heavy_package_offer"), () => finished.Add("weapon declined"), false);
        WindowRun.Frames(world, platform, 20);
        weapon.CancelButton!.Press();
        WindowRun.Frames(world, platform, 20);
        bundle.Open(Package("vornikfps_welcome_pack"), () => finished.Add("ad declined"), true);
        WindowRun.Frames(world, platform, 20);
        bundle.CancelButton!.Press();
        WindowRun.Frames(world, platform, 20);

        // The order matches the button presses: starter cancelled, ad pressed, then the two
        // declined bundles.
        Assert.Equal(["starter", "ad", "weapon declined", "ad declined"], finished);
        Assert.False(OfferController.IsAnyOpened);
        WindowRun.KeepPictures(PicturesVariable, ("starter-pack.png", starterShot), ("weapon-bundle.png", weaponShot), ("ad-package.png", adShot));
    });

    [DisplayFact]
    public void BackFromAMapScreenTheAfterMatchQueueShowsAWeaponBundleThenTheStarterPack() => WindowRun.InWindow("Vornik after-match offers test", (world, platform) =>
    {
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            // The window list is set to the main menu alone, because the test opens that window by
            // type after every return from the map.
            windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows)];
        });
        // An empty scene is enough for the map: only leaving the menu and coming back matters.
        world.Scenes.Register("foundry", _ => { });
        ShippedCatalogs.Load();
        // This queue is about the packages; the free wall, which comes first in it, is told not to show.
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        Vornik.SaveSystem.PlatformSaveSystemManager.SetBool(DialogFreeWall.DONT_SHOW_AGAIN_KEY, true);
        // Every package the random bundle may pick needs a price, since the test does not control
        // which one is drawn.
        var ids = RandomWeaponBundleOffer.AvailablePackages.Select(OfferPackagesHandler.GetOfferPackageID).Append("vornikfps_starterpack_iapp_offer");
        PF_IAP.SetControllerForTests(new PriceList([.. ids.Select(id => (id, 4.99m))]));
        // Here the store becomes initialized through the catalog callback, not through the test
        // setter, so the price list has to be in place first. The assertion below confirms it
        // before offers are registered.
        PF_IAP.OnCatalogItemsLoaded(new() { [PF_ItemManager.DefaultCatalogVersion] = ShippedCatalogs.General.ToDictionary(i => i.ItemId!) });
        Assert.True(PF_IAP.IsInitialized);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        OffersManager.Instance.RegisterOffers();

        var opened = new List<string>();
        // Two rounds that together must open one bundle. The dialog is still open to be cancelled
        // after the loop, so it appeared on the second return and the first return showed nothing.
        for (var match = 0; match < 2; match++)
        {
            world.Scenes.Load("foundry");
            WindowRun.Frames(world, platform, 3);
            world.Scenes.Load(0);
            WindowRun.Frames(world, platform, 3);
            // Opened by hand after each return, and the frames that follow give the queue time to
            // show an offer.
            WindowController.OpenWindow<WindowMainMenu>();
            WindowRun.Frames(world, platform, 30);
            // Names are added after each round, so an offer open in both rounds would be listed
            // twice and fail the comparison.
            opened.AddRange(OfferController.Instance!._offerWindows.Where(w => w.windowState == WindowState.Opened).Select(w => w.GetType().Name));
        }

        Assert.Equal([nameof(DialogWeaponBundleOffer)], opened);
        var bundleShot = WindowRun.Frames(world, platform, 5);
        // Cancelling the bundle is what lets the queue move on to the starter pack.
        OfferController.FindOffer<DialogWeaponBundleOffer>()!.CancelButton!.Press();
        WindowRun.Frames(world, platform, 30);
        var starter = OfferController.FindOffer<DialogStarterPackOffer>()!;
        Assert.Equal(WindowState.Opened, starter.windowState);
        var starterShot = WindowRun.Frames(world, platform, 5);
        starter.CancelButton!.Press();
        WindowRun.Frames(world, platform, 30);
        // With the starter pack cancelled too, nothing is left in the queue and the run must have
        // ended.
        Assert.False(OfferController.Instance!.IsCurrentlyRunning);
        WindowRun.KeepPictures(PicturesVariable, ("after-match-bundle.png", bundleShot), ("after-match-starter.png", starterShot));
    });

    /// <summary>
    /// Builds the package from the shipped catalog entry. Single throws if the id is missing or
    /// present twice, so a wrong id fails here and not inside a dialog.
    /// </summary>
    private static OfferPackage Package(string id) =>
        OfferPackagesHandler.GetOfferPackageData(id, ShippedCatalogs.General.Single(i => i.ItemId == id))!;

    /// <summary>A store that knows a few products at their prices and records what is bought.</summary>
    internal sealed class PriceList(params (string Id, decimal Price)[] products) : IInAppController
    {
        /// <summary>
        /// Built once from the constructor's pairs, so repeated lookups return the same product
        /// objects.
        /// </summary>
        private readonly List<IAPProduct> _products = [.. products.Select(p => new IAPProduct
        {
            Id = p.Id, AvailableToPurchase = true, ProductType = ProductType.Consumable, LocalizedPrice = p.Price, CurrencyCode = "USD",
        })];

        /// <summary>
        /// Ids in order of purchase; buying the same product twice adds it twice.
        /// </summary>
        public List<string> Bought { get; } = [];

        /// <summary>
        /// The empty accessors satisfy the interface and drop their handlers, so no purchase result
        /// reaches a listener through these events.
        /// </summary>
        public event IAPResultCallback? OnPurchaseSuccess { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionSuccess { add { } remove { } }
        public event IAPResultCallback? OnNonConsumablePurchaseFound { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionPurchaseFound { add { } remove { } }

        public bool IsSubscriptionAvailable => false;
        public bool IsPurchaseAvailable => true;
        public string CountryCode { get; set; } = "";
        public IReadOnlyList<IAPProduct> AllProducts => _products;
        public bool IsInitialized => true;

        /// <summary>
        /// Null for an id outside the list; the ids are compared exactly.
        /// </summary>
        public IAPProduct? GetProduct(string id) => _products.FirstOrDefault(p => p.Id == id);

        /// <summary>
        /// Assigns the out value first and then tests it, so an unknown id gives false together
        /// with a null product.
        /// </summary>
        public bool TryGetProduct(string id, out IAPProduct? product) => (product = GetProduct(id)) is not null;

        public IAPProduct? GetSubscription(string id) => null;

        /// <summary>
        /// The assignment sets the required out value to null, which makes the result false for
        /// every id.
        /// </summary>
        public bool TryGetSubscription(string id, out IAPProduct? subscription) => (subscription = null) is not null;

        /// <summary>
        /// Ignores the id lists and reports success before returning, so a caller needs no frames
        /// to pass.
        /// </summary>
        public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback) =>
            callback(true);

        public void Purchase(string id) => Bought.Add(id);

        public void Subscribe(string id) { }

        public void RestorePurchases(Action<bool, string?> callback) => callback(true, null);

        public void CheckSubscriptionStatus() { }

        /// <summary>
        /// Product is null when the id is not in the list; the other values are passed through
        /// unchanged.
        /// </summary>
        public IAPPurchaseResult MakePurchaseResult(string id, bool success, string? error, object? customData) =>
            new() { Product = GetProduct(id), Success = success, Error = error, CustomData = customData };
    }
}
