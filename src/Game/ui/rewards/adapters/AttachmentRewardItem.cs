/*
 * Splits a reward's item id into weapon and attachment, then resolves the icon, name and count
 * text once in the constructor; the text properties only return what was stored. The icon is
 * either found at once or arrives later through the base class's load event. SetModel reuses the
 * parsed ids and type to choose the preview.
 */
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>
/// An attachment for a weapon; its item id is the weapon id and the attachment id joined by ":".
/// Shows the attachment's icon and name, "For " and the weapon's name, the Rare colour.
/// </summary>
public sealed class AttachmentRewardItem : RewardItemBase, IModelRewardItem
{
    public const string ForPrefix = "For ";

    /// <summary>The keychain's model address (game id, "_", attachment id); empty for other kinds.</summary>
    public string ModelId = string.Empty;

    private readonly AttachmentType _attachmentType;
    private readonly string _weaponId = string.Empty;
    private readonly string _itemId = string.Empty;
    private readonly string _name = string.Empty;
    private readonly string _count = string.Empty;

    public AttachmentRewardItem(Reward reward)
    {
        // Exactly two parts are needed: "w1:a1" gives weapon "w1" and attachment "a1", while a
        // null id or "a:b:c" is logged and leaves every text empty with no icon requested.
        var parts = (reward.itemId ?? string.Empty).Split(':');
        if (parts.Length != 2)
        {
            EngineLog.Error("AttachmentRewardItem: itemId is not valid");
            return;
        }

        (_weaponId, _itemId) = (parts[0], parts[1]);
        var known = PF_AttachmentManager.GetAttachmentItem(_itemId, out var attachment) && attachment is not null;
        _attachmentType = attachment?.attachmentType ?? default;
        var catalogId = attachment?.catalogData?.ItemId ?? string.Empty;
        // Scopes, skins and keychains use their catalog id as icon id, other types the record's
        // own icon; an unknown attachment gets an empty id, so nothing is looked up or loaded.
        var iconId = !known ? string.Empty : _attachmentType switch
        {
            AttachmentType.Scope or AttachmentType.Skin or AttachmentType.Keychain => catalogId,
            _ => attachment!.itemIcon ?? string.Empty,
        };
        if (known && _attachmentType == AttachmentType.Keychain) ModelId = GameData.GameID + "_" + catalogId;
        _name = known ? attachment!.catalogData?.DisplayName ?? string.Empty : string.Empty;
        _count = ForPrefix + RewardRarity.NameOf(_weaponId);
        FindOrLoadIcon(iconId, iconId, SpritesHolderController.Icons);
    }

    public override string NameText => _name;

    public override string CountText => _count;

    public override Color RarityColor => PF_Extensions.GetColor(ItemRarity.Rare);

    public void SetModel(WeaponPreviewController preview)
    {
        switch (_attachmentType)
        {
            // The length check keeps an id that failed to parse from reaching the preview.
            case AttachmentType.Scope or AttachmentType.Keychain when _itemId.Length > 0:
                preview.ShowAttachmentModel(_itemId);
                break;
            case AttachmentType.Skin when _itemId.Length > 0:
                preview.ShowEquipmentWithSkin(_weaponId, _itemId);
                break;
        }
    }
}
