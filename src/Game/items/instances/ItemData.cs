using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>A compact item reference exchanged with the back end and the offer code. The keys must never change.</summary>
public sealed class ItemData
{
    [JsonPropertyName("itemId")] public string? itemId;
    [JsonPropertyName("iId")] public string? InstanceId;
    [JsonPropertyName("cD")] public Dictionary<string, string>? customData;
    [JsonPropertyName("stId")] public StoreItem? storeItem;

    public ItemData()
    {
    }

    public ItemData(ItemInstance instance)
    {
        itemId = instance.ItemId;
        InstanceId = instance.ItemInstanceId;
        customData = instance.CustomData;
    }

    public ItemData(ItemInstance instance, StoreItem? storeItem)
        : this(instance)
    {
        this.storeItem = storeItem;
    }
}
