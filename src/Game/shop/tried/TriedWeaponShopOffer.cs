/*
 * Fills and toggles a shop tile from the shared tried-weapon data. Each data update runs
 * UpdateData, which sets visibility first and then the discount, name, prices and image; the
 * countdown arrives separately, once a second. The name may have to wait for the weapon catalogue,
 * so it has a one-shot subscription of its own.
 */
using PlayFab;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.IAPMenu;

/// <summary>The tried-weapon tile of the real-money shop: the weapon, both prices, the discount and the countdown.</summary>
public sealed class TriedWeaponShopOffer : Component
{
    public SceneObject? _object;
    public UI_DefaultButton? _buyButton;
    public UI_Timer? _timer;
    public ImageWidget? _itemImage;
    public TextWidget? _itemName;
    public TextWidget? _oldPrice;
    public TextWidget? _newPrice;
    public TextWidget? _discount;
    public ImageWidget? _oldPriceCurrencyImage;
    public ImageWidget? _newPriceCurrencyImage;

    private TriedWeaponShopOffer() { }

    protected override void OnCreate()
    {
        TriedWeaponController.OnTimerUpdated += UpdateTimer;
        PF_TriedWeapon.OnDataUpdated += UpdateData;
        _buyButton?.AddListener(BuyLastWeapon);
        UpdateData();
    }

    protected override void OnDestroy()
    {
        TriedWeaponController.OnTimerUpdated -= UpdateTimer;
        PF_TriedWeapon.OnDataUpdated -= UpdateData;
        // The catalogue wait may still be pending here; removing a handler that was never added
        // does nothing.
        PF_WeaponManager.OnWeaponCatalogLoad -= NameWhenLoaded;
    }

    public void ShowOffer() => _object?.SetActive(PF_TriedWeapon.IsAvailable);

    public void UpdateData()
    {
        ShowOffer();
        // With no running offer or no item id the tile keeps its earlier texts.
        if (!PF_TriedWeapon.IsAvailable || PF_TriedWeapon.Data is not { ItemID: { } id } data) return;
        if (_discount is not null) _discount.Text = $"-{data.Discount}%";
        UpdateName(id);
        CheckPrice();
        SetImage();
    }

    public void UpdateTimer(TimeSpan left)
    {
        _timer?.Show(true);
        _timer?.SetTime(left);
    }

    public void UpdateName(string itemId)
    {
        // Dropped first so that repeated updates before the catalogue loads leave one
        // subscription, not several.
        PF_WeaponManager.OnWeaponCatalogLoad -= NameWhenLoaded;
        if (PF_WeaponManager.weaponItems.Count == 0)
        {
            PF_WeaponManager.OnWeaponCatalogLoad += NameWhenLoaded;
            return;
        }

        // An unknown item, or one with an empty display name, shows its raw id.
        if (_itemName is not null) _itemName.Text = PF_WeaponManager.GetWeaponItem(itemId)?.catalogData?.DisplayName is { Length: > 0 } name ? name : itemId;
    }

    public void CheckPrice()
    {
        // One currency covers both prices, so a single icon serves the two images.
        if (PF_TriedWeapon.Data?.GetPriceWithDiscount() is not { } price) return;
        var icon = SpritesHolderController.Currencies.GetItem(price.Currency);
        _oldPriceCurrencyImage?.SetSprite(icon);
        _newPriceCurrencyImage?.SetSprite(icon);
        if (_oldPrice is not null) _oldPrice.Text = $"{price.OldPrice}";
        if (_newPrice is not null) _newPrice.Text = $"{price.NewPrice}";
    }

    public void SetImage()
    {
        if (_itemImage is not null && PF_TriedWeapon.Data?.ItemID is { } id) _itemImage.SetSprite(SpritesHolderController.Icons.GetItem(id));
    }

    public void BuyLastWeapon()
    {
        // Registered before the purchase starts, under the purchase code's own process name; this
        // class only adds it.
        LoadingProcessController.AddProcess(PF_TriedWeapon.ProcessName);
        PF_TriedWeapon.BuyTriedWeapon();
    }

    private void NameWhenLoaded()
    {
        PF_WeaponManager.OnWeaponCatalogLoad -= NameWhenLoaded;
        // The id is read again because the offer may have changed during the wait.
        if (PF_TriedWeapon.Data?.ItemID is { } id) UpdateName(id);
    }
}
