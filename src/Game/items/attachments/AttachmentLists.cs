using PlayFab;

/// <summary>Groups a record's accepted attachment ids by kind, as weapon and armour records offer them.</summary>
internal static class AttachmentLists
{
    /// <summary>
    /// The attachment records of the ids, in order, grouped by kind; unknown ids are skipped. None
    /// when the record has no attachment list.
    /// </summary>
    public static Dictionary<AttachmentType, List<AttachmentItem>>? Build(List<string>? attachmentIds)
    {
        if (attachmentIds is null) return null;
        var map = new Dictionary<AttachmentType, List<AttachmentItem>>();
        foreach (var id in attachmentIds)
        {
            if (!PF_AttachmentManager.GetAttachmentItem(id, out var attachment) || attachment is null) continue;
            if (!map.TryGetValue(attachment.attachmentType, out var list)) map[attachment.attachmentType] = list = new List<AttachmentItem>();
            list.Add(attachment);
        }

        return map;
    }
}
