/*
 * Shows one weapon attachment in one of three states and keeps its highlight and tick in step with
 * other tiles. SetItemInstance and SetStoreItem choose the state and fill attachmentData, from
 * which the name, the picture and the selection match are read. OnClick only raises a static
 * event; enabled tiles, the clicked one included, answer it in Select and recolour themselves, so
 * no tile needs to know its neighbours. Equips travel the same way, from AttachmentEquipped to
 * Equipped.
 */
using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>
/// One weapon attachment, owned (an inventory instance), on sale (a store item) or the empty slot,
/// with an equip tick, a price and a selection highlight; selections travel through static events.
/// </summary>
public sealed class UI_Shop_Attachment_Item : UI_Shop_Item_Base
{
    public const string DefaultName = "Default";
    /// <summary>
    /// FromUnit gives a grey: 0.45 × 255 = 114.75 rounds to 115 per channel, and 0.72 gives 184.
    /// </summary>
    public static readonly Color defaultColor = FromUnit(0.45f);
    public static readonly Color highlightColor = FromUnit(0.72f);

    public TextWidget? txtItemName;
    public ImageWidget? imgItem;
    public TextWidget? txtPrice;
    public SceneObject? selectionOutline;
    public SceneObject? equippedTick;
    public ImageWidget? imgBackground;
    public ImageWidget? imgNotOwned;

    public AttachmentItem? attachmentData;
    /// <summary>
    /// Set by SetItemInstance when it gets no instance, cleared by both other states; Select and
    /// Equipped need it because an empty slot has no id to compare.
    /// </summary>
    public bool isEmptySlot;
    public ItemInstance? itemInstance;
    public StoreItem? storeItem;

    public static event Action<ItemInstance?>? OnInventoryAttachmentSelect;
    public static event Action<StoreItem?>? OnStoreAttachmentSelect;
    public static event Action<string?>? OnEquipItem;

    /// <summary>
    /// The instance wins when both sides are set, in line with OnClick, which treats such a tile as
    /// owned.
    /// </summary>
    public string? ItemId => itemInstance?.ItemId ?? storeItem?.ItemId;

    /// <summary>
    /// C# lets only the declaring class raise an event, so code elsewhere announces an equip
    /// through this method; a null id stands for the empty slot.
    /// </summary>
    public static void AttachmentEquipped(string? itemId) => OnEquipItem?.Invoke(itemId);

    protected override void OnEnable()
    {
        // Static events hold on to their subscribers, so OnDisable must remove exactly the
        // handlers added here, or a disabled tile would go on answering.
        OnInventoryAttachmentSelect += InventorySelected;
        OnStoreAttachmentSelect += StoreSelected;
        OnEquipItem += Equipped;
    }

    protected override void OnDisable()
    {
        OnInventoryAttachmentSelect -= InventorySelected;
        OnStoreAttachmentSelect -= StoreSelected;
        OnEquipItem -= Equipped;
    }

    public override void SetItemInstance(ItemInstance? instance) => SetItemInstance(instance, false, default);

    /// <summary>An owned attachment, or with no instance the empty-slot tile of the type.</summary>
    public void SetItemInstance(ItemInstance? instance, bool equipped, AttachmentType type)
    {
        itemInstance = instance;
        if (instance is null)
        {
            if (imgItem is not null) imgItem.Owner.SetActive(false);
            SetName(DefaultName, type);
            SetPrice(string.Empty);
            Owner.SetActive(true);
            // With no data, Select compares a null id for this tile, so a later selection of a
            // real item clears its highlight.
            attachmentData = null;
            ShowNotOwned(false);
            isEmptySlot = true;
            ShowTick(equipped);
            return;
        }

        isEmptySlot = false;
        attachmentData = PF_AttachmentManager.GetAttachmentItem(instance);
        // The type passed in is only a fallback for an instance without attachment data; otherwise
        // the data's own type colours the name.
        SetName(attachmentData?.catalogData?.DisplayName, attachmentData?.attachmentType ?? type);
        SetPrice(string.Empty);
        ShowTick(equipped);
        ShowNotOwned(false);
        Owner.SetActive(true);
        ShowPicture();
    }

    /// <summary>An attachment on sale, priced in CC when it has a CC price, else in AU.</summary>
    public override void SetStoreItem(StoreItem? item)
    {
        // itemInstance is left as it is, and a leftover instance would win in ItemId and OnClick,
        // so a caller reusing a tile clears it first, as ShopAttachmentTile.Redraw does.
        storeItem = item;
        isEmptySlot = false;
        attachmentData = PF_AttachmentManager.GetAttachmentItem(item);
        SetName(attachmentData?.catalogData?.DisplayName, attachmentData?.attachmentType ?? default);
        ShowNotOwned(true);
        // The tick is dropped here, so a caller that wants it shown must call OnEquip afterwards,
        // as UI_Shop_Item_Base.Set does.
        ShowTick(false);
        if (PriceOf(item) is { } price) SetPrice(UIExtensions.GetAsVirtualCurrencyPriceText((int)price.Amount, price.Currency, true));
        // Only scopes take their picture from the icon collection; the rest need an icon key.
        if (attachmentData?.attachmentType != AttachmentType.Scope && string.IsNullOrEmpty(attachmentData?.itemIcon)) return;
        ShowPicture();
        Owner.SetActive(true);
    }

    public override void OnClick()
    {
        // An empty slot has neither side set after Reset and falls to the inventory event with
        // null, which Select reads as "none".
        if (storeItem is not null && itemInstance is null) OnStoreAttachmentSelect?.Invoke(storeItem);
        else OnInventoryAttachmentSelect?.Invoke(itemInstance);
    }

    public override void OnEquip(bool equipped) => ShowTick(equipped);

    public override void Reset()
    {
        itemInstance = null;
        storeItem = null;
        Owner.SetActive(false);
    }

    /// <summary>
    /// CC is tried first, so prices of CC 50 and AU 10 give ("CC", 50); null means no price table
    /// or neither currency in it.
    /// </summary>
    private static (string Currency, uint Amount)? PriceOf(StoreItem? item)
    {
        var prices = item?.VirtualCurrencyPrices;
        if (prices is null) return null;
        if (prices.TryGetValue(nameof(Currency.CC), out var cc)) return (nameof(Currency.CC), cc);
        if (prices.TryGetValue(nameof(Currency.AU), out var au)) return (nameof(Currency.AU), au);
        return null;
    }

    private void InventorySelected(ItemInstance? instance) => Select(instance is null, instance?.ItemId);

    private void StoreSelected(StoreItem? item) => Select(item is null, item?.ItemId);

    /// <summary>
    /// With "a" selected, only a tile whose catalog id is "a" lights up and the others return to
    /// the default colour; with none selected, the empty slot matches through its flag.
    /// </summary>
    private void Select(bool isNone, string? itemId)
    {
        // A missing side counts as none; two missing sides match.
        var matches = isNone && isEmptySlot || attachmentData?.catalogData?.ItemId == itemId;
        if (imgBackground is not null) imgBackground.Color = matches ? highlightColor : defaultColor;
        if (selectionOutline is not null) selectionOutline.SetActive(matches);
    }

    private void Equipped(string? itemId)
    {
        // A null id ticks the empty slot, while a tile holding an item compares null with its own
        // id and loses its tick.
        if (itemId is null && isEmptySlot) ShowTick(true);
        else if (itemInstance is not null || storeItem is not null) ShowTick(itemId == ItemId);
    }

    private void ShowPicture()
    {
        if (imgItem is null || attachmentData is null) return;
        if (attachmentData.attachmentType == AttachmentType.Scope)
        {
            // Scopes are looked up by catalog id and shown at once, without the posted step the
            // other types go through.
            imgItem.SetSprite(SpritesHolderController.Icons.GetItem(attachmentData.catalogData?.ItemId ?? string.Empty));
            imgItem.Owner.SetActive(true);
            return;
        }

        var key = attachmentData.itemIcon;
        if (string.IsNullOrEmpty(key) || Vornik.Engine.World.Current is not { } world) return;
        // A key the sprite library does not hold is no asset: ignored. The load answers on a later turn.
        world.Dispatcher.Post(() =>
        {
            // The tile may have been destroyed between the post and this turn, so its existence is
            // checked before its widgets are touched.
            if (!Exists(this) || !UiSystem.Of(world).Sprites.Contains(key)) return;
            imgItem.Owner.SetActive(true);
            imgItem.SetSprite(key);
        });
    }

    private void SetName(string? name, AttachmentType type)
    {
        if (txtItemName is null) return;
        // A null name, as when the catalog data is missing, leaves the label blank; the rarity
        // colour goes to the image on the label's parent, if there is one.
        txtItemName.Text = name ?? string.Empty;
        if (txtItemName.Transform.Parent?.Owner.GetComponent<ImageWidget>() is { } background)
            background.Color = PF_Extensions.GetRarityColor((int)type);
    }

    private void SetPrice(string text)
    {
        if (txtPrice is not null) txtPrice.Text = text;
    }

    private void ShowTick(bool shown) => equippedTick?.SetActive(shown);

    private void ShowNotOwned(bool shown) => imgNotOwned?.Owner.SetActive(shown);

    private static Color FromUnit(float v) => new((byte)MathF.Round(v * 255f), (byte)MathF.Round(v * 255f), (byte)MathF.Round(v * 255f));

    internal static void ResetForTests()
    {
        // Static events outlive the tiles, so handlers left by one test would otherwise run in the
        // next.
        OnInventoryAttachmentSelect = null;
        OnStoreAttachmentSelect = null;
        OnEquipItem = null;
    }
}
