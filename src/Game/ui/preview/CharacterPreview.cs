/*
 * Keeps the menu character in step with the player's equipment by listening to inventory, loadout
 * and shop events and turning each into a weapon, armour or outfit change. Weapons go through
 * UpdateGunHeld, which switches to a model already in _loadedGuns or has InstantiateWeapon load it
 * and switch in its callback. Armour and outfits are passed to the equipment controller, whose
 * callbacks rebind the animator. The current weapon instance is remembered so that the shop
 * handlers can show it again. The first inventory update with a usable loadout does the initial
 * dressing.
 */
using System.Globalization;
using System.Numerics;
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine.Animation;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.UI.Equipment;

namespace Vornik.UI.Preview;

/// <summary>
/// The menu's 3D character: dressed from the player's first loadout, the primary weapon in its
/// hands, and following every loadout choice, slot change and shop equip. Weapon models are
/// loaded once per item id and then only switched.
/// </summary>
public sealed class CharacterPreview : Component
{
    private static readonly LoadoutSlot[] s_armorSlots = [LoadoutSlot.Vest, LoadoutSlot.Helm, LoadoutSlot.Hands, LoadoutSlot.Boots];

    public Transform? gunParent;
    public Animator? _animator;
    /// <summary>
    /// Keyed by item id, not by instance id, so two owned copies of one weapon share a model;
    /// SetWeapon then gives it the data of the instance being shown.
    /// </summary>
    private readonly Dictionary<string, RemoteWeapon> _loadedGuns = new(StringComparer.Ordinal);
    private RemoteWeapon? _currentWeaponModel;
    /// <summary>
    /// The instance last put on a model. It stays null until a first model has loaded, and
    /// UpdateGunHeld ignores null, so the shop handlers can pass it on unchecked.
    /// </summary>
    private ItemInstance? _currentWeaponInstance;
    public CharacterEquipmentController? characterEquipmentController;
    public CharacterIKController? _characterIkController;
    public SceneObject? background;
    public SceneObject? character;
    private string _gameSuffix = string.Empty;
    private WindowShop? _shop;

    public RemoteWeapon? CurrentWeaponModel => _currentWeaponModel;

    public IReadOnlyDictionary<string, RemoteWeapon> LoadedGuns => _loadedGuns;

    protected override void OnCreate()
    {
        _gameSuffix = GameData.manager.gameID;
        LoadoutSelector.OnLoadoutSlotSelect += UI_LoadoutItem_OnLoadoutSlotSelect;
        ButtonController.OnItemEquipped += WindowShop_OnWeaponEquip;
        PF_Inventory.OnPlayFabInventoryUpdate += onPlayFabInventoryUpdate;
        CurrentLoadout.OnSlotUpdated += CurrentLoadoutOnOnSlotUpdated;
        AddressableAssetsManager.OnAssetRelease += HideCharacter;
        if (WindowController.TryFindWindow<WindowShop>(out var shop) && shop is not null)
        {
            _shop = shop;
            shop.OnWindowClosed.AddListener(WindowShop_OnClosed);
        }
    }

    protected override void OnDestroy()
    {
        // These events are reached through their types and outlive this component; a handler left
        // on them would keep it referenced and go on running after it is destroyed.
        LoadoutSelector.OnLoadoutSlotSelect -= UI_LoadoutItem_OnLoadoutSlotSelect;
        ButtonController.OnItemEquipped -= WindowShop_OnWeaponEquip;
        PF_Inventory.OnPlayFabInventoryUpdate -= onPlayFabInventoryUpdate;
        CurrentLoadout.OnSlotUpdated -= CurrentLoadoutOnOnSlotUpdated;
        AddressableAssetsManager.OnAssetRelease -= HideCharacter;
    }

    // After the addressable service lets go of everything the character stays off until the menu is built again.
    private void HideCharacter() => character?.SetActive(false);

    /// <summary>First dressing: the first loadout's primary weapon, outfit and armour, once.</summary>
    public void onPlayFabInventoryUpdate()
    {
        var first = PF_Inventory.GetLoadDataForAllLoadouts().FirstOrDefault();
        // An empty dictionary means that no weapon model has arrived yet, so later updates try
        // again. A missing or empty first loadout returns before the armour step too, which leaves
        // the whole dressing to a later update.
        if (_loadedGuns.Count == 0)
        {
            if (first is null || first.LoadoutItems.Count == 0) return;
            if (first.LoadoutItems.TryGetValue(LoadoutSlot.Primary, out var primary) && PF_Inventory.GetItemWithInstanceID(primary.InstanceId) is { } weapon)
                InstantiateWeapon(weapon, () =>
                {
                    // The character is switched on here, once its weapon is loaded, so this step
                    // does not show it with empty hands. After that the dictionary is filled and
                    // this branch no longer runs.
                    character?.SetActive(true);
                    ReenableGuns(weapon);
                });
            else EngineLog.Error("No weapon found");
        }

        // The armorSet flag sits on the equipment controller and is raised after one pass, even if
        // some slots were empty. Later inventory updates then leave outfit and armour alone, and
        // changes come through the loadout and shop handlers.
        if (first is null || characterEquipmentController is not { } equipment || equipment.armorSet) return;
        if (Instance(first, LoadoutSlot.Outfit) is { } outfit) UpdateCharacter(outfit);
        foreach (var slot in s_armorSlots)
            if (Instance(first, slot) is { } armor) SetArmor(armor);
        equipment.armorSet = true;
    }

    /// <summary>
    /// Gives null when the loadout lacks the slot, when the slot's instance id is empty, or when
    /// the inventory finds no such item; the caller skips that slot.
    /// </summary>
    private static ItemInstance? Instance(LoadoutData loadout, LoadoutSlot slot) =>
        loadout.LoadoutItems.TryGetValue(slot, out var item) && !string.IsNullOrEmpty(item.InstanceId) ? PF_Inventory.GetItemWithInstanceID(item.InstanceId) : null;

    /// <summary>Shows that weapon in the hand, loading its model the first time.</summary>
    public void UpdateGunHeld(ItemInstance? instance)
    {
        if (instance is null) return;
        // ReenableGuns hides the other models even when it returns false, so the hand is empty
        // while a new model loads, and stays empty if its address does not exist.
        if (!ReenableGuns(instance)) InstantiateWeapon(instance, () => ReenableGuns(instance));
    }

    /// <summary>Loads the weapon's third-person model into the hand; an address without a model loads nothing and never calls back.</summary>
    public void InstantiateWeapon(ItemInstance instance, Action? onComplete)
    {
        var address = string.Format(CultureInfo.InvariantCulture, AddressableAssetsManager.THIRD_PERSON_ASSET_FORMAT, instance.ItemId);
        if (!AddressableAssetsManager.AddressExists(address) || gunParent is null) return;
        Assets().InstantiateAssetAsync(address, gunParent.Owner, model =>
        {
            // Loading is asynchronous, so the component may be gone by the time the model arrives;
            // a model without a RemoteWeapon is not registered either.
            if (IsDestroyed || model.GetComponent<RemoteWeapon>() is not { } weapon) return;
            model.Transform.LocalRotation = Quaternion.Identity;
            // Only the depth offset along Z is kept from the loaded model; X and Y are zeroed so
            // that it sits on the hand's parent.
            model.Transform.LocalPosition = new Vector3(0f, 0f, model.Transform.LocalPosition.Z);
            model.Transform.LocalScale = Vector3.One;
            model.SetActive(true);
            _currentWeaponModel = weapon;
            // Must come before onComplete, because the callbacks passed in this class call
            // ReenableGuns, which finds the model only through this dictionary.
            _loadedGuns[instance.ItemId ?? string.Empty] = weapon;
            weapon.SetWeapon(instance);
            _currentWeaponInstance = instance;
            onComplete?.Invoke();
        });
    }

    /// <summary>Shows the loaded model of the instance's item (hiding the others) with the left hand on its grip; false when none is loaded.</summary>
    public bool ReenableGuns(ItemInstance instance)
    {
        foreach (var (id, model) in _loadedGuns)
            if (id != instance.ItemId) model.Owner.SetActive(false);
        // A model that was destroyed since it was loaded counts as not loaded, so UpdateGunHeld
        // asks for a new one, which replaces the entry.
        if (instance.ItemId is null || !_loadedGuns.TryGetValue(instance.ItemId, out var shown) || !Exists(shown)) return false;
        shown.Owner.SetActive(true);
        _currentWeaponModel = shown;
        _currentWeaponInstance = instance;
        shown.SetWeapon(instance);
        if (_characterIkController is { } ik)
        {
            // The grip is the first child of the weapon's left-hand target. A weapon without one
            // passes null for both arguments, which replaces the targets of the weapon shown
            // before.
            var grip = shown.LeftHandIKTarget?.Children.FirstOrDefault();
            ik.SetLeftHandTargets(grip, grip is null ? null : Descendants(grip));
            ik.SetLeftHandWeight(1f);
        }

        return true;
    }

    /// <summary>Shows the armour piece of the instance, or takes its type off when the record has no separate model.</summary>
    public void SetArmor(ItemInstance? instance)
    {
        if (PF_WeaponManager.GetArmorItem(instance) is not { } record || characterEquipmentController is not { } equipment) return;
        if (!record.SpawnRemote)
        {
            equipment.DeactivateArmorType(record.ArmorType);
            return;
        }

        // The callback receives the piece, so the mesh and animator steps belong inside it; code
        // placed after this call could run before the piece exists.
        equipment.SetRemoteArmor(record, piece =>
        {
            if (piece.Controller is { } mesh)
            {
                mesh.ForceLOD(0);
                foreach (var part in mesh.relatedParts)
                    if (!Exists(part)) EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Renderer was null on {0}", record.catalogData?.ItemId));
            }

            _animator?.Rebind();
        });
    }

    public void UpdateArmor(ItemInstance? instance) => SetArmor(instance);

    /// <summary>Shows the outfit of the instance.</summary>
    public void UpdateCharacter(ItemInstance? instance)
    {
        if (PF_CharacterManager.GetCharacterItem(instance) is not { } record || characterEquipmentController is not { } equipment) return;
        equipment.SetCharacter(record, outfit =>
        {
            foreach (var mesh in outfit.Meshes) mesh.ForceLOD(0);
            _animator?.Rebind();
        });
    }

    /// <summary>Shows an owned item by its item class.</summary>
    public void SetAnItem(string? itemId)
    {
        if (PF_Inventory.GetItemWithItemId(itemId) is not { } item)
        {
            EngineLog.Error("Item not found");
            return;
        }

        // Classes are matched by exact, case-sensitive text, and an item of another class changes
        // nothing.
        switch (item.ItemClass)
        {
            case "Weapon": UpdateGunHeld(item); break;
            case "ArmorV2": SetArmor(item); break;
            case "Character": UpdateCharacter(item); break;
        }
    }

    private void UI_LoadoutItem_OnLoadoutSlotSelect(ItemInstance? loadout, Vornik.Backend.Protocol.CatalogItem? item)
    {
        if (loadout is null) return;
        PF_Extensions.GetLoadoutData(loadout, LoadoutSlot.Primary, out var weapon);
        PF_Extensions.GetLoadoutData(loadout, LoadoutSlot.Outfit, out var outfit);
        // An armour slot that is empty in the chosen loadout is cleared, so nothing from the
        // previous loadout stays on. Outfit and weapon differ: when missing, the ones already
        // shown remain.
        foreach (var slot in s_armorSlots)
        {
            if (PF_Extensions.GetLoadoutData(loadout, slot, out var armor) && armor is not null) SetArmor(armor);
            else characterEquipmentController?.DeactivateArmorType(Armor.SlotToArmorType(slot));
        }

        if (outfit is not null) UpdateCharacter(outfit);
        if (weapon is not null) UpdateGunHeld(weapon);
    }

    private void CurrentLoadoutOnOnSlotUpdated(LoadoutSlot slot, ItemInstance? instance)
    {
        // Only the four armour slots are followed here; a change to the primary weapon or outfit
        // is ignored. The piece is read back from the current loadout rather than taken from the
        // event's argument.
        if (Array.IndexOf(s_armorSlots, slot) < 0) return;
        SetArmor(CurrentLoadout.GetItemInSlot(slot));
    }

    private void WindowShop_OnWeaponEquip(BaseShopData entry)
    {
        if (entry.DataType == ShopDataType.Attachment)
        {
            // An attachment does not change which weapon is held, so the same instance is shown
            // again, which runs SetWeapon on the loaded model once more.
            UpdateGunHeld(_currentWeaponInstance);
            return;
        }

        if (entry.DataType != ShopDataType.Main) return;
        // The entry does not say where it goes; the slot selected in the equipment window decides
        // whether it is handled as weapon, armour or outfit.
        var slot = EquipmentLoadoutSlot.SelectedSlot;
        if (slot == LoadoutSlot.Primary) UpdateGunHeld(entry.ItemInstance);
        else if (Array.IndexOf(s_armorSlots, slot) >= 0) SetArmor(entry.ItemInstance);
        else if (slot == LoadoutSlot.Outfit) UpdateCharacter(entry.ItemInstance);
    }

    private void WindowShop_OnClosed() => UpdateGunHeld(_currentWeaponInstance);

    private static Transform[] Descendants(Transform root)
    {
        var list = new List<Transform> { root };
        // The list grows while it is walked, which an index loop allows and foreach would not. The
        // root comes first, then level by level: a root with children A and B, where A has child
        // C, gives root, A, B, C.
        for (var i = 0; i < list.Count; i++) list.AddRange(list[i].Children);
        return list.ToArray();
    }

    /// <summary>
    /// A missing or destroyed manager is replaced by a new one on its own scene object in this
    /// world, so callers always get a live one.
    /// </summary>
    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();
}
