using Vornik.UI;

namespace UI.Common;

/// <summary>What a bundle-content panel shows: a layout and exactly one of offer package, rewards, mission bundle or shop items.</summary>
public sealed class BundleControllerArgs
{
    public BundleDisplayType BundleType;

    public OfferPackage? OfferPackage { get; set; }

    public List<Reward>? Rewards { get; set; }

    public MissionRewardBundle? MissionRewardBundle { get; set; }

    public List<ShopItem>? ShopItems { get; set; }
}
