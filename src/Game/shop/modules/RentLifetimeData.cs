namespace UI.WindowSystem.Shop.Modules;

/// <summary>What the free wall shows for a weapon: its title and the ads watched toward it.</summary>
public sealed class RentLifetimeData
{
    public string Title = string.Empty;
    public int WatchedAdsCount;
    public int MaxWatchableAdsCount;
    public PlayFab.BuyWithAdsItemType? Type;
}
