using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// The free-weapon wall: ads that unlock a weapon for life. The wall is not offered on the desktop,
/// so the shop never opens it and opening it only logs what it would show.
/// </summary>
public sealed class DialogFreeWeaponWall : DialogBase
{
    public const string LogTag = "DialogFreeWeaponWall";

    /// <summary>Would open the wall for the entry's weapon; here it logs that the wall is not offered.</summary>
    public void OpenWall(BaseShopData entry)
    {
        var data = entry.GetModule<ShopRentModule>()?.GetLifetimeData();
        VornikDebug.Log($"The free wall is not offered here ({data?.Title}, {data?.WatchedAdsCount}/{data?.MaxWatchableAdsCount}).", LogTag);
    }
}
