/*
 * Runs the character preview, the item stage and the collected-item dialog in the menu's scenes on
 * a graphics device that draws nothing. The tests put items and loadouts into the static inventory
 * or ask the item stage for an item, then step frames so that loads and animations can finish.
 * They check the result through the models' active state and through the instance count per
 * address, which shows whether a model was reused or loaded again. Each test has its own menu
 * world, while the inventory, the selected loadout and the controller instances are reached
 * through statics.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Scene3D;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using Vornik.UI;
using Vornik.UI.Equipment;
using Vornik.UI.Preview;

namespace Vornik.Tests.UI.Preview;

/// <summary>The menu's character preview and item stage in the game's own scene 0, with the shipped catalogs and item models.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PreviewTests : IDisposable
{
    private readonly MenuWorld _menu;

    public PreviewTests()
    {
        _menu = MenuWorld.WithGameScenes(beforeLoad: world => RenderWorld.Of(world).Device = new NullGraphics3D());
        ShippedCatalogs.Load();
        _menu.Step(2);
    }

    public void Dispose() => _menu.Dispose();

    private CharacterPreview Character => _menu.Single<CharacterPreview>();
    private WeaponPreviewController Items => WeaponPreviewController.Instance!;
    private CharacterEquipmentController Equipment => Character.characterEquipmentController!;
    /// <summary>
    /// Number of live instances for an address, or 0 when no assets manager exists. A count of 1
    /// after repeated requests shows that the model was reused.
    /// </summary>
    private static int Instances(string address) => AddressableAssetsManager.Instance?.InstanceCount(address) ?? 0;

    /// <summary>
    /// The instance id is derived from the item id, so "AR_M4" becomes "i-AR_M4" and a loadout can
    /// refer to it.
    /// </summary>
    private static ItemInstance Owned(string id, string itemClass) => new() { ItemId = id, ItemClass = itemClass, ItemInstanceId = "i-" + id, CustomData = new() };

    /// <summary>
    /// A loadout is itself an inventory item whose custom data maps a slot name to an instance id,
    /// such as "Primary" to "i-AR_M4". It holds ids, not items, so the tests also place the items
    /// in the inventory. Naming a slot twice throws, because ToDictionary rejects duplicate keys.
    /// </summary>
    private static ItemInstance Loadout(string instanceId, params (LoadoutSlot Slot, ItemInstance Item)[] slots) => new()
    {
        ItemId = "Loadout",
        ItemClass = PF_Inventory.LOADOUT_CLASS_KEY,
        ItemInstanceId = instanceId,
        CustomData = slots.ToDictionary(static s => s.Slot.ToString(), static s => s.Item.ItemInstanceId!),
    };

    private readonly ItemInstance _rifle = Owned("AR_M4", "Weapon");
    private readonly ItemInstance _pistol = Owned("PST_G17", "Weapon");
    private readonly ItemInstance _vest = Owned("ARM_Vest_Basic", "ArmorV2");
    private readonly ItemInstance _helm = Owned("ARM_Helm_Basic", "ArmorV2");
    private readonly ItemInstance _gloves = Owned("ARM_Gloves_Basic", "ArmorV2");
    private readonly ItemInstance _outfit = Owned("OUT_Ranger", "Character");

    private void Settle() => _menu.Step(40);

    /// <summary>
    /// Puts a loadout with rifle, vest, helmet and outfit into the inventory, calls the character's
    /// update handler directly and waits 40 frames. The pistol and the gloves are owned but not
    /// worn, so tests can switch to them later.
    /// </summary>
    private ItemInstance Dress()
    {
        var first = Loadout("i-l1", (LoadoutSlot.Primary, _rifle), (LoadoutSlot.Vest, _vest), (LoadoutSlot.Helm, _helm), (LoadoutSlot.Outfit, _outfit));
        PF_Inventory.SetInventoryForTests([first, _rifle, _pistol, _vest, _helm, _gloves, _outfit]);
        Character.onPlayFabInventoryUpdate();
        Settle();
        return first;
    }

    [Fact]
    public void TwoInventoryUpdatesDressTheCharacterOnceWithItsPrimaryInHand()
    {
        Dress();
        // Everything is loaded by now, so a second update must leave each instance count below at
        // 1.
        Character.onPlayFabInventoryUpdate();
        Settle();

        Assert.True(Character.character!.ActiveSelf);
        Assert.Same(Character.LoadedGuns["AR_M4"], Character.CurrentWeaponModel);
        Assert.Equal(1, Instances("AR_M4_tp"));
        // Order sorts the dictionary keys by enum value, so the comparison does not depend on the
        // order in which the armour arrived.
        Assert.Equal([ArmorType.Vest, ArmorType.Helm], Equipment.CurrentRemoteArmor.Keys.Order());
        Assert.Equal("OUT_Ranger_outfit", Equipment.CurrentOutift!.Owner.Name);
        Assert.Equal(1, Instances("OUT_Ranger_outfit"));
        Assert.Equal(1, Instances("ARM_Vest_Basic_tp"));
        Assert.True(Character._characterIkController!.LeftHandIK);
    }

    [Fact]
    public void ALoadoutWithoutAHelmetTakesItOffAndAWeaponShownBeforeReturnsWithoutALoad()
    {
        Dress();
        var second = Loadout("i-l2", (LoadoutSlot.Primary, _pistol), (LoadoutSlot.Vest, _vest), (LoadoutSlot.Hands, _gloves), (LoadoutSlot.Outfit, _outfit));
        // The helmet stays in the inventory, so its removal from the character must come from the
        // selected loadout and not from lost ownership.
        PF_Inventory.SetInventoryForTests([Loadout("i-l1", (LoadoutSlot.Primary, _rifle)), second, _rifle, _pistol, _vest, _helm, _gloves, _outfit]);
        LoadoutSelector.Select(second, null);
        Settle();

        Assert.Equal([ArmorType.Vest, ArmorType.Gloves], Equipment.CurrentRemoteArmor.Keys.Order());
        // The rifle's model is hidden but kept in LoadedGuns, which is what lets it return below
        // without a load.
        Assert.False(Character.LoadedGuns["AR_M4"].Owner.ActiveSelf);
        Assert.True(Character.LoadedGuns["PST_G17"].Owner.ActiveSelf);

        Character.UpdateGunHeld(_rifle);
        // Loaded before: shown at once, the others hidden, no second model.
        Assert.True(Character.LoadedGuns["AR_M4"].Owner.ActiveSelf);
        Assert.False(Character.LoadedGuns["PST_G17"].Owner.ActiveSelf);
        Assert.Equal(1, Instances("AR_M4_tp"));
    }

    [Fact]
    public void AnItemShownTwiceLoadsOnceAndPlaysItsAppearAnimationAgainAtOnce()
    {
        Items.ShowDefaultEquipment("AR_M4");
        _menu.Step(60);
        var model = Items.CurrentModel!;
        Items.ShowDefaultEquipment("AR_AK");
        _menu.Step(60);
        Assert.False(model.ActiveSelf);

        // No frame is stepped between this call and the assertions, so the kept model must be
        // shown and its animation started within the call itself.
        Items.ShowDefaultEquipment("AR_M4");
        Assert.Same(model, Items.CurrentModel);
        Assert.True(model.ActiveSelf);
        Assert.True(Items.IsAnimating);
        Assert.Equal(1, Instances("AR_M4_StoreObject"));
        Assert.NotNull(model.GetComponent<ShopWeapon>());
    }

    [Fact]
    public void OpeningTheEquipmentWindowShrinksTheShownModelAndHidesIt()
    {
        Items.ShowDefaultEquipment("AR_M4");
        _menu.Step(60);
        var model = Items.CurrentModel!;
        // Read after 60 frames, when the model has loaded. It is the reference for both the
        // shrinking and the restored scale.
        var scale = model.Transform.LocalScale;
        WindowController.OpenWindow<WindowEquipment>();
        _menu.Step(6);
        // Six frames in, the model must be smaller than before but not below CloseScale times its
        // full size. The 1e-4 allows for float rounding.
        Assert.True(model.Transform.LocalScale.X < scale.X && model.Transform.LocalScale.X >= scale.X * WeaponPreviewController.CloseScale - 1e-4f);
        _menu.Step(12);
        Assert.False(model.ActiveSelf);
        // Hiding restores the full scale, so the shrink leaves no trace on a model that is still
        // the current one and may be shown again.
        Assert.Equal(scale, model.Transform.LocalScale);
        Assert.Same(model, Items.CurrentModel);
    }

    [Fact]
    public void FittingTheSameAttachmentTwiceDoesNothingAndAnotherOfItsKindReplacesIt()
    {
        Items.ShowDefaultEquipment("AR_M4");
        _menu.Step(60);
        var weapon = Items.CurrentModel!.GetComponent<ShopWeapon>()!;
        PF_AttachmentManager.GetAttachmentItem("SCP_RedDot", out var red);
        PF_AttachmentManager.GetAttachmentItem("SCP_Holo", out var holo);
        weapon.SetAttachment("SCP_RedDot", red);
        _menu.Step(2);
        var fitted = weapon.FittedModels[AttachmentType.Scope];
        // Same id and item as before. The test keeps the first model's reference, because a refit
        // would put another object under the same key.
        weapon.SetAttachment("SCP_RedDot", red);
        _menu.Step(2);
        Assert.Same(fitted, weapon.FittedModels[AttachmentType.Scope]);

        weapon.SetAttachment("SCP_Holo", holo);
        _menu.Step(2);
        Assert.Equal("SCP_Holo", weapon.FittedAttachments[AttachmentType.Scope]);
        // The dictionaries are keyed by attachment type, so a second scope takes the first one's
        // entry. The old model is destroyed, whereas a replaced weapon is only hidden.
        Assert.True(fitted.IsDestroyed);
        Assert.Equal("SCP_Holo", weapon.FittedModels[AttachmentType.Scope].Name);
    }

    [Fact]
    public void TheCollectedItemDialogShowsAnItemsModelOnTheStageUntilItClosesAndAPictureForOtherRewards()
    {
        var dialog = DialogController.FindDialog<DialogCollectedItem>()!;
        var camera = WeaponRenderCamera.Instance!._renderCamera!;

        dialog.Open(_rifle, null, "your_reward", "38", "1", string.Empty);
        _menu.Step(60);
        // Compares both sides at once: the item the dialog asked for and the one the stage shows.
        Assert.Equal(("AR_M4", "AR_M4"), (dialog.ModelItemId, Items.ShownItemId));
        Assert.True(Items.CurrentModel!.ActiveSelf);
        Assert.True(dialog.itemRenderImage!.Owner.ActiveInHierarchy);
        Assert.False(dialog.itemImage!.Owner.ActiveSelf);
        Assert.True(camera.Enabled && Items.IsAutoRotating);

        dialog.btnOkay!.Press();
        _menu.Step(30);
        // Closing the dialog clears the current model, unlike opening the equipment window, which
        // hides the model but keeps it current.
        Assert.Null(Items.CurrentModel);
        Assert.False(camera.Enabled || Items.IsAutoRotating);

        // This overload takes a reward instead of an item. A currency has no model to show, so the
        // picture replaces the render image and the stage stays empty.
        dialog.Open("your_reward", new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = 5 }, null);
        _menu.Step(30);
        Assert.Null(dialog.ModelItemId);
        Assert.True(dialog.itemImage.Owner.ActiveInHierarchy);
        Assert.False(dialog.itemRenderImage.Owner.ActiveSelf || camera.Enabled);
        Assert.Null(Items.CurrentModel);
    }

    [Fact]
    public void TwoRenderImagesKeepTheCameraAndTheTurnOnUntilBothAreOff()
    {
        var camera = WeaponRenderCamera.Instance!._renderCamera!;
        // Adding the component to an active object turns the image on, so both images already ask
        // for the camera when the list is complete.
        var images = Enumerable.Range(0, 2).Select(i => new Vornik.Engine.Objects.SceneObject("Image " + i, world: _menu.World).AddComponent<UI_WeaponRenderImage>()).ToList();
        images[0].Enabled = false;
        // The second image is still enabled here, so switching off the first must change nothing.
        // A plain on/off flag would fail at this point.
        Assert.True(camera.Enabled && Items.IsAutoRotating);
        images[1].Enabled = false;
        Assert.False(camera.Enabled || Items.IsAutoRotating);
    }

    /// <summary>
    /// The sign of the leftover movement decides: 30 must raise rotation events after release,
    /// while -30 must raise none in 30 frames.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(-30f, false)]
    public void ARightwardDragCoastsToAStopAndALeftwardOneStopsAtRelease(float delta, bool coasts)
    {
        var area = new Vornik.Engine.Objects.SceneObject("Area", world: _menu.World).AddComponent<WeaponTouchArea>();
        var steps = new List<float>();
        WeaponTouchArea.OnWeaponRotate += steps.Add;
        // Released with this frame's movement still in hand.
        area.dragValue = delta;
        _menu.Step(30);
        Assert.Equal(coasts, steps.Count > 0);
        // Zip pairs each step with the next: 20, 12, 5 gives (20, 12) and (12, 5), and each second
        // value must be smaller. The last step must also fall below 15, half of the 30 released.
        // The guard is needed because the leftward case leaves the list empty, where the last
        // index would throw.
        if (coasts) Assert.True(steps.Zip(steps.Skip(1)).All(p => p.Second < p.First) && steps[^1] < delta / 2f);
    }
}
