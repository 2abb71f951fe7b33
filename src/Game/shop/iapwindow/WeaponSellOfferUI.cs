/*
 * Rotates promotions for special weapons and starts the purchase of the one on show. OnCreate
 * copies the enabled offers into a list; CheckItems attaches store products, drops unsuitable
 * offers and starts the Rotation routine, which fades from one offer to the next. CheckItems runs
 * again on inventory updates, on store loading, when the panel shows and after a purchase attempt.
 * The list, _currentOffer and the routine handle are shared between these steps, and StopRotation
 * comes before a restart so that one rotation runs at a time.
 */
using System.Collections;
using PlayFab;
using UI.Common;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.IAP;

namespace Vornik.UI;

/// <summary>
/// The promotion panel of special weapons sold for real money: the configured weapons the store
/// sells and the player lacks, one after another with a fade; a tap buys the one shown.
/// </summary>
public sealed class WeaponSellOfferUI : Component
{
    public const string BuyWeaponTitleTerm = "buy_weapon_title";
    public const string BuyWeaponDescriptionTerm = "buy_weapon_desc";

    public TextWidget? _weaponNameText;
    public TextWidget? _weaponPriceText;
    public UI_DefaultButton? openButton;
    public CanvasGroup? canvasGroup;
    public ImageWidget? _promotionImage;
    public List<SpecialWeaponOffer>? _specialWeaponOfferList;
    /// <summary>
    /// Seconds at full visibility. With a fade out and a fade in of 0.2 each, one offer takes about
    /// 15.4 seconds.
    /// </summary>
    public float _showDurationForEach = 15f;
    public float _translationAnimationDuration = 0.2f;
    private RoutineHandle? _coroutine;
    /// <summary>
    /// Kept when the rotation stops, so a restart moves on from this offer instead of beginning
    /// again.
    /// </summary>
    private SpecialWeaponOffer? _currentOffer;

    private WeaponSellOfferUI() { }

    public SpecialWeaponOffer? CurrentOffer => _currentOffer;

    protected override void OnCreate()
    {
        if (GameData.SpecialWeaponOffers is not { } offers)
        {
            EngineLog.Error("SpecialWeaponOffers is null");
            return;
        }

        // Works on copies, because CheckItems writes the product and the enabled flag into the
        // entries.
        _specialWeaponOfferList = [.. offers.SpecialWeaponOfferItems.Where(o => o.isEnabled).Select(o => o.Copy())];
        PF_Inventory.OnPlayFabInventoryUpdate += CheckItems;
        // The store may be ready before or after this panel: check now if it is, otherwise stay
        // hidden until its items load.
        if (PF_IAP.IsInitialized) CheckItems();
        else
        {
            PF_IAP.OnIapItemsLoadedEvent += CheckItems;
            EnableOffer(false);
        }

        openButton?.AddListener(OnButtonClick);
    }

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= CheckItems;
        PF_IAP.OnIapItemsLoadedEvent -= CheckItems;
    }

    protected override void OnEnable()
    {
        // Hidden first, so an empty panel does not show; Rotation makes it visible once offers
        // remain.
        EnableOffer(false);
        Transform.SetAsLastSibling();
        if (_specialWeaponOfferList is { Count: > 0 } && PF_IAP.IsInitialized) CheckItems();
    }

    protected override void OnDisable() => StopRotation();

    public void EnableOffer(bool enable)
    {
        if (canvasGroup is null) return;
        // Opacity and input are switched together here, while Fade changes opacity alone.
        canvasGroup.Alpha = enable ? 1f : 0f;
        canvasGroup.BlocksRaycasts = enable;
        canvasGroup.Interactable = enable;
    }

    /// <summary>Drops the offers the store does not sell or the player owns, and restarts the rotation while any remain.</summary>
    public void CheckItems()
    {
        if (!PF_IAP.IsInitialized || _specialWeaponOfferList is null || !PF_IAP.IsItemsLoaded) return;
        // Catalogue keys are the lower-case game id, an underscore and the weapon id: "AB" and
        // "w1" give "ab_w1".
        var prefix = GameData.GameID.ToLowerInvariant() + "_";
        // Loops over a copy, since removing from the list being enumerated would throw.
        foreach (var offer in _specialWeaponOfferList.ToList())
        {
            if (!PF_IAP.IAPItemsCatalog.TryGetValue(prefix + offer.weaponItemId, out var catalogItem)) offer.isEnabled = false;
            else if (PF_IAP.TryGetProduct(catalogItem.ItemId!, out var product))
            {
                offer.product = product;
                offer.isEnabled = !PF_Inventory.CheckItemExistAtInventory(offer.weaponItemId, out _) && product!.AvailableToPurchase;
            }

            // A dropped offer is not put back by later checks; the list is filled again when a new
            // panel is created.
            if (!offer.isEnabled) _specialWeaponOfferList.Remove(offer);
        }

        // With the list emptied, a rotation already running is left to fade out and end by itself.
        if (!Owner.ActiveInHierarchy || _specialWeaponOfferList.Count == 0) return;
        StopRotation();
        _coroutine = StartRoutine(Rotation());
    }

    private IEnumerator Rotation()
    {
        if (_specialWeaponOfferList is not { Count: > 0 } list)
        {
            _coroutine = null;
            yield break;
        }

        EnableOffer(true);
        while (true)
        {
            yield return Fade(1f, 0f);
            // Checked after the fade because CheckItems may have emptied this same list while the
            // routine was waiting.
            if (list.Count == 0)
            {
                _coroutine = null;
                yield break;
            }

            // An offer since removed gives IndexOf -1, so the next index is 0. With three offers,
            // the last gives 3, and 3 % 3 returns to the first. With none shown before, 1 % 1
            // still selects a single offer.
            var index = _currentOffer is null ? 1 : list.IndexOf(_currentOffer) + 1;
            _currentOffer = list[index % list.Count];
            if (!_currentOffer.isEnabled) continue;
            SetOffer(_currentOffer);
            yield return Fade(0f, 1f);
            yield return new WaitSeconds(_showDurationForEach);
        }
    }

    private IEnumerator Fade(float from, float to)
    {
        // A linear blend: from 0 to 1 over 0.2 seconds, 0.05 elapsed gives 0.25. A duration of
        // zero skips the loop, so nothing is divided by it.
        for (var elapsed = 0f; elapsed < _translationAnimationDuration; elapsed += World.Time.ScaledDeltaSeconds)
        {
            if (canvasGroup is not null) canvasGroup.Alpha = from + (to - from) * (elapsed / _translationAnimationDuration);
            yield return null;
        }

        // The loop ends without reaching the exact target, so it is set here.
        if (canvasGroup is not null) canvasGroup.Alpha = to;
    }

    public void SetOffer(SpecialWeaponOffer offer)
    {
        if (offer.product is not { } product) return;
        // Falls back to the weapon id when the item or its display name is missing.
        if (_weaponNameText is not null) _weaponNameText.Text = PF_ItemManager.GetItem(offer.weaponItemId)?.DisplayName ?? offer.weaponItemId;
        if (_weaponPriceText is not null) _weaponPriceText.Text = Extensions.GetLocaliazedString(product, 1m);
        if (_promotionImage is not null && offer.offerImage is not null) _promotionImage.SetSprite(offer.offerImage);
    }

    /// <summary>Buys the weapon shown; before the rotation has chosen one a tap does nothing.</summary>
    public void OnButtonClick()
    {
        if (_currentOffer?.product is not { } product) return;
        // Held locally, because an inventory update can restart the rotation and change
        // _currentOffer before the store answers.
        var offer = _currentOffer;
        PF_StoreManager.weaponToPurchase = PF_StoreManager.GetStoreItem(offer.weaponItemId);
        PF_IAP.PurchaseProduct(product.Id, result => OfferPurchased(offer, result));
        // The weapon being bought stays on show while the store works; OfferPurchased resumes the
        // rotation through CheckItems.
        StopRotation();
    }

    private void OfferPurchased(SpecialWeaponOffer offer, IAPPurchaseResult result)
    {
        if (result.Success)
        {
            DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
            {
                Title = BuyWeaponTitleTerm,
                SubTitle = BuyWeaponDescriptionTerm,
                ControllerArgs = new BundleControllerArgs { BundleType = BundleDisplayType.RawHorizontal, ShopItems = [new ShopItem(offer.weaponItemId, null, 0)] },
            }, null, showCurrencyAnimation: true);
        }
        else PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, null);

        // Runs after success and failure alike: it drops the weapon if the inventory already holds
        // it, and restarts the rotation that the tap stopped.
        CheckItems();
    }

    private void StopRotation()
    {
        if (_coroutine is null) return;
        StopRoutine(_coroutine);
        _coroutine = null;
    }
}
