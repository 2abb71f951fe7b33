/*
 * Opens the menu in a real window on an invented new account, presses its buttons and checks the
 * resulting state and, for the item stage, the drawn pixels. Each test runs inside
 * WindowRun.InWindow and begins with OpenMenuOnANewAccount, which fills the static inventory and
 * loadout, loads the scene and hands back the windows. After each input the tests call
 * WindowRun.Frames to let the menu react, and they keep some of the pictures it returns. Tests
 * that ask for the 3D stage also detach its graphics device in a finally block.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.Tests.UI.Rewards;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.Shop;

/// <summary>The equipment window and the shop's three parts drawn in a real window, from a new account's inventory.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopWindowTests
{
    // Set to a folder to keep the four pictures for a look.
    private const string PicturesVariable = "VORNIK_SHOP_SHOTS";

    /// <summary>
    /// Enters the shop by four ways in turn: the primary slot, the rifle's skin, the first perk and
    /// the hands slot. The equipment window is opened again before the perks and before the gloves,
    /// because those buttons belong to it.
    /// </summary>
    [DisplayFact]
    public void ThePrimarySlotTheCustomisationThePerksAndTheHandsSlotDrawInTheWindow() => WindowRun.InWindow("Vornik shop test", (world, platform) =>
    {
        var (equipment, shop, fixture) = OpenMenuOnANewAccount(world, platform);

        equipment!.Open(true);
        WindowRun.Frames(world, platform, 20);
        Assert.Equal("M4", equipment.GetSlot(LoadoutSlot.Primary)!._itemNameTextMesh!.Text);
        equipment.GetSlot(LoadoutSlot.Primary)!._button!.Press();
        var primary = WindowRun.Frames(world, platform, 60);
        Assert.Equal(WindowState.Opened, shop!.windowState);
        Assert.Equal("AR_M4", shop._itemController!.CurrentIndexData?.ItemID);

        var skin = shop._modController!._modifications.Single(m => m.AttachmentType == AttachmentType.Skin);
        Assert.True(skin.Owner.ActiveSelf);
        skin.Owner.GetComponent<Vornik.Engine.UI.Toolkit.UiSelectable>()!.Press();
        var customisation = WindowRun.Frames(world, platform, 60);
        Assert.Equal(WindowType.Customization, shop.CurrentWindow);
        Assert.Equal("Skin", shop._tabController!.GetTypeWithIndex(shop._tabController.CurrentIndex));

        shop.OpenLastMainShop();
        WindowRun.Frames(world, platform, 40);
        equipment.Open(true);
        WindowRun.Frames(world, platform, 20);
        equipment._perkLoadout!.PerkItems[0]._button!.Press();
        var perks = WindowRun.Frames(world, platform, 60);
        Assert.Equal(WindowType.Perks, shop.CurrentWindow);
        Assert.NotEmpty(shop._itemController.Tiles);

        equipment.Open(true);
        WindowRun.Frames(world, platform, 20);
        // The info bar scrolled down comes back to its top with the next entry.
        var barScroll = shop._rightBar!._rect!._scrollRect!;
        // 0 is the bottom and 1 the top. Without this step the later check for 1 would pass even
        // if nothing reset the bar.
        barScroll.VerticalNormalizedPosition = 0f;
        equipment.GetSlot(LoadoutSlot.Hands)!._button!.Press();
        var gloves = WindowRun.Frames(world, platform, 60);
        Assert.Equal(1f, barScroll.VerticalNormalizedPosition, 3);
        Assert.Equal("Gloves", shop._tabController.GetTypeWithIndex(shop._tabController.CurrentIndex));
        Assert.Equal("ARM_Gloves_Basic", shop._itemController.CurrentIndexData?.ItemID);
        Assert.Equal(0, world.UnhandledExceptionCount);

        WindowRun.KeepPictures(PicturesVariable, ("shop-primary.png", primary), ("shop-customisation.png", customisation),
            ("shop-perks.png", perks), ("shop-gloves.png", gloves));
    });

    [DisplayFact]
    public void TheUpgradeDialogDrawsTheSliderThePriceAndTheStatsOfTheSelectedWeapon() => WindowRun.InWindow("Vornik upgrade test", (world, platform) =>
    {
        var (equipment, shop, fixture) = OpenMenuOnANewAccount(world, platform);
        equipment!.Open(true);
        WindowRun.Frames(world, platform, 20);
        equipment.GetSlot(LoadoutSlot.Primary)!._button!.Press();
        WindowRun.Frames(world, platform, 60);

        // The search includes inactive components, so finding the button does not prove that it
        // can be seen; the check after it does.
        var upgrade = world.FindComponents<global::UI.WindowSystem.Shop.ShopButtons.ShopButtonUpgrade>(includeInactive: true).Single();
        Assert.True(upgrade.Owner.ActiveInHierarchy);
        upgrade.Press();
        WindowRun.Frames(world, platform, 40);
        var dialog = DialogController.FindDialog<global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem>()!;
        Assert.Equal(WindowState.Opened, dialog.windowState);
        dialog._levelSlider!._slider!.SetValue(3);
        var picture = WindowRun.Frames(world, platform, 20);
        // Levels 1 to 3 cost 108, 117 and 126, which makes 351. The account's 1000 CC reaches
        // level 7 at 964 but not level 8 at 1149, hence the 3/7 on the slider.
        Assert.Equal("351", dialog._upgradeText!._name!.Subject!.Text);
        Assert.Equal("3/7", dialog._levelSlider._currentValueText!.Text);
        Assert.NotEmpty(dialog._statController!.Rows);
        Assert.Equal(0, world.UnhandledExceptionCount);

        WindowRun.KeepPictures(PicturesVariable, ("shop-upgrade.png", picture));
    });

    [DisplayFact]
    public void TheSubscriptionPanelAndTheRentConfirmationDrawBesideTheShop() => WindowRun.InWindow("Vornik subscription test", (world, platform) =>
    {
        // The extra rifle carries its own match count and a rent date of the present moment. The
        // date is written in the round-trip format with the invariant culture, so the machine's
        // regional settings cannot change the text.
        var (equipment, shop, fixture) = OpenMenuOnANewAccount(world, platform, f => f.Item("SNP_Bolt", new() { ["lvl"] = "0", ["OwnerShip"] = "1",
            ["PlayableMatchCount"] = "2", ["LastRentDate"] = VornikFPS.Utilities.TimeProvider.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture) }));
        // The stub store goes in before the catalogue is loaded, so the load already meets a
        // controller that sells the subscription.
        PF_IAP.SetControllerForTests(new SubscriptionStore());
        // Cuts the shipped catalogue down to the one subscription product, keyed by its id. The id
        // has to equal the one in SubscriptionStore, whose GetProduct returns null for anything
        // else.
        PF_IAP.OnCatalogItemsLoaded(new() { [PF_ItemManager.DefaultCatalogVersion] = ShippedCatalogs.General.Where(i => i.ItemId == "SG_Auto_subscribe").ToDictionary(i => i.ItemId!) });
        equipment!.Open(true);
        WindowRun.Frames(world, platform, 20);
        equipment.GetSlot(LoadoutSlot.Primary)!._button!.Press();
        WindowRun.Frames(world, platform, 60);

        Select(world, platform, shop, "SG_Auto");
        var panel = shop.subscribeWindow;
        var subscription = WindowRun.Frames(world, platform, 20);
        Assert.True(panel.panel!.Owner.ActiveInHierarchy);
        Assert.Equal("0.99 USD", panel.priceText!.Text);
        Assert.StartsWith("Damage", panel.damageBar!.txtValue!.Text);
        // A fill between 0.1 and 0.99 rules out both an empty bar and one that is stuck at full.
        Assert.InRange(panel.damageBar.ValueFill, 0.1f, 0.99f);

        Select(world, platform, shop, "SNP_Bolt");
        // The loaded catalogue has no subscription for this rifle, so selecting it must hide the
        // panel that the previous entry showed.
        Assert.False(panel.panel.Owner.ActiveSelf);
        // Opens the dialog by a direct call, so this part covers its drawing and not the button
        // that leads to it.
        WindowShop.OpenContentDialog("SNP_Bolt", WindowShop.RentTitleTerm, WindowShop.RentSubtitleTerm);
        var rent = WindowRun.Frames(world, platform, 40);
        Assert.Equal(WindowState.Opened, DialogController.FindDialog<DialogBundleContent>()!.windowState);
        Assert.Equal(2, shop._rightBar!._rentText!.Text.Split('\n').Length);
        Assert.Equal(0, world.UnhandledExceptionCount);

        WindowRun.KeepPictures(PicturesVariable, ("shop-subscription.png", subscription), ("shop-rent.png", rent));
    });

    [DisplayFact]
    public void TheSelectedRifleTurnsOnTheItemStageDragsTurnItAndAFittedScopeShowsOnIt() => WindowRun.InWindow("Vornik item stage test", (world, platform) =>
    {
        var (equipment, shop, _) = OpenMenuOnANewAccount(world, platform, stage: true);
        try
        {
            var preview = WeaponPreviewController.Instance!;
            equipment.Open(true);
            WindowRun.Frames(world, platform, 20);
            equipment.GetSlot(LoadoutSlot.Primary)!._button!.Press();
            WindowRun.Frames(world, platform, 60);
            Assert.Equal("AR_M4", preview.ShownItemId);
            var rifle = preview.CurrentModel!.GetComponent<ShopWeapon>()!;
            Assert.True(rifle.Owner.ActiveInHierarchy);
            Assert.True(preview.IsAutoRotating);

            // The stage turns by itself while its image is on screen.
            var turn = preview.gunParent!.Rotation;
            var turning = WindowRun.Frames(world, platform, 30);
            WindowRun.KeepPictures(PicturesVariable, ("shop-stage-turning.png", turning));
            Assert.True(Angle(turn, preview.gunParent.Rotation) > 5f);
            var image = shop._rotateArea!.Owner.GetComponent<Vornik.Engine.UI.UiRect>()!;
            Assert.True(StageColours(turning, image) > 20, "the item stage's image is one flat colour");

            // A rightward drag coasts on after release and turns the rifle further than the automatic turn alone.
            var before = preview.gunParent.Rotation;
            shop._rotateArea.dragValue = 20f;
            WindowRun.Frames(world, platform, 10);
            // The first term is the automatic turn over ten frames at 60 a second; a circle time
            // of 12, for instance, gives 10 × 360 / 12 / 60 = 5 degrees. Another 20 degrees are
            // demanded on top, which the automatic turn cannot supply.
            Assert.True(Angle(before, preview.gunParent.Rotation) > 10f * 360f / preview._circleTime / 60f + 20f);

            var scope = shop._modController!._modifications.Single(m => m.AttachmentType == AttachmentType.Scope);
            scope.Owner.GetComponent<Vornik.Engine.UI.Toolkit.UiSelectable>()!.Press();
            WindowRun.Frames(world, platform, 60);
            // The sight is not among the account's items, so this also shows that selecting an
            // entry is enough to fit it on the stage.
            shop._itemController!.Tiles.Single(t => t.Data?.ItemID == "SCP_RedDot")._selectable!.Press();
            var fitted = WindowRun.Frames(world, platform, 30);
            Assert.Equal("SCP_RedDot", rifle.FittedAttachments[AttachmentType.Scope]);
            Assert.True(rifle.FittedModels[AttachmentType.Scope].ActiveInHierarchy);
            // The parent is checked as well as the visibility, because only a child of the mount
            // moves along with the turning rifle.
            Assert.Same(rifle.MountFor(AttachmentType.Scope), rifle.FittedModels[AttachmentType.Scope].Transform.Parent);
            Assert.Equal(0, world.UnhandledExceptionCount);

            WindowRun.KeepPictures(PicturesVariable, ("shop-stage-scope.png", fitted));
        }
        finally
        {
            // The stage's render target goes while the window is still open.
            WeaponPreviewController.Instance?.EquipmentTexture?.Release();
            WindowRun.Frames(world, platform, 1);
            // Being in the finally block, this also runs after a failed assertion, so the render
            // world does not keep a device past the end of the test.
            Vornik.Engine.Scene3D.RenderWorld.Of(world).Device = null;
        }
    });

    /// <summary>
    /// The second loadout changes the outfit and the vest and has no helmet, so switching to it
    /// covers replacing a piece, keeping one and taking one off.
    /// </summary>
    [DisplayFact]
    public void TheEquipmentWindowShowsTheCharacterDressedFromTheFirstLoadoutAndTheSecondRedressesIt() => WindowRun.InWindow("Vornik loadout stage test", (world, platform) =>
    {
        var (equipment, _, _) = OpenMenuOnANewAccount(world, platform, stage: true, secondLoadout: true);
        try
        {
            var preview = world.FindComponents<Vornik.UI.Preview.CharacterPreview>(includeInactive: true).Single();
            var dressed = preview.characterEquipmentController!;
            // The inventory's first reading dresses the character from the first loadout.
            preview.onPlayFabInventoryUpdate();
            equipment.Open(true);
            var first = WindowRun.Frames(world, platform, 90);
            WindowRun.KeepPictures(PicturesVariable, ("equipment-loadout-1.png", first));
            Assert.True(preview.character!.ActiveInHierarchy);
            Assert.StartsWith("OUT_Recruit", dressed.CurrentOutift?.Owner.Name);
            Assert.Equal(["ARM_Boots_Basic", "ARM_Gloves_Basic", "ARM_Helm_Basic", "ARM_Vest_Basic"], Worn(dressed));

            // Finds the button by the instance id given in ArrangeNewAccount, so the order of the
            // loadout buttons does not matter.
            var selector = equipment._loadOutSlots.Single(s => s.CurrentInstance?.ItemInstanceId == "loadout-2");
            selector._button!._selectable!.Press();
            var second = WindowRun.Frames(world, platform, 90);
            WindowRun.KeepPictures(PicturesVariable, ("equipment-loadout-2.png", second));
            Assert.StartsWith("OUT_Ranger", dressed.CurrentOutift?.Owner.Name);
            // Boots and gloves are the same in both loadouts and the vest is replaced. The missing
            // helmet shows that a piece of the previous loadout is taken off and not merely left
            // out of the new one.
            Assert.Equal(["ARM_Boots_Basic", "ARM_Gloves_Basic", "ARM_Vest_Heavy"], Worn(dressed));
            Assert.Equal(0, world.UnhandledExceptionCount);
        }
        finally
        {
            Vornik.Engine.Scene3D.RenderWorld.Of(world).Device = null;
        }
    });

    /// <summary>
    /// Lists the armour that can be seen, as item ids: pieces that are inactive, themselves or
    /// through a parent, are left out, and "_tp" is cut from the names. The ordinal sort makes the
    /// result independent of the dictionary's order, so expected lists must be written in that
    /// order too.
    /// </summary>
    private static string[] Worn(CharacterEquipmentController equipment) =>
        [.. equipment.CurrentRemoteArmor.Values.Where(p => p.Owner.ActiveInHierarchy).Select(p => p.Owner.Name.Replace("_tp", "")).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The smallest angle between two rotations, in degrees from 0 to 180. The dot product is the
    /// cosine of half the angle: for a quarter turn it is 0.707, whose arc cosine is 45 degrees,
    /// doubled to 90. The absolute value is needed because a quaternion and its negative are the
    /// same rotation, and the clamp because rounding just above 1 would make Acos return NaN. A
    /// turn past 180 degrees reads as the shorter way round.
    /// </summary>
    private static float Angle(System.Numerics.Quaternion a, System.Numerics.Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(System.Numerics.Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>How many different colours the picture has inside the element (a stage drawn, not a blank quad).</summary>
    private static int StageColours(ScreenCapture picture, Vornik.Engine.UI.UiRect element)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        element.GetScreenCorners(corners);
        // Corners 0 and 2 are used as opposite ones. Taking the minimum and maximum makes their
        // order irrelevant, and the limits keep the reads inside the picture when the element
        // reaches past its edge.
        var (left, right) = (Math.Max(0, (int)MathF.Min(corners[0].X, corners[2].X)), Math.Min(picture.Width, (int)MathF.Max(corners[0].X, corners[2].X)));
        var (top, bottom) = (Math.Max(0, (int)MathF.Min(corners[0].Y, corners[2].Y)), Math.Min(picture.Height, (int)MathF.Max(corners[0].Y, corners[2].Y)));
        var colours = new HashSet<Vornik.Engine.Rendering.Color>();
        // Samples every third pixel and stays four pixels inside the edges, so the element's
        // border does not count. An element from 100 to 130 gives the rows 104 to 125, eight of
        // them; one of 8 pixels or less gives none, and the result is 0.
        for (var y = top + 4; y < bottom - 4; y += 3)
            for (var x = left + 4; x < right - 4; x += 3)
                colours.Add(picture.PixelAt(x, y));
        return colours.Count;
    }

    /// <summary>Taps the entry's tab, then its tile.</summary>
    private static void Select(World world, IPlatform platform, WindowShop shop, string itemId)
    {
        var entry = shop._itemController!.GetOne(itemId)!;
        // The tab is pressed first and given 30 frames, so that the entry's tile is there to be
        // found. Single fails the test if no tab, or more than one, has the entry's type.
        shop._tabController!.Tabs.Single(t => t.Type == entry.TypeName)._selectable!.Press();
        WindowRun.Frames(world, platform, 30);
        shop._itemController.Tiles.Single(t => t.Data?.ItemID == itemId)._selectable!.Press();
        WindowRun.Frames(world, platform, 30);
        // A press that selected nothing fails here, before the caller checks panels that depend on
        // the selection.
        Assert.Equal(itemId, shop._itemController.CurrentIndexData?.ItemID);
    }

    // A new account's items, its loadout (the first item of each slot) and its 1000 CC; with a second
    // loadout, one in another outfit and vest, no helmet.
    private static void ArrangeNewAccount(ShopFixture fixture, Func<ShopFixture, ItemInstance>? extra, bool secondLoadout = false)
    {
        // Each id used in the slots below has to be in this list, because First throws for a
        // missing one. The reverse is not needed: SKN_Desert is owned but sits in no slot.
        string[] owned = ["AR_M4", "PST_G17", "knife", "grenade_r", "THR_Flash", "ARM_Vest_Basic", "ARM_Helm_Basic", "OS_Flamethrower",
            "SS_DroneScan", "OUT_Recruit", "ARM_Gloves_Basic", "ARM_Boots_Basic", "SKN_Desert"];
        var items = owned.Select(id => fixture.Item(id)).ToList();
        (LoadoutSlot Slot, string ItemId)[] slots =
        [
            (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife"),
            (LoadoutSlot.ThrowableExplosive, "grenade_r"), (LoadoutSlot.ThrowableTactical, "THR_Flash"), (LoadoutSlot.Vest, "ARM_Vest_Basic"),
            (LoadoutSlot.Helm, "ARM_Helm_Basic"), (LoadoutSlot.Hands, "ARM_Gloves_Basic"), (LoadoutSlot.Boots, "ARM_Boots_Basic"),
            (LoadoutSlot.OperatorSkill, "OS_Flamethrower"), (LoadoutSlot.Scorestrike1, "SS_DroneScan"), (LoadoutSlot.Outfit, "OUT_Recruit"),
        ];
        // A loadout is itself an inventory item. Its custom data maps a slot's name to the
        // instance id, not the item id, of what is worn there; "Primary", for example, leads to
        // the instance of AR_M4.
        var loadout = new ItemInstance
        {
            ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "loadout-1",
            CustomData = slots.ToDictionary(s => s.Slot.ToString(), s => items.First(i => i.ItemId == s.ItemId).ItemInstanceId!),
        };
        var second = new List<ItemInstance>();
        if (secondLoadout)
        {
            var (ranger, heavy) = (fixture.Item("OUT_Ranger"), fixture.Item("ARM_Vest_Heavy"));
            // Starts from a copy, so the changes do not reach the first loadout's data. Two of the
            // twelve entries are replaced, and removing the helmet leaves eleven.
            var data = new Dictionary<string, string>(loadout.CustomData)
            {
                [LoadoutSlot.Outfit.ToString()] = ranger.ItemInstanceId!, [LoadoutSlot.Vest.ToString()] = heavy.ItemInstanceId!,
            };
            data.Remove(LoadoutSlot.Helm.ToString());
            second.AddRange([ranger, heavy, new ItemInstance { ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "loadout-2", CustomData = data }]);
        }

        // The loadouts are owned together with the items they point to, and without an extra item
        // an empty array is spread in its place.
        fixture.Own([.. items, loadout, .. second, .. extra is null ? [] : new[] { extra(fixture) }]);
        fixture.Balances(cc: 1000, au: 50, pp: 20);
        PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels = [0, 5, 10];
        foreach (var (id, perk) in fixture.PerkRecords) PF_PerkManager.Perks[id] = perk;
        // The first loadout becomes the current one even when a second exists, so the second is
        // only worn after its button is pressed.
        CurrentLoadout.UpdateLoadout(loadout);
    }

    /// <summary>The menu scene with the equipment window and the shop, on a new account's inventory.</summary>
    /// <param name="extra">one more item the account holds</param>
    /// <param name="stage">with the menu's 3D stage drawn by the window's 3D device</param>
    private static (WindowEquipment Equipment, WindowShop Shop, ShopFixture Fixture) OpenMenuOnANewAccount(World world, IPlatform platform,
        Func<ShopFixture, ItemInstance>? extra = null, bool stage = false, bool secondLoadout = false)
    {
        // Both windows are assigned inside the scene's build function, which runs when the scene
        // is loaded and not when it is registered. They are null until then.
        WindowShop? shop = null;
        WindowEquipment? equipment = null;
        world.Scenes.Register("menu", w =>
        {
            ItemModelTemplates.Register(w);

            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            var menu = WindowMainMenuTemplate.Build(canvas.Windows);
            equipment = WindowEquipmentTemplate.Build(canvas.Windows);
            shop = WindowShopTemplate.Build(canvas.Windows);
            windows.windows = [menu, equipment, shop];
            // As in the menu scene, the stage comes after the windows it watches.
            if (stage)
            {
                // The device is set before the stage is built. A test that asks for the stage has
                // to set it back to null when it ends.
                Vornik.Engine.Scene3D.RenderWorld.Of(w).Device = platform.Graphics3D;
                Vornik.UI.Preview.MenuStage.Build(w);
            }
        });
        // The account is filled after the scene is registered but before it is loaded, so the
        // windows already find the inventory, balances and loadout when they are built.
        var fixture = new ShopFixture();
        ArrangeNewAccount(fixture, extra, secondLoadout);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        return (equipment!, shop!, fixture);
    }

    /// <summary>A store that sells the shipped weapon subscription at its sandbox price.</summary>
    private sealed class SubscriptionStore : Vornik.IAP.IInAppController
    {
        /// <summary>
        /// The only product on sale. The subscription panel's "0.99 USD" comes from its price and
        /// currency code.
        /// </summary>
        private readonly Vornik.IAP.IAPProduct _product = new()
        {
            Id = "SG_Auto_subscribe", AvailableToPurchase = true, ProductType = Vornik.Platform.Store.ProductType.Subscription, LocalizedPrice = 0.99m, CurrencyCode = "USD",
        };

        /// <summary>
        /// The empty accessors satisfy the interface and drop each handler. Together with the empty
        /// Purchase and Subscribe, this means that buying from this store reports no outcome.
        /// </summary>
        public event Vornik.IAP.IAPResultCallback? OnPurchaseSuccess { add { } remove { } }
        public event Vornik.IAP.IAPResultCallback? OnSubscriptionSuccess { add { } remove { } }
        public event Vornik.IAP.IAPResultCallback? OnNonConsumablePurchaseFound { add { } remove { } }
        public event Vornik.IAP.IAPResultCallback? OnSubscriptionPurchaseFound { add { } remove { } }

        public bool IsSubscriptionAvailable => true;
        public bool IsPurchaseAvailable => true;
        public string CountryCode { get; set; } = "";
        public IReadOnlyList<Vornik.IAP.IAPProduct> AllProducts => [_product];
        public bool IsInitialized => true;

        /// <summary>
        /// The other lookups, for products and subscriptions alike, end here, so an unknown id
        /// gives null or false from each of them.
        /// </summary>
        public Vornik.IAP.IAPProduct? GetProduct(string id) => id == _product.Id ? _product : null;

        public bool TryGetProduct(string id, out Vornik.IAP.IAPProduct? product) => (product = GetProduct(id)) is not null;

        public Vornik.IAP.IAPProduct? GetSubscription(string id) => GetProduct(id);

        public bool TryGetSubscription(string id, out Vornik.IAP.IAPProduct? subscription) => TryGetProduct(id, out subscription);

        /// <summary>
        /// Reports success before returning and ignores the three id lists, so the caller has
        /// nothing to wait for.
        /// </summary>
        public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback) =>
            callback(true);

        public void Purchase(string id) { }

        public void Subscribe(string id) { }

        public void RestorePurchases(Action<bool, string?> callback) => callback(true, null);

        public void CheckSubscriptionStatus() { }

        /// <summary>
        /// Success and error are passed on as given; an unknown id only leaves the result without a
        /// product.
        /// </summary>
        public Vornik.IAP.IAPPurchaseResult MakePurchaseResult(string id, bool success, string? error, object? customData) =>
            new() { Product = GetProduct(id), Success = success, Error = error, CustomData = customData };
    }
}

