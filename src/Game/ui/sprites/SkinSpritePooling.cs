using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Weapon and skin icons from the holder's icon collection, and the skin sprites loaded by address.</summary>
public static class SkinSpritePooling
{
    /// <summary>Sprites loaded by address, by asset reference.</summary>
    public static readonly Dictionary<string, string?> pooledSkinIcons = new(StringComparer.Ordinal);

    /// <summary>
    /// The id whose icon shows <paramref name="item"/>: the catalog id of its mounted skin for a
    /// weapon that carries one (none when the attachment catalog does not know the skin), else the
    /// item's own id.
    /// </summary>
    public static string? GetSkinId(ItemInstance item)
    {
        if (!Weapon.IsWeaponClass(item.ItemClass)
            || !PF_Extensions.GetAttachmentData(item, AttachmentType.Skin, out var skin)
            || skin is null)
            return item.ItemId;
        return PF_AttachmentManager.GetAttachmentItem(skin.ItemId, out var record) ? record?.catalogData?.ItemId : null;
    }

    /// <summary>Shows the icon of <paramref name="item"/>'s skin, or of the item itself when the skin has no icon.</summary>
    public static void AssignSkinIconToImage(ImageWidget image, ItemInstance item, Action? callback = null) =>
        AssignSkinIconToImage(image, GetSkinId(item), item.ItemId ?? string.Empty, callback);

    /// <summary>Shows the skin's icon; with none, logs it and shows the weapon's own icon instead.</summary>
    public static void AssignSkinIconToImage(ImageWidget image, string? skinId, string weaponId, Action? callback = null)
    {
        var icon = skinId is null ? null : SpritesHolderController.Icons.GetItem(skinId);
        image.SetSprite(icon);
        if (icon is null)
        {
            EngineLog.Warning("Skin icon for " + skinId + " was missing");
            AssignDefaultSkinIconToImage(image, weaponId, callback);
            return;
        }

        image.Enabled = true;
        callback?.Invoke();
    }

    public static void AssignDefaultSkinIconToImage(ImageWidget image, string id, Action? callback = null) => SetIcon(image, id, callback);

    /// <summary>Shows the icon of <paramref name="id"/>; the image is enabled exactly when there is one.</summary>
    public static void SetIcon(ImageWidget image, string id, Action? callback = null)
    {
        var icon = SpritesHolderController.Icons.GetItem(id);
        image.SetSprite(icon);
        image.Enabled = icon is not null;
        callback?.Invoke();
    }

    /// <summary>A skin sprite loaded by address has arrived: show it and keep it under its reference.</summary>
    public static void SkinSpriteLoading_Completed(string? sprite, ImageWidget image, string? assetReference, Action? callback = null)
    {
        image.Enabled = true;
        image.SetSprite(sprite);
        if (!string.IsNullOrEmpty(assetReference)) pooledSkinIcons[assetReference] = sprite;
        callback?.Invoke();
    }
}
