using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>One attachment shown on a spawn-record item: its kind and catalog id. The keys must never change.</summary>
public sealed class AttachmentInstantiationData
{
    [JsonPropertyName("at")] public AttachmentType type;
    [JsonPropertyName("id")] public string? id;

    public AttachmentInstantiationData()
    {
    }

    public AttachmentInstantiationData(ItemInstance attachment, AttachmentType type)
        : this(attachment.ItemId, type)
    {
    }

    public AttachmentInstantiationData(string? id, AttachmentType type)
    {
        this.type = type;
        this.id = id;
    }
}
