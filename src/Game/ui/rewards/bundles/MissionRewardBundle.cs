/// <summary>A mission's reward: its main items and one gold and cash amount.</summary>
public sealed class MissionRewardBundle
{
    public List<ItemOfferPackages> MainItems = new();
    public Currencies Currencies = new();
}
