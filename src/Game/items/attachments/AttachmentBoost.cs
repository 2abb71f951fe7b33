using System.Text.Json.Serialization;

/// <summary>One stat boost of an attachment, written {"bT": type number, "a": amount}. The keys must never change.</summary>
public sealed class AttachmentBoost
{
    [JsonPropertyName("bT")]
    public BoostType type;

    [JsonPropertyName("a")]
    public float amount;

    public AttachmentBoost()
    {
    }

    public AttachmentBoost(BoostType type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }

    public AttachmentBoost(BoostType type, float amount)
    {
        this.type = type;
        this.amount = amount;
    }
}
