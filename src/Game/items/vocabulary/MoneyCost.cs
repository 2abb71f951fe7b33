using System.Text.Json.Serialization;

/// <summary>A price in a settings record, written with the currency's code: {"crn": "AU", "amo": 500}. The keys must never change.</summary>
public sealed class MoneyCost
{
    [JsonPropertyName("crn")]
    [JsonConverter(typeof(JsonStringEnumConverter<Currency>))]
    public Currency currency;

    [JsonPropertyName("amo")]
    public int amount;
}
