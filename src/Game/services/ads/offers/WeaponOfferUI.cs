/*
 * Presents one weapon offer through a canvas group, so hiding it leaves the scene object active.
 * OnOfferReady fills in the icon and name and reveals the panel. A watch press hands over to the
 * controller, then forgets the offer and hides.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The main menu's weapon offer; hidden until a weapon offer is announced, which the back end never issues.</summary>
public sealed class WeaponOfferUI : Component
{
    public const string EarnTerm = "earn";

    public TextWidget? weaponNameText;
    public ImageWidget? weaponIcon;
    public UI_DefaultButton? watchButton;
    public CanvasGroup? canvasGroup;
    public WeaponOffer? currentWeaponOffer;

    /// <summary>
    /// Without a canvas group the comparison is against null, which gives false.
    /// </summary>
    public bool IsShown => canvasGroup?.Alpha > 0f;

    protected override void OnCreate()
    {
        watchButton?.AddListener(OnWatchButton);
        AdOfferController.OnWeaponOfferReady += OnOfferReady;
        SetShown(false);
    }

    protected override void OnDestroy() => AdOfferController.OnWeaponOfferReady -= OnOfferReady;

    public void OnOfferReady(WeaponOffer offer)
    {
        currentWeaponOffer = offer;
        var itemId = offer.storeItem?.ItemId;
        // An offer without an item id or icon stops here, already stored but with the widgets and
        // visibility untouched.
        if (itemId is null || SpritesHolderController.Icons.GetAll().GetValueOrDefault(itemId) is not { } icon) return;
        weaponIcon?.SetSprite(icon);
        if (weaponNameText is not null) weaponNameText.Text = Localizer.Translate(EarnTerm) + ": " + (PlayFab.PF_ItemManager.GetItemFromAnyCatalog(itemId)?.DisplayName ?? itemId);
        SetShown(true);
    }

    public void OnWatchButton()
    {
        AdOfferController.ShowAdForWeaponOffer();
        currentWeaponOffer = null;
        SetShown(false);
    }

    /// <summary>
    /// The three values change together: alpha alone would leave an invisible panel still catching
    /// clicks.
    /// </summary>
    private void SetShown(bool shown)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? 1f : 0f;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
    }
}
