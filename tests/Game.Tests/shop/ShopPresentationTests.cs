/*
 * Checks the stat bar and the attachment tile as bare controls, without a menu or a server. For
 * each test case the constructor makes the harness's world current and creates a canvas; Bar and
 * Tile then build controls on it, and the tests call the controls' methods and read their texts,
 * fills and marks. ShopFixture supplies the catalog items and the owned inventory. Equips are
 * announced through static members of the tile class, so one call reaches several tiles, and the
 * class therefore belongs to the static state collection.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop;

/// <summary>The shop's stat bars and attachment tiles, headless over the shipped catalogs.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopPresentationTests : IDisposable
{
    /// <summary>
    /// Created before the harness and disposed after it, so the catalogs outlast the controls that
    /// were built from them.
    /// </summary>
    private readonly ShopFixture _shop = new();
    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;

    public ShopPresentationTests()
    {
        World.Current = _harness.World;
        _canvas = _harness.CreateCanvas();
    }

    public void Dispose()
    {
        _harness.Dispose();
        _shop.Dispose();
    }

    /// <summary>
    /// The value fill ends up as the smaller share and the extra fill as the larger. Against 4 of
    /// 10, a rival 6 of 10 keeps 0.4 and adds 0.6 as a gain, while 2 of 10 pulls the value back to
    /// 0.2 and marks the old 0.4 as a loss. Equal shares count as a gain. A rival maximum of 0
    /// gives a share of 0 instead of a division by zero, hence a loss.
    /// </summary>
    [Theory]
    [InlineData(4f, 10f, 6f, 10f, 0.4f, 0.6f, true)]
    [InlineData(4f, 10f, 2f, 10f, 0.2f, 0.4f, false)]
    [InlineData(4f, 10f, 4f, 10f, 0.4f, 0.4f, true)]
    [InlineData(0f, 10f, 5f, 10f, 0f, 0.5f, true)]
    [InlineData(4f, 10f, 3f, 0f, 0f, 0.4f, false)]
    public void AComparisonShowsAGainBehindTheValueOrALossBeyondIt(float value, float maximum, float other, float otherMaximum,
        float valueFill, float extraFill, bool isGain)
    {
        var bar = Bar();

        bar.SetValues(value, maximum, "stat_x");
        // Setting a value alone leaves no comparison, so the extra fill is 0 until SetExtra runs.
        Assert.Equal((value / maximum, 0f), (bar.ValueFill, bar.ExtraFill));
        bar.SetExtra(other, otherMaximum);

        Assert.Equal(valueFill, bar.ValueFill, 5);
        Assert.Equal(extraFill, bar.ExtraFill, 5);
        Assert.Equal(isGain ? UI_StatBar.GainColor : UI_StatBar.LossColor, bar.imgExtra!.Color);
    }

    /// <summary>
    /// The opposite form prints the reciprocal but fills by the plain share: 4 of 10 reads 0.25 and
    /// fills 0.4. A value of 0 prints 0.00 and not infinity. A null or empty name falls back to
    /// attributeName.
    /// </summary>
    [Fact]
    public void TheNumberIsTheValueOrItsReciprocalUnderTheGivenOrTheDefaultName()
    {
        var bar = Bar();
        bar.attributeName = "stat_default";
        (Action Set, string Text, float Fill)[] cases =
        [
            (() => bar.SetValues(3, 4, "stat_x"), "stat_x    3.00", 0.75f),
            (() => bar.SetValuesToLast(2.5f, 10f, string.Empty), "stat_default    2.50", 0.25f),
            (() => bar.SetOppositeValues(4f, 10f, null), "stat_default    0.25", 0.4f),
            (() => bar.SetOppositeValues(0f, 10f, "stat_x"), "stat_x    0.00", 0f),
        ];
        foreach (var (set, text, fill) in cases)
        {
            // Gives the bar a comparison first, so the expected extra fill of 0 proves that each
            // setter clears the earlier one.
            bar.SetExtra(10f, 10f);
            set();
            Assert.Equal((text, fill, 0f), (bar.txtValue!.Text, bar.ValueFill, bar.ExtraFill));
        }
    }

    /// <summary>
    /// With both currencies on offer the CC price is shown, here 120 and not 5 AU; the AU price
    /// appears when there is no CC price. A null instance turns the tile into the empty slot, with
    /// the default name and no picture.
    /// </summary>
    [Fact]
    public void AnAttachmentOnSaleShowsItsCashPriceAndTheNotOwnedMarkOwnedOnesNoPrice()
    {
        var onSale = Tile();
        onSale.SetStoreItem(new StoreItem { ItemId = "SCP_Holo", VirtualCurrencyPrices = new() { ["AU"] = 5, ["CC"] = 120 } });
        var auOnly = Tile();
        auOnly.SetStoreItem(new StoreItem { ItemId = "SCP_X2", VirtualCurrencyPrices = new() { ["AU"] = 7 } });
        var owned = Tile();
        owned.SetItemInstance(_shop.Item("SCP_X4"), true, AttachmentType.Scope);
        var empty = Tile();
        empty.SetItemInstance(null, false, AttachmentType.Scope);

        Assert.Equal(UIExtensions.GetAsVirtualCurrencyPriceText(120, "CC", true), onSale.txtPrice!.Text);
        Assert.Equal(UIExtensions.GetAsVirtualCurrencyPriceText(7, "AU", true), auOnly.txtPrice!.Text);
        Assert.Equal((true, false, true), (onSale.Owner.ActiveSelf, onSale.equippedTick!.ActiveSelf, onSale.imgNotOwned!.Owner.ActiveSelf));
        Assert.Equal(("", true, false), (owned.txtPrice!.Text, owned.equippedTick!.ActiveSelf, owned.imgNotOwned!.Owner.ActiveSelf));
        Assert.Equal(PF_AttachmentManager.attachmentItems["SCP_X4"].catalogData!.DisplayName, owned.txtItemName!.Text);
        Assert.Equal((UI_Shop_Attachment_Item.DefaultName, true, false), (empty.txtItemName!.Text, empty.isEmptySlot, empty.imgItem!.Owner.ActiveSelf));
        Assert.True(owned.imgItem!.Owner.ActiveSelf);

        // Any other type needs an icon key: the shipped skins have none, so the tile stays hidden.
        var skin = Tile(shown: false);
        // The tile starts hidden, so finding it inactive afterwards shows that SetStoreItem did
        // not switch it on.
        skin.SetStoreItem(new StoreItem { ItemId = "SKN_Urban", VirtualCurrencyPrices = new() { ["CC"] = 50 } });
        Assert.False(skin.Owner.ActiveSelf);
    }

    [Fact]
    public void ASelectionHighlightsOnlyTheMatchingTileAndAnEquipTicksOnlyItsItem()
    {
        var empty = Tile();
        // The empty tile starts out ticked and is expected to keep its tick through all the equips
        // below, whatever id they carry.
        empty.SetItemInstance(null, true, AttachmentType.Scope);
        var owned = Tile();
        owned.SetItemInstance(_shop.Item("SCP_X4"), false, AttachmentType.Scope);
        var onSale = Tile();
        onSale.SetStoreItem(new StoreItem { ItemId = "SCP_Holo", VirtualCurrencyPrices = new() { ["CC"] = 120 } });
        UI_Shop_Attachment_Item[] tiles = [empty, owned, onSale];
        // Collects the announced ids in order, including null, by replacing the array at each
        // event.
        string?[] equipped = [];
        UI_Shop_Attachment_Item.OnEquipItem += id => equipped = [.. equipped, id];

        (UI_Shop_Attachment_Item Clicked, bool[] Highlighted)[] clicks =
        [
            (empty, [true, false, false]),
            (owned, [false, true, false]),
            (onSale, [false, false, true]),
        ];
        foreach (var (clicked, highlighted) in clicks)
        {
            clicked.OnClick();
            Assert.Equal(highlighted, tiles.Select(t => t.selectionOutline!.ActiveSelf));
            Assert.Equal(highlighted.Select(h => h ? UI_Shop_Attachment_Item.highlightColor : UI_Shop_Attachment_Item.defaultColor),
                tiles.Select(t => t.imgBackground!.Color));
        }

        (string? Id, bool[] Ticked)[] equips = [("SCP_X4", [true, true, false]), ("SCP_Holo", [true, false, true]), (null, [true, false, false])];
        foreach (var (id, ticked) in equips)
        {
            UI_Shop_Attachment_Item.AttachmentEquipped(id);
            Assert.Equal(ticked, tiles.Select(t => t.equippedTick!.ActiveSelf));
        }

        // A hidden tile stops listening; a reset one also forgets its item.
        owned.Owner.SetActive(false);
        // The null equip had already cleared this tile's tick, so a tile that still listened would
        // be ticked again here. The event itself is still raised, which is why the id appears a
        // fourth time in the list.
        UI_Shop_Attachment_Item.AttachmentEquipped("SCP_X4");
        Assert.False(owned.equippedTick!.ActiveSelf);
        Assert.Equal(new string?[] { "SCP_X4", "SCP_Holo", null, "SCP_X4" }, equipped);
        onSale.Reset();
        Assert.Equal((false, null), (onSale.Owner.ActiveSelf, onSale.ItemId));
    }

    [Fact]
    public void ATileShowsTheOwnedInstanceOfAStoreItemElseTheOffer()
    {
        // Ownership is set up before Set runs, because Set looks for an owned instance of the
        // store item. If it finds one, the tile holds that instance and hides the not-owned mark;
        // otherwise itemInstance stays null and the mark shows. In both cases currentItem is the
        // store item.
        _shop.Own(_shop.Item("SCP_X4"));
        var tile = Tile();
        var owned = new StoreItem { ItemId = "SCP_X4", VirtualCurrencyPrices = new() { ["CC"] = 80 } };
        var offered = new StoreItem { ItemId = "SCP_X6", VirtualCurrencyPrices = new() { ["CC"] = 90 } };

        tile.Set(owned, equipped: true);
        Assert.Equal((owned, "SCP_X4", false, true), (tile.currentItem, tile.itemInstance?.ItemId, tile.imgNotOwned!.Owner.ActiveSelf, tile.equippedTick!.ActiveSelf));
        // Reset clears the owned instance, so the null expected below comes from the second Set
        // starting clean.
        tile.Reset();
        tile.Set(offered, equipped: false);
        Assert.Equal((offered, null, true, true), (tile.currentItem, tile.itemInstance, tile.imgNotOwned!.Owner.ActiveSelf, tile.Owner.ActiveSelf));
    }

    private UI_StatBar Bar()
    {
        var bar = SubscribePanelTemplate.StatBar(_canvas.UiRect, "Bar", string.Empty, System.Numerics.Vector2.Zero);
        _harness.Step();
        return bar;
    }

    /// <summary>
    /// Wires by hand the parts a tile writes to, with its own image serving as the background. The
    /// harness steps once while the tile is still active, and a tile that should start hidden is
    /// switched off after that step.
    /// </summary>
    private UI_Shop_Attachment_Item Tile(bool shown = true)
    {
        var node = UiFactory.CreateImage(_canvas.UiRect, "Tile");
        var tile = node.Owner.AddComponent<UI_Shop_Attachment_Item>();
        tile.imgBackground = node;
        var nameBackground = UiFactory.CreateImage(node.UiRect, "Name Background");
        tile.txtItemName = UiFactory.CreateText(nameBackground.UiRect, "Name", string.Empty);
        tile.imgItem = UiFactory.CreateImage(node.UiRect, "Picture");
        tile.txtPrice = UiFactory.CreateText(node.UiRect, "Price", string.Empty);
        tile.selectionOutline = new SceneObject("Outline", node.Owner);
        tile.equippedTick = new SceneObject("Tick", node.Owner);
        tile.imgNotOwned = UiFactory.CreateImage(node.UiRect, "Not Owned");
        _harness.Step();
        if (!shown) tile.Owner.SetActive(false);
        return tile;
    }
}
