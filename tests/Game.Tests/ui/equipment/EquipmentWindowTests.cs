/*
 * Draws the equipment window through WindowRun, presses its buttons and captures pictures on the
 * way. Arrange fills a ShopFixture and the static loadout before the scene loads, and the test
 * then alternates between pressing a control and running frames until its dialog or window has
 * opened. No server is involved, so the flow stops at the purchase question.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.UI.Equipment;

/// <summary>The equipment window drawn in a real window from a new account's inventory, with its pistol slot left empty.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EquipmentWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_EQUIPMENT_SHOTS";

    [DisplayFact]
    public void TheWindowShowsTheLoadoutItsEmptyPistolSlotTheStatsThePerksAndTheBuyDialog() => WindowRun.InWindow("Vornik equipment test", (world, platform) =>
    {
        WindowEquipment? equipment = null;
        // The function runs when the scene loads, so equipment is null until then. Controllers
        // come first, since the canvas is built from them and the windows are built on the canvas.
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            var menu = WindowMainMenuTemplate.Build(canvas.Windows);
            equipment = WindowEquipmentTemplate.Build(canvas.Windows);
            // Mode selection has to be in the list because the battle button leads there and the
            // test looks it up through the controller.
            windows.windows = [menu, equipment, WindowModeSelection.Build(canvas.Windows)];
        });
        // Created after WindowRun has reset the static services and disposed before it resets them
        // again, so the fixture's data is not wiped in mid-test.
        using var fixture = new ShopFixture();
        Arrange(fixture);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);

        equipment!.Open(true);
        // Sixty frames of 1/60 s make one second, enough for the opening to finish before the
        // picture is taken.
        var loadout = WindowRun.Frames(world, platform, 60);
        Assert.Equal("M4", equipment.GetSlot(LoadoutSlot.Primary)!._itemNameTextMesh!.Text);
        Assert.Equal("Empty", equipment.GetSlot(LoadoutSlot.Pistol)!._itemNameTextMesh!.Text);
        Assert.False(equipment.GetSlot(LoadoutSlot.Pistol)!._itemIconImage!.Enabled);
        Assert.Equal(["Loadout 1", "200", "200"], equipment._loadOutSlots.Select(s => s._loadoutText!._name!.Subject!.Text));
        Assert.True(equipment._paramsCounter!.GetStat(EquipmentStatType.Damage)!.CurrentValue > 0f);

        // Clicks on every kind of control: an empty slot still opens nothing but raises its slot, the locked perk slot explains itself.
        LoadoutSlot? raised = null;
        EquipmentLoadoutSlot.OnWeaponSlotSelect += (_, slot, _) => raised = slot;
        // Presses the button directly, without pointer input, so its position on the screen does
        // not matter.
        equipment.GetSlot(LoadoutSlot.Pistol)!._button!.Press();
        Assert.Equal(LoadoutSlot.Pistol, raised);
        equipment._loadOutSlots[1]._button!.Press();
        var buy = WindowRun.Frames(world, platform, 40);
        // The same dialog object serves both messages; its text is read again after the perk slot
        // is pressed.
        var info = DialogController.FindDialog<DialogInfo>()!;
        Assert.Equal(WindowState.Opened, info.windowState);
        Assert.Equal(Vornik.Platform.Localization.Localizer.Translate(LoadoutSelector.BuyMessageTerm), info.txtMessage!.Text);
        // Cancels the purchase and lets the dialog close, so that the next message is not mistaken
        // for this one.
        info.btnCancel!.Press();
        WindowRun.Frames(world, platform, 40);
        equipment._perkLoadout!.PerkItems[2]._button!.Press();
        var locked = WindowRun.Frames(world, platform, 40);
        Assert.Equal(PerkUnlockDialog.Message(10), info.txtMessage!.Text);
        info.btnOkay!.Press();
        WindowRun.Frames(world, platform, 40);
        equipment._battleButton!.Press();
        WindowRun.Frames(world, platform, 40);
        Assert.Equal(WindowState.Opened, WindowController.FindWindow<WindowModeSelection>().windowState);
        // Checked after the last press, so it covers the whole run.
        Assert.Equal(0, world.UnhandledExceptionCount);

        // Reached once the assertions have passed; a failing run leaves no pictures.
        WindowRun.KeepPictures(PicturesVariable, ("equipment-loadout.png", loadout), ("equipment-buy.png", buy), ("equipment-perk-locked.png", locked));
    });

    // A new account's items and loadout, without its pistol, and its 50 AU.
    private static void Arrange(ShopFixture fixture)
    {
        string[] owned = ["AR_M4", "knife", "grenade_r", "THR_Flash", "ARM_Vest_Basic", "ARM_Helm_Basic", "OS_Flamethrower",
            "SS_DroneScan", "OUT_Recruit", "ARM_Gloves_Basic", "ARM_Boots_Basic"];
        var items = owned.Select(id => fixture.Item(id)).ToList();
        // Each id must map to a slot of its own, or ToDictionary throws. An id added above without
        // a case in SlotOf falls to Outfit and collides with OUT_Recruit.
        var slots = items.ToDictionary(i => SlotOf(i.ItemId!).ToString(), i => i.ItemInstanceId!);
        var loadout = new ItemInstance { ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "loadout-1", CustomData = slots };
        fixture.Own([.. items, loadout]);
        // 50 AU is less than the 200 that an extra loadout costs.
        fixture.Balances(cc: 1000, au: 50);
        // Puts the third perk slot's unlock at level 10, the number expected in its message.
        PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels = [0, 5, 10];
        // Comes last, when the loadout and the items it names are already owned.
        CurrentLoadout.UpdateLoadout(loadout);
    }

    private static LoadoutSlot SlotOf(string itemId) => itemId switch
    {
        "AR_M4" => LoadoutSlot.Primary,
        "knife" => LoadoutSlot.Melee,
        "grenade_r" => LoadoutSlot.ThrowableExplosive,
        "THR_Flash" => LoadoutSlot.ThrowableTactical,
        "ARM_Vest_Basic" => LoadoutSlot.Vest,
        "ARM_Helm_Basic" => LoadoutSlot.Helm,
        "ARM_Gloves_Basic" => LoadoutSlot.Hands,
        "ARM_Boots_Basic" => LoadoutSlot.Boots,
        "OS_Flamethrower" => LoadoutSlot.OperatorSkill,
        "SS_DroneScan" => LoadoutSlot.Scorestrike1,
        _ => LoadoutSlot.Outfit,
    };
}
