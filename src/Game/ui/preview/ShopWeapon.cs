using System.Globalization;
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// The weapon model of the item stage: it shows an inventory instance or a store item, fits
/// attachment models on its mounts (one per kind, fitting the same one again does nothing) and
/// follows inventory updates of the instance it shows.
/// </summary>
public sealed class ShopWeapon : WeaponBase
{
    public const string MountsName = "Mounts";

    public ItemInstance? defaultInstance;
    private readonly Dictionary<AttachmentType, string> _setItems = new();
    private readonly Dictionary<AttachmentType, SceneObject> _fitted = new();
    private bool _listening;

    public IReadOnlyDictionary<AttachmentType, string> FittedAttachments => _setItems;

    /// <summary>The fitted attachment models by kind (the skin has none).</summary>
    public IReadOnlyDictionary<AttachmentType, SceneObject> FittedModels => _fitted;

    public Transform MountFor(AttachmentType type) => Transform.Find(MountsName + "/" + type)?.Owner.Transform ?? Transform;

    public WeaponMountPoints MountPoints => new(Transform, MountFor(AttachmentType.Clip), MountFor(AttachmentType.Scope),
        MountFor(AttachmentType.Compensator), MountFor(AttachmentType.Stock), MountFor(AttachmentType.Keychain));

    public void SetWeapon(StoreItem? item)
    {
        level = 0;
        SetWeapon(PF_WeaponManager.GetWeaponItem(item?.ItemId), isStoreItem: true);
    }

    public override void SetWeapon(ItemInstance item)
    {
        defaultInstance = item;
        _setItems.Clear();
        base.SetWeapon(item);
        if (_listening) PF_Inventory.OnPlayFabInventoryUpdate -= InventoryUpdated;
        PF_Inventory.OnPlayFabInventoryUpdate += InventoryUpdated;
        _listening = true;
    }

    public override void RemoveAttachments()
    {
        foreach (var model in _fitted.Values) SceneObject.Destroy(model);
        _fitted.Clear();
        _setItems.Clear();
    }

    public void RemoveAttachment(AttachmentType type)
    {
        _setItems.Remove(type);
        if (_fitted.Remove(type, out var model)) SceneObject.Destroy(model);
    }

    /// <summary>Fits the attachment unless that very one is fitted already; another of its kind is replaced.</summary>
    public void SetAttachment(string? attachmentId, AttachmentItem? attachment)
    {
        var id = attachment?.catalogData?.ItemId ?? attachmentId;
        if (attachment is null || id is null) return;
        var type = attachment.attachmentType;
        if (_setItems.TryGetValue(type, out var fitted) && fitted == id) return;
        RemoveAttachment(type);
        _setItems[type] = id;
        if (type == AttachmentType.Skin || !AddressableAssetsManager.AddressExists(id) || AddressableAssetsManager.Instance is not { } assets) return;
        assets.InstantiateAssetAsync(id, MountFor(type).Owner, model =>
        {
            if (IsDestroyed || !_setItems.TryGetValue(type, out var now) || now != id)
            {
                SceneObject.Destroy(model);
                return;
            }

            _fitted[type] = model;
        });
    }

    /// <summary>Shows the owned instance of this weapon again, when the player owns one.</summary>
    public void SetDefault()
    {
        defaultInstance = PF_Inventory.GetItemWithItemId(weaponID.Length > 0 ? weaponID : WeaponData?.catalogData?.ItemId);
        if (defaultInstance is { } owned) SetWeapon(owned);
    }

    private void InventoryUpdated()
    {
        if (PF_Inventory.GetItemWithInstanceID(defaultInstance?.ItemInstanceId) is { } current) base.SetWeapon(current);
    }

    protected override void OnDestroy()
    {
        if (_listening) PF_Inventory.OnPlayFabInventoryUpdate -= InventoryUpdated;
        _listening = false;
    }

    internal static string MountName(AttachmentType type) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", MountsName, type);
}
