namespace Vornik.Collection;

/// <summary>Configuration data asset of the weapon attachments; its fields arrive with that feature.</summary>
public sealed class AttachmentLibrary : ClientDataScriptableObject
{
}
