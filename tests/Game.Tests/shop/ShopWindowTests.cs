using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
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
        equipment.GetSlot(LoadoutSlot.Hands)!._button!.Press();
        var gloves = WindowRun.Frames(world, platform, 60);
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

        var upgrade = world.FindComponents<global::UI.WindowSystem.Shop.ShopButtons.ShopButtonUpgrade>(includeInactive: true).Single();
        Assert.True(upgrade.Owner.ActiveInHierarchy);
        upgrade.Press();
        WindowRun.Frames(world, platform, 40);
        var dialog = DialogController.FindDialog<global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem>()!;
        Assert.Equal(WindowState.Opened, dialog.windowState);
        dialog._levelSlider!._slider!.SetValue(3);
        var picture = WindowRun.Frames(world, platform, 20);
        Assert.Equal("351", dialog._upgradeText!._name!.Subject!.Text);
        Assert.Equal("3/7", dialog._levelSlider._currentValueText!.Text);
        Assert.NotEmpty(dialog._statController!.Rows);
        Assert.Equal(0, world.UnhandledExceptionCount);

        WindowRun.KeepPictures(PicturesVariable, ("shop-upgrade.png", picture));
    });

    // A new account's items, its loadout (the first item of each slot) and its 1000 CC.
    private static void ArrangeNewAccount(ShopFixture fixture)
    {
        string[] owned = ["AR_M4", "PST_G17", "MEL_Knife", "THR_Frag", "THR_Flash", "ARM_Vest_Basic", "ARM_Helm_Basic", "OS_Flamethrower",
            "SS_DroneScan", "OUT_Recruit", "ARM_Gloves_Basic", "ARM_Boots_Basic", "SKN_Desert"];
        var items = owned.Select(id => fixture.Item(id)).ToList();
        (LoadoutSlot Slot, string ItemId)[] slots =
        [
            (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "MEL_Knife"),
            (LoadoutSlot.ThrowableExplosive, "THR_Frag"), (LoadoutSlot.ThrowableTactical, "THR_Flash"), (LoadoutSlot.Vest, "ARM_Vest_Basic"),
            (LoadoutSlot.Helm, "ARM_Helm_Basic"), (LoadoutSlot.Hands, "ARM_Gloves_Basic"), (LoadoutSlot.Boots, "ARM_Boots_Basic"),
            (LoadoutSlot.OperatorSkill, "OS_Flamethrower"), (LoadoutSlot.Scorestrike1, "SS_DroneScan"), (LoadoutSlot.Outfit, "OUT_Recruit"),
        ];
        var loadout = new ItemInstance
        {
            ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "loadout-1",
            CustomData = slots.ToDictionary(s => s.Slot.ToString(), s => items.First(i => i.ItemId == s.ItemId).ItemInstanceId!),
        };
        fixture.Own([.. items, loadout]);
        fixture.Balances(cc: 1000, au: 50, pp: 20);
        PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels = [0, 5, 10];
        foreach (var (id, perk) in fixture.PerkRecords) PF_PerkManager.Perks[id] = perk;
        CurrentLoadout.UpdateLoadout(loadout);
    }

    /// <summary>The menu scene with the equipment window and the shop, on a new account's inventory.</summary>
    private static (WindowEquipment Equipment, WindowShop Shop, ShopFixture Fixture) OpenMenuOnANewAccount(World world, IPlatform platform)
    {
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
        });
        var fixture = new ShopFixture();
        ArrangeNewAccount(fixture);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        return (equipment!, shop!, fixture);
    }
}
