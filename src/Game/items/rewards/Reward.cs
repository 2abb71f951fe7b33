using System.Text.Json.Serialization;
using Vornik.CaseSystem;

/// <summary>
/// One grant: a currency amount, an item, a case or another kind of reward. Written as JSON with
/// short keys ("rT", "iId", "cId", "rC", "cR"); each key is written only when its kind uses it.
/// The keys are a wire format and must never change.
/// </summary>
[JsonConverter(typeof(RewardJsonConverter))]
public sealed class Reward
{
    public RewardType rewardType = RewardType.Currency;
    public string? itemId;
    public Currency currencyId = Currency.CC;
    public int rewardCount = 1;
    public CaseType CaseType = CaseType.Bronze;

    /// <summary>The item id belongs to every kind but currency and case.</summary>
    public bool ShouldSerializeitemId() => rewardType is not (RewardType.Currency or RewardType.Case);

    public bool ShouldSerializecurrencyId() => rewardType == RewardType.Currency;

    public bool ShouldSerializeCaseType() => rewardType == RewardType.Case;

    /// <summary>Whether an editor shows the item id; the same test as <see cref="ShouldSerializeitemId"/>.</summary>
    public bool ShowItemId => ShouldSerializeitemId();
}
