using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The attachment catalog's records by item id; empty until the attachment catalog loads.</summary>
public static class PF_AttachmentManager
{
    /// <summary>Attachment records by catalog item id.</summary>
    public static readonly Dictionary<string, AttachmentItem> attachmentItems = new(StringComparer.Ordinal);

    /// <summary>True and the record when the attachment catalog holds <paramref name="itemId"/>; otherwise false and none.</summary>
    public static bool GetAttachmentItem(string? itemId, out AttachmentItem? attachment)
    {
        attachment = null;
        return itemId is not null && attachmentItems.TryGetValue(itemId, out attachment);
    }

    /// <summary>The record of the instance's item id; none when the catalog does not hold it.</summary>
    public static AttachmentItem? GetAttachmentItem(ItemInstance? item) => Find(item?.ItemId);

    /// <summary>The record of the store item's id; none when the catalog does not hold it.</summary>
    public static AttachmentItem? GetAttachmentItem(StoreItem? item) => Find(item?.ItemId);

    /// <summary>The record of the catalog item's id; none when the catalog does not hold it.</summary>
    public static AttachmentItem? GetAttachmentItem(CatalogItem? item) => Find(item?.ItemId);

    public static bool IsAttachment(string? itemId) => itemId is not null && attachmentItems.ContainsKey(itemId);

    /// <summary>The first boost of the record with that type; false and none when it has none.</summary>
    public static bool GetAttachmentBoost(AttachmentItem? attachment, BoostType type, out AttachmentBoost? boost)
    {
        boost = attachment?.boosts?.FirstOrDefault(b => b.type == type);
        return boost is not null;
    }

    public static void Initialize() { }

    internal static void ResetForTests() => attachmentItems.Clear();

    private static AttachmentItem? Find(string? itemId) => GetAttachmentItem(itemId, out var attachment) ? attachment : null;
}
