/*
 * Keeps a skin offer panel in step with what the attachment service can offer for the player's
 * weapons. Refresh is the single path to the display: it runs on the controller's event, on
 * inventory updates and on enabling after login, asks for the first available pair, and either
 * fills the panel or hides it. It leaves the selected weapon and offer in fields, which
 * OnWatchButton later reads to build the bundle dialog.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>
/// The main menu's skin offer: the first skin the attachment service offers for one of the
/// player's weapons. Watching opens the bundle dialog with the skin on its weapon and an ad button.
/// </summary>
public sealed class WeaponSkinOfferUI : Component
{
    public const string NoSkinWarning = "<color=#00A6FF>[Skin Offer] No offerable skin for any owned weapon, offer not shown.</color>";
    public const string TitleTerm = "skin_offer_title";
    public const string DescriptionTerm = "skin_offer_desc";
    public const string WatchAdText = "Watch Ad to Unlock";

    public SceneObject? _root;
    public TextWidget? _skinNameText;
    public TextWidget? _weaponNameText;
    public UI_DefaultButton? watchButton;
    public ImageWidget? _skinIcon;

    public WeaponSkinOffer? selectedWeaponSkinOffer;
    public AttachmentItem? selectedSkin;
    public WeaponItem? selectedWeapon;

    public bool IsShown => _root?.ActiveSelf == true;

    protected override void OnCreate()
    {
        watchButton?.AddListener(OnWatchButton);
        // Both events lead to the same full query, since a change in owned items can change which
        // skin comes first.
        AdOfferController.OnWeaponSkinOfferReady += Refresh;
        PF_Inventory.OnPlayFabInventoryUpdate += Refresh;
        _root?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The panel may be enabled before login; the query is then left to the events.
        if (PF_Client.IsLoggedIn) Refresh();
    }

    protected override void OnDestroy()
    {
        AdOfferController.OnWeaponSkinOfferReady -= Refresh;
        PF_Inventory.OnPlayFabInventoryUpdate -= Refresh;
    }

    public void Refresh()
    {
        // Both catalog entries are required because the names and ids below come from them. On
        // failure the panel is hidden, while the selected fields keep their earlier values.
        if (!PF_AttachmentManager.TryGetFirstAvailableSkinOffer(out var weapon, out var skin) || weapon?.catalogData is null || skin?.catalogData is null)
        {
            VornikDebug.LogWarning(NoSkinWarning, AdOfferController.LogTag);
            _root?.SetActive(false);
            return;
        }

        selectedWeapon = weapon;
        selectedSkin = skin;
        var skinId = skin.catalogData.ItemId;
        // A skin the store does not list still gets a store item carrying its id, so the dialog
        // and the ad flow have an id to work with.
        selectedWeaponSkinOffer = new WeaponSkinOffer
        {
            offerType = OfferType.Attachment,
            skinStoreItem = PF_StoreManager.GetStoreItem(skinId) ?? new Backend.Protocol.StoreItem { ItemId = skinId },
        };
        if (_skinNameText is not null) _skinNameText.Text = skin.catalogData.DisplayName ?? skinId ?? string.Empty;
        if (_weaponNameText is not null) _weaponNameText.Text = weapon.catalogData.DisplayName ?? weapon.catalogData.ItemId ?? string.Empty;
        var sprite = skinId is null ? null : SpritesHolderController.Icons.GetAll().GetValueOrDefault(skinId);
        _skinIcon?.SetSprite(sprite);
        // A missing sprite hides just the icon object; the panel still appears with its names.
        _skinIcon?.Owner.SetActive(sprite is not null);
        _root?.SetActive(true);
    }

    /// <summary>With a skin ad loaded, opens the bundle dialog whose ad button starts the purchase with ads.</summary>
    public void OnWatchButton()
    {
        if (selectedWeaponSkinOffer is not { } offer || selectedWeapon?.catalogData?.ItemId is not { } weaponId) return;
        // Checked before the dialog is looked up, so a press with no ad loaded changes nothing on
        // screen.
        if (!PF_AdPlacement.IsRewardedLoaded(RewardedAdType.BuyAttachmentWithAds)) return;
        if (DialogController.FindDialog<DialogBundleContent>() is not { } bundle) return;
        // The ad button's handler captures the local offer and weapon id. A Refresh while the
        // dialog is open replaces the fields, but the button still acts on the pair the dialog
        // displays. The dialog's Close goes along as the controller's callback.
        bundle.Open(new DialogBundleContentArgs
        {
            Title = TitleTerm,
            SubTitle = DescriptionTerm,
            ClaimButtonText = string.Empty,
            ControllerArgs = new global::UI.Common.BundleControllerArgs
            {
                BundleType = BundleDisplayType.RawHorizontal,
                ShopItems = [new ShopItem(weaponId, offer.skinStoreItem?.ItemId, 1)],
            },
            AdButton = new DialogBundleContentArgs.AdButtonSettings
            {
                Text = WatchAdText,
                OnAdButtonPressed = () => AdOfferController.ShowAdForWeaponSkinOffer(offer, weaponId, bundle.Close),
            },
        });
    }
}
