/*
 * Takes one scope through the shop: choose it, buy it, fit it to the rifle, then take it off again
 * with the empty slot. ShopDriver does the clicking, and StoreWorld supplies the signed-in game
 * and the inventory held by the back end. Purchases and fittings finish some frames after the
 * click, so the test steps until the tiles show the result before it checks balances or stored
 * data. The steps build on each other and cannot be reordered.
 */
using System.Text.Json;
using PlayFab;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop;

/// <summary>The shop's attachment list in the real menu against the real back end: select, buy and fit through the attachment tiles.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopAttachmentTileTests
{
    [Fact]
    public async Task AScopeIsSelectedBoughtAndFittedThroughItsAttachmentTile()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var shop = new ShopDriver(store.World);
        var selectedOnSale = new List<string?>();
        // Records each selection of an attachment on sale; a null item would be recorded as null,
        // so it could not slip by unseen.
        UI_Shop_Attachment_Item.OnStoreAttachmentSelect += item => selectedOnSale.Add(item?.ItemId);
        shop.OpenSlot(LoadoutSlot.Primary);
        Assert.Equal("AR_M4", shop.Selected?.ItemID);

        shop.Click(shop.Window._modController!._modifications.Single(m => m.AttachmentType == AttachmentType.Scope));
        var tiles = shop.Window._itemController!.Tiles;
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.IsType<ShopAttachmentTile>(t));
        // The empty slot has a null ItemID, which a dictionary key may not be, so it is stored
        // under "". ToDictionary also throws if two tiles share an id.
        var faces = tiles.Cast<ShopAttachmentTile>().ToDictionary(t => t.Data!.ItemID ?? "", t => t._tile!);
        var empty = faces[""];
        var redDot = faces["SCP_RedDot"];
        // A new player's rifle has no scope: the empty slot is the fitted one and comes first.
        Assert.Same(empty, ((ShopAttachmentTile)tiles[0])._tile);
        Assert.Equal((true, true, false), (empty.isEmptySlot, empty.equippedTick!.ActiveSelf, empty.imgNotOwned!.Owner.ActiveSelf));
        Assert.Equal((false, true, false), (redDot.isEmptySlot, redDot.imgNotOwned!.Owner.ActiveSelf, redDot.equippedTick!.ActiveSelf));
        Assert.Contains("300", redDot.txtPrice!.Text, StringComparison.Ordinal);
        Assert.Equal(PF_AttachmentManager.GetAttachmentItem(redDot.storeItem)!.catalogData!.DisplayName, redDot.txtItemName!.Text);

        shop.Click(shop.Tile("SCP_RedDot"));
        Assert.Equal("SCP_RedDot", shop.Selected?.ItemID);
        // Exactly one entry means that opening the list, with the empty slot fitted, raised no
        // selection event.
        Assert.Equal(["SCP_RedDot"], selectedOnSale);
        // Walks all the faces, not just the clicked one, so a highlight left behind on another
        // tile fails too.
        foreach (var (id, face) in faces)
        {
            var chosen = id == "SCP_RedDot";
            Assert.Equal((chosen, chosen ? UI_Shop_Attachment_Item.highlightColor : UI_Shop_Attachment_Item.defaultColor), (face.selectionOutline!.ActiveSelf, face.imgBackground!.Color));
        }

        var cash = PF_Inventory.GetCurrencyBalance(Currency.CC);
        shop.Click(shop.Button<ShopButtonBuyVirtual>());
        // Waits for the tile's own instance as well as the inventory, because the instance id is
        // needed further down.
        Assert.True(store.World.StepUntil(() => PF_Inventory.IsAttachmentExistsForItem("AR_M4", "SCP_RedDot") && redDot.itemInstance is not null), store.World.Diagnostics);
        Assert.Equal(cash - 300, PF_Inventory.GetCurrencyBalance(Currency.CC));
        // Once owned, the tile drops both its not-owned mark and its price.
        Assert.Equal((false, string.Empty), (redDot.imgNotOwned.Owner.ActiveSelf, redDot.txtPrice.Text));

        shop.Click(shop.Button<ShopButtonEquip>());
        Assert.True(store.World.StepUntil(() => redDot.equippedTick.ActiveSelf && !empty.equippedTick.ActiveSelf), store.World.Diagnostics);
        // Reads the rifle from the back end, so the fitting is proved to be stored and not only
        // drawn. Searching the serialized custom data for the instance id avoids depending on the
        // key it is kept under.
        var rifle = store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_M4");
        Assert.Contains(redDot.itemInstance!.ItemInstanceId!, JsonSerializer.Serialize(rifle.CustomData), StringComparison.Ordinal);

        // The empty slot takes the scope off again, and its tile takes the tick back.
        shop.Click(shop.Window._itemController.Tiles[0]);
        // Selecting only moves the outline; the tick follows after the equip button is pressed.
        Assert.Equal([true, false], new[] { empty, redDot }.Select(f => f.selectionOutline!.ActiveSelf));
        shop.Click(shop.Button<ShopButtonEquip>());
        Assert.True(store.World.StepUntil(() => empty.equippedTick.ActiveSelf && !redDot.equippedTick.ActiveSelf), store.World.Diagnostics);

        // Back in the main part the list takes its own tiles again.
        shop.ClickBack();
        Assert.All(shop.Window._itemController.Tiles, t => Assert.IsType<global::UI.WindowSystem.Shop.ShopItem>(t));
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }
}
