/*
 * Picks the weapon to advertise on start, on inventory updates and when the main menu opens, and
 * keeps its id in _weaponId for the press to use. Refresh hides the button at the first condition
 * that fails: sign-in, a store item, an ad maximum above 0, ads still left. A press looks the
 * store item up again, saves the id as the last watched weapon and hands over to
 * DialogFreeWeaponWall.
 */
using PlayFab;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.SaveSystem;
using Vornik.UI;

/// <summary>
/// The main menu's weapon-wall button: the weapon last watched for (or the next one to advertise)
/// while ads are still owed on it; pressing opens its wall. Hidden where the free wall is not offered.
/// </summary>
public sealed class FreeWeaponWallOfferUI : Component
{
    public UI_DefaultButton? button;
    public ImageWidget? weaponImage;
    public TextWidget? weaponNameText;

    private string? _weaponId;

    protected override void OnCreate()
    {
        if (!PF_FreeWall.IsAvailable)
        {
            button?.Owner.SetActive(false);
            return;
        }

        button?.AddListener(OnPressed);
        PF_Inventory.OnPlayFabInventoryUpdate += Refresh;
        WindowMainMenu.OnMainMenuOpened += Refresh;
    }

    protected override void OnStart() => Refresh();

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= Refresh;
        WindowMainMenu.OnMainMenuOpened -= Refresh;
    }

    /// <summary>Signed out there is no inventory to read: the button stays hidden.</summary>
    public void Refresh()
    {
        if (!PF_Client.IsLoggedIn)
        {
            SetShown(false);
            return;
        }

        _weaponId = PF_BuyItemsWithAds.GetLastWatchedItemId();
        var storeItem = string.IsNullOrEmpty(_weaponId) ? null : PF_StoreManager.GetStoreItem(_weaponId);
        var maximum = PF_WeaponManager.GetWeaponItem(_weaponId)?.maxWatchableAdsCount ?? 0;
        if (storeItem is null || maximum <= 0)
        {
            SetShown(false);
            return;
        }

        var watched = PF_BuyItemsWithAds.GetWeaponWatchedAdsCount(_weaponId);
        // At 10 of 10, for example, the saved id is deleted so that it stops being the remembered
        // weapon. This pass ends hidden; another weapon can appear at a later Refresh.
        if (watched >= maximum)
        {
            PlatformSaveSystemManager.DeleteKey(PF_BuyItemsWithAds.LastWatchedWeaponID);
            SetShown(false);
            return;
        }

        if (weaponNameText is not null)
            weaponNameText.Text = (PF_ItemManager.GetItemFromAnyCatalog(_weaponId)?.DisplayName ?? _weaponId) + $"  {watched}/{maximum}";
        weaponImage?.SetSprite(SpritesHolderController.Icons.GetAll().GetValueOrDefault(_weaponId!));
        SetShown(true);
    }

    /// <summary>
    /// Switches the button's own object, not this component's, through which Refresh can show it
    /// again.
    /// </summary>
    private void SetShown(bool shown)
    {
        button?.Owner.SetActive(shown);
    }

    /// <summary>
    /// Saves the choice before opening, so the weapon is remembered even if the player leaves
    /// without watching an ad.
    /// </summary>
    public void OnPressed()
    {
        if (string.IsNullOrEmpty(_weaponId) || PF_StoreManager.GetStoreItem(_weaponId) is not { } storeItem) return;
        PlatformSaveSystemManager.SetString(PF_BuyItemsWithAds.LastWatchedWeaponID, _weaponId);
        PlatformSaveSystemManager.Save();
        if (DialogController.FindDialog<DialogFreeWeaponWall>() is { } wall) wall.OpenWall(storeItem, BuyWithAdsItemType.Weapon, null);
    }
}
