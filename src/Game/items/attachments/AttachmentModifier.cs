using Vornik.Engine.Objects;

/// <summary>Marks an attachment model with the definition it shows.</summary>
public sealed class AttachmentModifier : Component
{
    public ItemAttachment? attachment;
}
