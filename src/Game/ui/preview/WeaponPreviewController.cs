using System.Globalization;
using System.Numerics;
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine.Cameras;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Tweens;
using Vornik.UI.Equipment;

namespace Vornik.UI;

/// <summary>
/// The menus' item stage: shows one item at a time as a turning model (or a picture on the
/// tablet), loading each store model once and keeping it, with a short appear animation, skins
/// and attachments, turned by drags or by itself while an image of it is on screen.
/// </summary>
public sealed partial class WeaponPreviewController : SingletonComponent<WeaponPreviewController>
{
    public const string LogTag = "VIEWPORT";
    public const float LOCAL_SCALE_RATIO = 1.85f;
    public const float ANIMATION_DURATION = 0.5f;
    public const float CloseScale = 0.35f;
    public const float CloseSeconds = 0.2f;

    /// <summary>The texture the stage's render camera draws into; none without a stage.</summary>
    public RenderTexture? EquipmentTexture;

    public VirtualCamera? gunCamera;
    public Transform? itemParent;
    public Transform? gunParent;
    public float zoomEffectDuration = 0.2f;
    public List<AttachmentVirtualCamera> attachmentVirtualCameras = new();
    public SceneObject? _tablet;

    /// <summary>The tablet's picture, textured with the sprite shown.</summary>
    public MeshRenderer? _tabletImage;
    public Camera? _itemRenderTextureCamera;
    public InitialTransformValues? gunParentInitialTransformValues;
    private readonly Dictionary<string, SceneObject> spawnedItems = new(StringComparer.Ordinal);
    private SceneObject? _currentItemModel;
    private DisplayType _displayType;
    public float _circleTime = 12f;
    private float _currentRotateTime;
    private bool _isAutoRotateActive;
    private bool _isAnimating;
    private readonly List<(WindowBase Window, Action Handler)> _windowHandlers = new();

    private WeaponPreviewController() { }

    /// <summary>The item shown, or none.</summary>
    public string? ShownItemId { get; private set; }

    /// <summary>The skin shown with it, or none for the item's default look.</summary>
    public string? ShownSkinId { get; private set; }

    /// <summary>The attachment shown on its own, or none.</summary>
    public string? ShownAttachmentId { get; private set; }

    public SceneObject? CurrentModel => _currentItemModel;

    public DisplayType DisplayType => _displayType;

    public bool IsAutoRotating => _isAutoRotateActive;

    public bool IsAnimating => _isAnimating;

    public IReadOnlyDictionary<string, SceneObject> SpawnedItems => spawnedItems;

    protected override void OnCreate()
    {
        base.OnCreate();
        WeaponTouchArea.OnWeaponRotate += RotateParent;
        WindowShop.OnItemSelected += WindowShop_OnItemSelect;
        WindowShop.OnWindowTypeChanged += WindowShop_OnWindowPartChanged;
        Listen<WindowShop>(ResetToInitial);
        Listen<WindowEquipment>(CloseAnimation);
        if (gunParent is not null) gunParentInitialTransformValues = InitialTransformValues.Of(gunParent);
    }

    protected override void OnStart()
    {
        if (gunParent is not null && gunParentInitialTransformValues is null) gunParentInitialTransformValues = InitialTransformValues.Of(gunParent);
    }

    private void Listen<T>(Action handler) where T : WindowBase
    {
        if (!WindowController.TryFindWindow<T>(out var window) || window is null) return;
        window.OnWindowOpenStart.AddListener(handler);
        _windowHandlers.Add((window, handler));
    }

    protected override void OnDestroy()
    {
        WeaponTouchArea.OnWeaponRotate -= RotateParent;
        WindowShop.OnItemSelected -= WindowShop_OnItemSelect;
        WindowShop.OnWindowTypeChanged -= WindowShop_OnWindowPartChanged;
        foreach (var (window, handler) in _windowHandlers) window.OnWindowOpenStart.RemoveListener(handler);
    }

    /// <summary>Shows the item with its default look; an empty id logs a warning and shows nothing.</summary>
    public void ShowDefaultEquipment(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            VornikDebug.LogWarning("String is null or empty", LogTag);
            return;
        }

        Record(itemId, null, null);
        ShowEquipment(itemId, () => DefaultLook(itemId));
    }

    /// <summary>Shows the item with that skin (an empty skin id: the default skin); an empty item id does nothing.</summary>
    public void ShowEquipmentWithSkin(string? itemId, string? skinId)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        Record(itemId, skinId, null);
        ShowEquipment(itemId, () =>
        {
            DefaultLook(itemId);
            SetSkin(itemId, skinId);
        });
    }

    /// <summary>Shows the attachment's model when the attachment catalog has the id; otherwise nothing.</summary>
    public void ShowAttachmentModel(string? attachmentId)
    {
        if (!PF_AttachmentManager.IsAttachment(attachmentId)) return;
        Record(null, null, attachmentId);
        SetDisplayType(DisplayType.InstantiatedItem);
        if (ShowEquipmentIfSpawned(attachmentId)) return;
        if (gunParent is null || !AddressableAssetsManager.AddressExists(attachmentId!)) return;
        Assets().InstantiateAssetAsync(attachmentId!, gunParent.Owner, model =>
        {
            HideCurrent();
            _currentItemModel = model;
            model.SetActive(true);
            model.Transform.LocalScale = new Vector3(20f);
            spawnedItems.TryAdd(attachmentId!, model);
        });
    }

    private void Record(string? itemId, string? skinId, string? attachmentId)
    {
        ShownItemId = itemId;
        ShownSkinId = skinId;
        ShownAttachmentId = attachmentId;
    }

    /// <summary>Shows the item's model: a perk on the tablet, a model loaded before at once, else after its load.</summary>
    public void ShowEquipment(string? itemId, Action? onShown)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        if (PF_PerkManager.IsPerkItem(itemId))
        {
            SetDisplayType(DisplayType.Tablet);
            return;
        }

        if (ShowEquipmentIfSpawned(itemId))
        {
            AnimateItem(_currentItemModel);
            onShown?.Invoke();
            return;
        }

        SpawnEquipmentItem(itemId, onShown);
    }

    /// <summary>Puts the shown model away and shows the one loaded for the id; false when there is none (a destroyed one is forgotten).</summary>
    public bool ShowEquipmentIfSpawned(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return false;
        HideCurrent();
        if (!spawnedItems.TryGetValue(itemId, out var model)) return false;
        if (!SceneObject.Exists(model))
        {
            spawnedItems.Remove(itemId);
            return false;
        }

        _currentItemModel = model;
        model.SetActive(true);
        return true;
    }

    public void SpawnEquipmentItem(string? itemId, Action? onShown)
    {
        if (string.IsNullOrEmpty(itemId) || spawnedItems.ContainsKey(itemId)) return;
        if (PF_WeaponManager.GetWeaponItem(itemId) is null && PF_WeaponManager.GetArmorItem(itemId) is null && !PF_CharacterManager.IsCharacterOutfit(itemId)
            && !PF_WeaponManager.IsOperatorSkill(itemId) && !PF_WeaponManager.IsScoreStrike(itemId))
        {
            EngineLog.Error("Can't find item with id " + itemId);
            return;
        }

        if (gunParent is null) return;
        var address = string.Format(CultureInfo.InvariantCulture, AddressableAssetsManager.STORE_OBJECT_ASSET_FORMAT, itemId);
        Assets().InstantiateAssetAsync(address, gunParent.Owner, model =>
        {
            if (IsDestroyed) return;
            HideCurrent();
            _currentItemModel = model;
            model.SetActive(true);
            AnimateItem(model);
            onShown?.Invoke();
            spawnedItems.TryAdd(itemId, model);
        });
    }

    private void DefaultLook(string itemId)
    {
        if (_currentItemModel is not { } model || gunParent is null) return;
        if (!gunParent.Owner.ActiveSelf) gunParent.Owner.SetActive(true);
        if (model.GetComponent<ShopWeapon>() is { } weapon)
        {
            weapon.weaponID = itemId;
            weapon.SetWeapon(PF_WeaponManager.GetWeaponItem(itemId), isStoreItem: true);
        }
        else if ((PF_WeaponManager.GetArmorItem(itemId) is not null || model.GetComponentInChildren<CharacterOutfit>(includeInactive: true) is not null) && itemParent is not null)
        {
            KeepLocal(model, itemParent);
        }
    }

    private static void KeepLocal(SceneObject model, Transform parent)
    {
        var (position, rotation, scale) = (model.Transform.LocalPosition, model.Transform.LocalRotation, model.Transform.LocalScale);
        model.Transform.SetParent(parent, worldPositionStays: false);
        model.Transform.LocalPosition = position;
        model.Transform.LocalRotation = rotation;
        model.Transform.LocalScale = scale;
    }

    /// <summary>Applies a skin to a shown model that carries skins; an empty skin id gives the item's default skin.</summary>
    public void SetSkin(string itemId, string? skinId)
    {
        if (_currentItemModel?.GetComponent<ShopWeapon>() is not { } weapon) return;
        if (string.IsNullOrEmpty(skinId)) weapon.RemoveAttachment(AttachmentType.Skin);
        else if (PF_AttachmentManager.GetAttachmentItem(skinId, out var skin)) weapon.SetAttachment(skinId, skin);
    }

    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();
}
