using Vornik.Backend.Protocol;

/// <summary>An attachment's record from the attachment catalog; for now its catalog item and kind.</summary>
public sealed class AttachmentItem
{
    /// <summary>The catalog item the record came from.</summary>
    public CatalogItem? catalogData;

    public AttachmentType attachmentType;
}
