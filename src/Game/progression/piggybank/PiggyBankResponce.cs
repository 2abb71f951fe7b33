/*
 * Carries a success flag, the bank's data and an error text, the last two null when the answer
 * lacks them.
 */
using System.Text.Json.Serialization;
using Vornik.Monetization;

namespace PlayFab;

/// <summary>The piggy-bank functions' answer. Wire keys.</summary>
public sealed class PiggyBankResponce
{
    [JsonPropertyName("rs")] public bool Result { get; set; }
    [JsonPropertyName("d")] public PiggyBankData? Data { get; set; }
    [JsonPropertyName("em")] public string? ErrorMessage { get; set; }
}
