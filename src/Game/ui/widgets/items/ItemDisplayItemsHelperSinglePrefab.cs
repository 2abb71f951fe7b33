using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Makes item displays from one display template under one parent and fills them from ids, shop
/// items, currencies or rewards. The displays belong to the parent's hierarchy, not to this builder.
/// </summary>
public sealed class ItemDisplayItemsHelperSinglePrefab
{
    private readonly UiRect _parent;
    private readonly string _itemDisplayPrefab;

    /// <param name="parent">receives the displays</param>
    /// <param name="itemDisplayPrefab">name of a registered template whose root holds an <see cref="ItemDisplay"/></param>
    public ItemDisplayItemsHelperSinglePrefab(UiRect parent, string itemDisplayPrefab)
    {
        _parent = parent;
        _itemDisplayPrefab = itemDisplayPrefab;
    }

    public ItemDisplayItemsHelperSinglePrefab(BundleDisplay display)
        : this(display.BundleContentParent!, display.ItemPrefab!)
    {
    }

    /// <summary>Destroys every display under the parent, in child order.</summary>
    public void ClearItems()
    {
        foreach (var child in _parent.Transform.Children.ToArray()) SceneObject.Destroy(child.Owner);
    }

    /// <summary>A display under the parent, not filled.</summary>
    public ItemDisplay CreateBlankItem()
    {
        var root = _parent.World.Templates.Instantiate(_itemDisplayPrefab, _parent.Owner);
        return root.GetComponent<ItemDisplay>()
            ?? throw new InvalidOperationException($"Template \"{_itemDisplayPrefab}\" has no item display on its root.");
    }

    public ItemDisplay CreateItem(string? sprite, string? name, int quantity, string? overrideText, Color? rarityColor, string? itemId)
    {
        var display = CreateBlankItem();
        display.SetItem(new DisplayItemArgs
        {
            ItemID = itemId,
            ItemSprite = sprite,
            ItemName = name,
            OverrideQuantityText = overrideText,
            Quantity = quantity,
            RarityColor = rarityColor,
        });
        return display;
    }

    /// <summary>A display with the icon registered under the id, its name and quantity.</summary>
    public ItemDisplay CreateItem(string itemId, string? name, int quantity) =>
        CreateItem(SpritesHolderController.Icons.GetItem(itemId), name, quantity, null, null, itemId);

    /// <summary>A display of a shop item: its catalog name, count and skin.</summary>
    public ItemDisplay CreateItem(ShopItem item)
    {
        var display = CreateBlankItem();
        display.SetItem(new DisplayItemArgs
        {
            ItemName = CatalogDisplayName(item.ItemID),
            Quantity = item.Count,
            SkinID = item.SkinID,
            ItemID = item.ItemID,
        });
        return display;
    }

    /// <summary>
    /// A display of a reward, through its adapter. An icon that must load first gets a blank display
    /// at once, so the list keeps its order, filled when the icon arrives. A kind without an adapter makes nothing.
    /// </summary>
    public ItemDisplay? CreateRewardItem(Reward reward)
    {
        var adapter = ItemDisplayRewardHelper.GetRewardItem(reward);
        if (adapter is null) return null;
        if (adapter.IsSpriteInstant)
            return CreateItem(adapter.Icon, adapter.NameText, 1, adapter.CountText, adapter.RarityColor, reward.itemId);

        var display = CreateBlankItem();
        adapter.OnSpriteLoaded += sprite =>
        {
            if (Component.Exists(display)) SetItem(display, sprite, adapter.NameText, 1, adapter.CountText, adapter.RarityColor);
        };
        return display;
    }

    /// <summary>A display of an amount of a currency; the currency's colour is not passed.</summary>
    public ItemDisplay CreateCurrencyItem(Currency currency, int number)
    {
        var adapter = ItemDisplayRewardHelper.GetRewardItem(new Reward { rewardType = RewardType.Currency, currencyId = currency, rewardCount = number })!;
        return CreateItem(adapter.Icon, adapter.NameText, 1, adapter.CountText, null, string.Empty);
    }

    public ItemDisplay CreateAttachmentItem(string itemId) => CreateItem(itemId, GetAttachmentItemName(itemId), 1);

    /// <summary>The attachment's catalog display name; empty for an id the attachment catalog lacks.</summary>
    public static string GetAttachmentItemName(string? itemId) =>
        PF_AttachmentManager.GetAttachmentItem(itemId, out var attachment) ? attachment?.catalogData?.DisplayName ?? string.Empty : string.Empty;

    /// <summary>The icon id of an attachment: the catalog id for a scope, the icon name and "_Color" for the other kinds; empty when unknown.</summary>
    public static string GetAttachmentItemIcon(string? itemId)
    {
        if (!PF_AttachmentManager.GetAttachmentItem(itemId, out var attachment) || attachment is null) return string.Empty;
        return attachment.attachmentType == AttachmentType.Scope
            ? attachment.catalogData?.ItemId ?? string.Empty
            : attachment.itemIcon + "_Color";
    }

    /// <summary>Fills an existing display like the full <see cref="CreateItem(string, string, int, string, Color?, string)"/>, without an item id.</summary>
    public static void SetItem(ItemDisplay display, string? sprite, string? name, int quantity, string? overrideText, Color? rarityColor) =>
        display.SetItem(new DisplayItemArgs
        {
            ItemSprite = sprite,
            ItemName = name,
            Quantity = quantity,
            OverrideQuantityText = overrideText,
            RarityColor = rarityColor,
        });

    // Every loaded catalog first; the general and attachment records also stand when set without a catalog load.
    internal static string? CatalogDisplayName(string? itemId) =>
        PF_ItemManager.GetItemFromAnyCatalog(itemId)?.DisplayName
        ?? PF_ItemManager.GetItem(itemId)?.DisplayName
        ?? (PF_AttachmentManager.GetAttachmentItem(itemId, out var attachment) ? attachment?.catalogData?.DisplayName : null);
}
