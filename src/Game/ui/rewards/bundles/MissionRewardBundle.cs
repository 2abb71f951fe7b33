/// <summary>A mission's reward: its main items and one gold and cash amount.</summary>
public sealed class MissionRewardBundle
{
    public List<ItemOfferPackages> MainItems = new();
    public Currencies Currencies = new();

    /// <summary>Title term of the bundle dialog for a mission reward.</summary>
    public const string MissionRewardTitle = "mission_reward";

    /// <summary>The bundle's catalog item id.</summary>
    public string OfferID = string.Empty;
    public string DisplayName = string.Empty;
    public string Description = string.Empty;
}
