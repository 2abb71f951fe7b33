using Vornik;

/// <summary>The content tools' list of every attachment definition, written to the attachment catalog.</summary>
public sealed class AttachmentManager : ClientDataScriptableObject
{
    /// <summary>The attachment catalog's version when the catalog settings name none.</summary>
    public const string DefaultCatalogVersion = "Attachments";

    public List<ItemAttachment> attachments = new();

    public string catalogVersion = DefaultCatalogVersion;

    /// <summary>The first definition with the id, or none.</summary>
    public ItemAttachment? GetAttachment(string? id) =>
        attachments.FirstOrDefault(a => string.Equals(a.id, id, StringComparison.Ordinal));
}
