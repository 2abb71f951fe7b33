namespace PlayFab;

/// <summary>The attachment catalog's records; for now the lookup by item id, empty until the attachment catalog loads.</summary>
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

    public static void Initialize() { }
}
