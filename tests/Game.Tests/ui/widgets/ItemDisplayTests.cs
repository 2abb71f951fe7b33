/*
 * Feeds DisplayItemArgs to four item displays through SetItem and reads back the text, images and
 * preview state that result. The constructor builds all of them, with one preview controller,
 * inside a single MenuWorld; Display makes the parts they share and a callback adds the parts
 * special to one type. The raw image display gets no reference to the controller here, so the
 * preview tests also show that the two find each other. xUnit makes a new instance of the class
 * for each case, so no case sees the items set by another, and Dispose ends the world.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

/// <summary>The item displays: which text each shows from the same arguments, names as terms, kept icons and colours, the preview picture.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ItemDisplayTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly ItemDisplayNameQuantity _nameQuantity;
    private readonly ItemDisplayQuantity _quantity;
    private readonly ItemDisplayRawImageName _rawImage;
    private readonly ItemDisplayNameQuantityAnim _anim;
    private readonly WeaponPreviewController _preview;

    public ItemDisplayTests()
    {
        // Locals stand in for the fields because C# doesn't let a lambda assign readonly fields,
        // even in a constructor. The copy after the callback relies on MenuWorld running it before
        // its own constructor returns; otherwise the fields would stay null.
        ItemDisplayNameQuantity? nameQuantity = null;
        ItemDisplayQuantity? quantity = null;
        ItemDisplayRawImageName? rawImage = null;
        ItemDisplayNameQuantityAnim? anim = null;
        WeaponPreviewController? preview = null;
        _menu = new MenuWorld(m =>
        {
            var parent = m.Canvas.Windows;
            nameQuantity = Display<ItemDisplayNameQuantity>(parent, d => (d.itemName, d._itemQuantity) = (Text(d), Text(d)));
            // This display writes its quantity into itemName and gets no second text, so the
            // quantity test reads itemName here.
            quantity = Display<ItemDisplayQuantity>(parent, d => d.itemName = Text(d));
            rawImage = Display<ItemDisplayRawImageName>(parent, d =>
            {
                d._itemName = Text(d);
                d._itemImage = UiFactory.CreateNode(d.GetComponent<UiRect>()!, "Preview").Owner.AddComponent<RawImageWidget>();
            });
            anim = Display<ItemDisplayNameQuantityAnim>(parent, d =>
            {
                (d.itemName, d._itemQuantity) = (Text(d), Text(d));
                // The scale-in is what the completion test waits for: its end raises OnComplete.
                d.Owner.AddComponent<UiAnimator>().Animation = UiAnimation.ScaleIn(0.1f);
            });
            preview = new SceneObject(nameof(WeaponPreviewController), world: m.World).AddComponent<WeaponPreviewController>();
        });
        (_nameQuantity, _quantity, _rawImage, _anim, _preview) = (nameQuantity!, quantity!, rawImage!, anim!, preview!);
    }

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Both displays get the same args but filter the number differently. The first shows 1 and 5,
    /// and shows 0 or -3 only when ShowMinus is set; the second shows a number only above 1,
    /// whatever ShowMinus says. An override such as "x2" replaces the 7 in both.
    /// </summary>
    [Theory]
    [InlineData(5, false, null, "5", "5")]
    [InlineData(1, false, null, "1", "")]
    [InlineData(0, false, null, "", "")]
    [InlineData(0, true, null, "0", "")]
    [InlineData(-3, true, null, "-3", "")]
    [InlineData(-3, false, null, "", "")]
    [InlineData(7, false, "", "", "7")]
    [InlineData(7, false, "x2", "x2", "x2")]
    public void TheQuantityTextFollowsEachDisplaysOwnRule(int quantity, bool showMinus, string? overrideText, string nameQuantityShows, string quantityShows)
    {
        var args = new DisplayItemArgs { Quantity = quantity, ShowMinus = showMinus, OverrideQuantityText = overrideText };
        _nameQuantity.SetItem(args);
        _quantity.SetItem(args);
        Assert.Equal(nameQuantityShows, _nameQuantity._itemQuantity!.Text);
        Assert.Equal(quantityShows, _quantity.itemName!.Text);
    }

    /// <summary>
    /// The name is looked up as given, then in lower case, so "CLAIM" finds the term "claim" and
    /// shows "Claim". A name that matches no term, like "Bolt-action rifle", is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("claim", "Claim")]
    [InlineData("CLAIM", "Claim")]
    [InlineData("Bolt-action rifle", "Bolt-action rifle")]
    [InlineData(null, "")]
    public void ANameIsATermItsLowerCaseTermOrShownAsItIs(string? name, string shown)
    {
        _nameQuantity.SetItem(new DisplayItemArgs { ItemName = name });
        Assert.Equal(shown, _nameQuantity.itemName!.Text);
    }

    [Fact]
    public void ANameShownWhileHiddenIsTranslatedAgainWhenShownInAnotherLanguage()
    {
        _nameQuantity.SetItem(new DisplayItemArgs { ItemName = "back" });
        _nameQuantity.Owner.SetActive(false);
        // The language changes while the display is inactive, so its text still reads "Back"
        // afterwards. Activation is what brings the new translation, which is why the order hide,
        // switch, show matters here.
        Assert.True(Vornik.Platform.Localization.Localizer.Service.SetLanguage("German"));
        Assert.Equal("Back", _nameQuantity.itemName!.Text);
        _nameQuantity.Owner.SetActive(true);
        Assert.Equal("Zurück", _nameQuantity.itemName.Text);
    }

    [Fact]
    public void NoIconKeepsTheLastIconAndNoRarityKeepsTheLastTint()
    {
        var red = new Color(200, 30, 30);
        _nameQuantity.SetItem(new DisplayItemArgs { ItemSprite = "item_AR_AK", RarityColor = red });
        // This second call is the one under test: it has no usable sprite and a null colour, and
        // both must leave what the first call set in place rather than clear it.
        _nameQuantity.SetItem(new DisplayItemArgs { ItemSprite = "", RarityColor = null, ItemName = "next" });
        Assert.Equal("item_AR_AK", _nameQuantity.itemImage!.Sprite?.Name);
        Assert.Equal(red, _nameQuantity._rarityImage!.Color);
    }

    /// <summary>
    /// An id with exactly one colon splits into item and skin, and that skin wins over SkinID.
    /// Without a colon SkinID is used. With two colons the id isn't split at all:
    /// "AR_AK:SKN_Gold:extra" stays whole as the item and SkinID gives the skin.
    /// </summary>
    [Theory]
    [InlineData("AR_AK:SKN_Gold", "skin-ignored", "AR_AK", "SKN_Gold")]
    [InlineData("AR_AK", "SKN_Desert", "AR_AK", "SKN_Desert")]
    [InlineData("AR_AK:SKN_Gold:extra", "SKN_Desert", "AR_AK:SKN_Gold:extra", "SKN_Desert")]
    public void ThePreviewShowsTheItemAndSkinTheIdNames(string itemId, string skinId, string shownItem, string shownSkin)
    {
        _rawImage.SetItem(new DisplayItemArgs { ItemID = itemId, SkinID = skinId, ItemName = "AK" });
        Assert.Equal(shownItem, _preview.ShownItemId);
        Assert.Equal(shownSkin, _preview.ShownSkinId);
    }

    /// <summary>
    /// The override text is read as a number and joins the name only above 1, so "3" gives "AK x3".
    /// Text that isn't a number, such as "many", counts as no quantity and raises no error.
    /// </summary>
    [Theory]
    [InlineData("3", "AK x3")]
    [InlineData("1", "AK")]
    [InlineData("many", "AK")]
    [InlineData(null, "AK")]
    public void APreviewCountAboveOneJoinsTheName(string? overrideText, string shown)
    {
        _rawImage.SetItem(new DisplayItemArgs { ItemID = "AR_AK", ItemName = "AK", OverrideQuantityText = overrideText });
        Assert.Equal(shown, _rawImage._itemName!.Text);
    }

    [Fact]
    public void APreviewWithoutAnItemIdLogsAndShowsNothing()
    {
        _rawImage.SetItem(new DisplayItemArgs { ItemName = "AK" });
        Assert.Contains("ItemDisplayRawImageName: ItemID is null", _menu.Lines(LogLevel.Error));
        // The controller is new for this case, so null means that the display returned without
        // passing it anything.
        Assert.Null(_preview.ShownItemId);
    }

    [Fact]
    public void TheAnimatedDisplayReportsEachAnimationsEnd()
    {
        var completed = 0;
        _anim.OnComplete += () => completed++;
        _anim.SetItem(new DisplayItemArgs { ItemName = "AK" });
        _menu.Settle();
        // The second SetItem comes after the first animation has settled. A count of 2 shows that
        // each call plays the animation again and that the handler stays subscribed after the
        // first end.
        _anim.SetItem(new DisplayItemArgs { ItemName = "AK" });
        _menu.Settle();
        Assert.Equal(2, completed);
    }

    /// <summary>
    /// Creates a node named after the display type, adds the component and gives it the icon and
    /// rarity images. The setup callback runs last and attaches the texts or preview image that
    /// only this type has.
    /// </summary>
    private static T Display<T>(UiRect parent, Action<T> setup) where T : ItemDisplay
    {
        var node = UiFactory.CreateNode(parent, typeof(T).Name);
        var display = node.Owner.AddComponent<T>();
        display.itemImage = UiFactory.CreateImage(node, "Icon");
        display._rarityImage = UiFactory.CreateImage(node, "Rarity");
        setup(display);
        return display;
    }

    /// <summary>
    /// The text becomes a child of the display's own rectangle. Displays with two texts get two
    /// children of the same name, so reach them through the fields and not by name.
    /// </summary>
    private static TextWidget Text(ItemDisplay display) => UiFactory.CreateText(display.GetComponent<UiRect>()!, "Text", string.Empty);
}
