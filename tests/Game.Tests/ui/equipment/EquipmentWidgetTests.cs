/*
 * Tests the equipment window's widgets without a display or a server, by calling their methods
 * directly and reading their fields. The constructor loads a scene with the whole window in a UI
 * harness, while the ShopFixture supplies items and the owned inventory. A test makes items,
 * passes them to Own, then hands them to a slot, the stat panel or the perk row; loadouts name
 * their items by instance id, so those items have to be owned before the panel reads them. The
 * static world, inventory and perk data are shared, hence the common collection and the cleanup in
 * Dispose.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.UI.Equipment;

namespace Vornik.Tests.UI.Equipment;

/// <summary>The equipment window's widgets headless, over the shipped catalogs.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EquipmentWidgetTests : IDisposable
{
    private readonly ShopFixture _shop = new();
    private readonly UiTestHarness _ui = new();
    private readonly WindowEquipment _window;

    public EquipmentWidgetTests()
    {
        World.Current = _ui.World;
        // Stays null until the scene loads, because the registered function that assigns it runs
        // at that point.
        WindowEquipment? window = null;
        // Built as a scene builds it: the whole tree first, then every creation step.
        _ui.World.Scenes.Register("menu", _ => window = WindowEquipmentTemplate.Build(_ui.CreateCanvas().UiRect));
        _ui.World.Scenes.Load(0);
        // Runs one step after the load, so that the tests start from a window that has been
        // through its first frame.
        _ui.Step();
        _window = window!;
    }

    /// <summary>
    /// Takes down the UI while its world is still the current one, then clears the static world,
    /// and disposes of the shop's data last, after the widgets that read it.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        World.Current = null;
        _shop.Dispose();
    }

    /// <summary>
    /// Whole numbers appear bare (40 gives "40"), others with two places even when one would do
    /// (12.5 gives "12.50"), and the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0.35f, "0.35")]
    [InlineData(12.5f, "12.50")]
    [InlineData(40f, "40")]
    [InlineData(0f, "0")]
    [InlineData(-1.5f, "-1.50")]
    public void StatNumbersShowTwoDecimalsOnlyWithAFraction(float value, string shown) => Assert.Equal(shown, ParamStat.FormatValue(value));

    /// <summary>
    /// The rows cover one item of each class. The scorestrike is the one without a level badge, and
    /// the grenade is the one whose uses are checked.
    /// </summary>
    [Theory]
    [InlineData(LoadoutSlot.Primary, "AR_M4", "M4", true, null)]
    [InlineData(LoadoutSlot.ThrowableExplosive, "grenade_r", "Frag grenade", true, "3")]
    [InlineData(LoadoutSlot.Vest, "ARM_Vest_Basic", "Basic vest", true, null)]
    [InlineData(LoadoutSlot.Scorestrike1, "SS_DroneScan", "Drone scan", false, null)]
    [InlineData(LoadoutSlot.Outfit, "OUT_Recruit", "Recruit", true, null)]
    public void ASlotShowsItsItemByClassAndAnEmptyOneKeepsTheOldItemId(LoadoutSlot slot, string itemId, string name, bool levelShown, string? uses)
    {
        // Every row gets a PlayableCount, though it is compared just where the row names the
        // expected uses.
        var item = _shop.Item(itemId, new() { ["PlayableCount"] = "3" });
        _shop.Own(item);
        var widget = _window.GetSlot(slot)!;

        widget.SetItem(item);
        Assert.Equal(name, widget._itemNameTextMesh!.Text);
        Assert.Equal(levelShown, widget._levelModule!.Owner.ActiveSelf);
        Assert.True(widget._itemIconImage!.Enabled);
        Assert.False(widget._perkIcon!.Owner.ActiveSelf);
        if (uses is not null) Assert.Equal(uses, widget._usageCountText!.Text);

        // Clearing a slot resets what is drawn and CurrentItem, but CurrentItemId and IsSlotBusy
        // keep their values. Code that wants to know whether a slot holds an item has to look at
        // CurrentItem.
        widget.SetItem(null);
        Assert.Equal("Empty", widget._itemNameTextMesh.Text);
        Assert.False(widget._levelModule.Owner.ActiveSelf);
        Assert.False(widget._itemIconImage.Enabled);
        Assert.Null(widget.CurrentItem);
        Assert.True(widget.IsSlotBusy);
        Assert.Equal(itemId, widget.CurrentItemId);
    }

    [Fact]
    public void AClickRaisesTheSlotOnlyWhenTheButtonIsActive()
    {
        var raised = new List<LoadoutSlot>();
        EquipmentLoadoutSlot.OnWeaponSlotSelect += (_, slot, _) => raised.Add(slot);
        // Calls the handlers directly instead of pressing the buttons, so it is the handler's own
        // check that keeps the last armor slot silent and SelectedSlot on Melee.
        _window.GetSlot(LoadoutSlot.Melee)!.Click_OnSelectButtonDown();
        var free = _window._loadOutArmorSlots[^1];
        free.Click_OnSelectButtonDown();
        Assert.Equal([LoadoutSlot.Melee], raised);
        Assert.Equal(LoadoutSlot.Melee, EquipmentLoadoutSlot.SelectedSlot);
    }

    /// <summary>
    /// Pins the lock rule at its boundary. With a player level of 5 the unlock levels become [4,
    /// 5]: the first slot is open, the second is drawn locked although the player has just reached
    /// 5, and the third has no level and is hidden.
    /// </summary>
    [Fact]
    public void PerkSlotsLockAtOrAboveThePlayersLevelAndSlotsPastTheLevelsHide()
    {
        var level = PF_Statistics.LocalLevel;
        PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels = [level - 1, level];
        var selected = new List<int>();
        UIPerkLoadout.OnSlotSelected += (_, index) => selected.Add(index);
        var perks = _window._perkLoadout!;
        // A null perk loadout leaves the slots without perks but still applies the levels set
        // above.
        perks.SetPerkLoadout(null);

        Assert.Equal([true, true, false], perks.PerkItems.Select(s => s.Owner.ActiveSelf));
        Assert.Equal([false, true], perks.PerkItems.Take(2).Select(s => s.IsDrawnLocked));
        // An open slot without a perk reuses the lock's image, showing the empty sprite in plain
        // white.
        Assert.Equal(Vornik.Engine.Rendering.Color.White, perks.PerkItems[0]._lockedImage!.Color);
        Assert.Equal(perks.PerkItems[0]._emptySprite, perks.PerkItems[0]._lockedImage!.Sprite?.Name);
        perks.PerkItems[0].OnSlotClicked();
        perks.PerkItems[1].OnSlotClicked();
        // The click rule differs from the drawing at equality: the second slot looks locked, yet
        // its click still raises the event.
        Assert.Equal([0, 1], selected);

        // Ten levels above the player's the click raises nothing, so the list stays as it was.
        perks.PerkItems[1].SetItemLevelLocked(level + 10);
        perks.PerkItems[1].OnSlotClicked();
        Assert.Equal([0, 1], selected);
    }

    [Fact]
    public void TheStatPanelRecomputesFromZeroAndALoadoutWithoutAPrimaryLeavesTheWeaponBarsEmpty()
    {
        var vest = _shop.Item("ARM_Vest_Basic");
        var helm = _shop.Item("ARM_Helm_Basic");
        var rifle = _shop.Item("AR_M4");
        var full = Loadout(("Primary", rifle), ("Vest", vest), ("Helm", helm));
        var bare = Loadout(("Vest", vest));
        // The loadouts are owned along with their items, because they carry instance ids and not
        // the items themselves.
        _shop.Own(rifle, vest, helm, full, bare);
        var panel = _window._paramsCounter!;

        panel.SetLoadoutInstance(full);
        // ToList copies the values now. A lazy query would read the same stats again after
        // ClearUpdate and compare them with themselves.
        var first = panel._stats.Select(s => (s.Type, s.CurrentValue, s.MaxValue)).ToList();
        // Recomputing the same loadout must give the same numbers; if the panel added to its old
        // sums, the armor would double.
        panel.ClearUpdate();
        Assert.Equal(first, panel._stats.Select(s => (s.Type, s.CurrentValue, s.MaxValue)));
        var armor = PF_WeaponManager.GetArmorItem(vest)!.GetHealthForLevel(0) + PF_WeaponManager.GetArmorItem(helm)!.GetHealthForLevel(0);
        Assert.Equal(armor, panel.GetStat(EquipmentStatType.Armor)!.CurrentValue);
        var weapon = PF_WeaponManager.GetWeaponItem(rifle)!;
        // Ammo per clip times the number of clips. The vest and helmet add nothing to this value,
        // although the maximum below allows for an armor bonus.
        Assert.Equal(weapon.GetAmmoForLevel(0) * weapon.numberOfClip, panel.GetStat(EquipmentStatType.TotalAmmo)!.CurrentValue);
        Assert.Equal(PF_WeaponManager.generalMaxWeaponValues.Ammo + CatalogMaxima.Armor().AmmoIncrease, panel.GetStat(EquipmentStatType.TotalAmmo)!.MaxValue, 3);

        // Switching to a loadout without a weapon must drop the old weapon's values to zero while
        // the vest still counts.
        panel.SetLoadoutInstance(bare);
        EquipmentStatType[] weaponBars =
            [EquipmentStatType.Damage, EquipmentStatType.Accuracy, EquipmentStatType.Movement, EquipmentStatType.Reload, EquipmentStatType.RPM, EquipmentStatType.TotalAmmo];
        Assert.All(weaponBars, type => Assert.Equal(0f, panel.GetStat(type)!.CurrentValue));
        Assert.Equal(PF_WeaponManager.GetArmorItem(vest)!.GetHealthForLevel(0), panel.GetStat(EquipmentStatType.Armor)!.CurrentValue);
        // The maximum comes from the catalogs and not from the worn weapon, so it survives the
        // switch.
        Assert.Equal(first.Single(s => s.Type == EquipmentStatType.Damage).MaxValue, panel.GetStat(EquipmentStatType.Damage)!.MaxValue);
    }

    /// <summary>
    /// Shows the same grenade in both slot types, as "(3)" in the older one and "3" in the
    /// window's, then reuses the older slot for the armor preview.
    /// </summary>
    [Fact]
    public void TheOlderSlotShowsUsesInParenthesesAndTheArmorPreviewShowsAnOutfitsPieces()
    {
        var frag = _shop.Item("grenade_r", new() { ["PlayableCount"] = "3" });
        _shop.Own(frag);
        var canvas = _ui.CreateCanvas().UiRect;
        var older = OlderSlot(canvas, LoadoutSlot.ThrowableExplosive);
        older.SetItem(frag);
        Assert.Equal("(3)", older._usageCountText!.Text);
        Assert.Equal("Frag grenade", older._itemNameTextMesh!.Text);
        _window.GetSlot(LoadoutSlot.ThrowableExplosive)!.SetItem(frag);
        Assert.Equal("3", _window.GetSlot(LoadoutSlot.ThrowableExplosive)!._usageCountText!.Text);

        // Two ids are real and one is unknown. The unknown id must be skipped without a throw, and
        // slots without a piece are hidden, which leaves two active.
        var outfit = new Vornik.CharacterCustomization.CharacterOutfitItem { relatedArmor = ["ARM_Vest_Basic", "ARM_Helm_Basic", "no-such-armor"] };
        var preview = Vornik.Engine.UI.UiFactory.CreateNode(canvas, "Preview").Owner.AddComponent<UI_CharacterArmorPreview>();
        preview._characterArmorItems = [.. Armor.ArmorSlots.Select(slot => OlderSlot(canvas, slot))];
        preview.SetCharacterItem(outfit);
        Assert.Equal(2, preview._characterArmorItems.Count(w => w.Owner.ActiveSelf));
    }

    /// <summary>
    /// Builds a slot with its type and three texts and nothing else. A test that reaches icons or
    /// buttons has to add them first.
    /// </summary>
    private static UI_LoadoutSlot OlderSlot(Vornik.Engine.UI.UiRect parent, LoadoutSlot slot)
    {
        var node = Vornik.Engine.UI.UiFactory.CreateNode(parent, slot + " Older Slot");
        var widget = node.Owner.AddComponent<UI_LoadoutSlot>();
        widget._slotType = slot;
        widget._itemNameTextMesh = Vornik.Engine.UI.UiFactory.CreateText(node, "Name", string.Empty);
        widget._levelTextMesh = Vornik.Engine.UI.UiFactory.CreateText(node, "Level", string.Empty);
        widget._usageCountText = Vornik.Engine.UI.UiFactory.CreateText(node, "Uses", string.Empty);
        return widget;
    }

    /// <summary>
    /// Static because xUnit makes a new instance of the class per test; the count goes on across
    /// them, so loadout ids do not repeat.
    /// </summary>
    private static int s_loadouts;

    /// <summary>
    /// Builds a loadout as the inventory stores it: slot names mapped to item instance ids. The
    /// names must match LoadoutSlot members, and naming a slot twice throws in ToDictionary.
    /// </summary>
    private static ItemInstance Loadout(params (string Slot, ItemInstance Item)[] slots) => new()
    {
        ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "loadout-" + ++s_loadouts,
        CustomData = slots.ToDictionary(s => s.Slot, s => s.Item.ItemInstanceId!),
    };
}
