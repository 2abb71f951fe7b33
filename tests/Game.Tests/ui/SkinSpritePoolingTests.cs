/*
 * Checks which icon SkinSpritePooling puts on an image for an item. The fixture loads a small
 * sprite holder, fills the static inventory with two skins and gives only skin_tiger an attachment
 * entry, so the tests can tell a known skin from an owned but unknown one. One group of cases
 * resolves the skin id; the others assign icons and check the sprite, the enabled flag and the
 * callback.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>Which icon shows an item: its mounted skin's, or its own.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkinSpritePoolingTests : IDisposable
{
    /// <summary>
    /// skin_odd and skin_missing have no icon here; the two ids that do have different sprites, so
    /// a result shows which id was used.
    /// </summary>
    private const string Holder = """
        { "DefaultSprite": "ui_white",
          "_icons": { "Data": [ { "Key": "ak47", "Data": "ui_icon_CC" }, { "Key": "skin_tiger", "Data": "ui_icon_AU" } ] } }
        """;

    private readonly DataAssetWorld _world = new((SpritesHolderController.ContentName, Holder));
    private readonly ImageWidget _image;

    public SkinSpritePoolingTests()
    {
        _image = UiFactory.CreateImage(_world.Harness.CreateCanvas().UiRect, "Icon");
        PF_Inventory.SetInventoryForTests([
            new ItemInstance { ItemInstanceId = "i-skin", ItemId = "skin_tiger", ItemClass = "Skin" },
            new ItemInstance { ItemInstanceId = "i-odd", ItemId = "skin_odd", ItemClass = "Skin" },
        ]);
        PF_AttachmentManager.attachmentItems["skin_tiger"] = new AttachmentItem
        {
            catalogData = new CatalogItem { ItemId = "skin_tiger" },
            attachmentType = AttachmentType.Skin,
        };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The mounted skin is stored under key "4" as an item instance id, not a catalog id; null
    /// gives a weapon with no custom data.
    /// </summary>
    private static ItemInstance Weapon(string? skinInstance, string itemClass = "Weapon") => new()
    {
        ItemInstanceId = "w1",
        ItemId = "ak47",
        ItemClass = itemClass,
        CustomData = skinInstance is null ? new() : new() { ["4"] = skinInstance },
    };

    /// <summary>
    /// An instance missing from the inventory (i-gone) falls back to the weapon's id, but an owned
    /// skin without an attachment entry (i-odd) gives null. Armour ignores the skin.
    /// </summary>
    [Theory]
    [InlineData("i-skin", "Weapon", "skin_tiger")]
    [InlineData(null, "Weapon", "ak47")]
    [InlineData("i-skin", "ArmorV2", "ak47")]
    [InlineData("i-gone", "Weapon", "ak47")]
    [InlineData("i-odd", "Weapon", null)]
    public void TheSkinIdIsTheMountedSkinsCatalogIdForAWeaponOnly(string? skinInstance, string itemClass, string? skinId) =>
        Assert.Equal(skinId, SkinSpritePooling.GetSkinId(Weapon(skinInstance, itemClass)));

    [Fact]
    public void AWeaponWithAKnownSkinShowsTheSkinsIcon()
    {
        var called = 0;
        SkinSpritePooling.AssignSkinIconToImage(_image, Weapon("i-skin"), () => called++);
        Assert.Equal("ui_icon_AU", _image.Sprite?.Name);
        Assert.True(_image.Enabled);
        Assert.Equal(1, called);
    }

    [Fact]
    public void ASkinWithoutAnIconFallsBackToTheWeaponsOwnIcon()
    {
        SkinSpritePooling.AssignSkinIconToImage(_image, "skin_missing", "ak47");
        Assert.Contains("Skin icon for skin_missing was missing", _world.Lines(LogLevel.Warning));
        Assert.Equal("ui_icon_CC", _image.Sprite?.Name);
        Assert.True(_image.Enabled);
    }

    [Fact]
    public void AnIdWithoutAnIconLeavesTheImageDisabled()
    {
        var called = false;
        // The callback runs even though no icon is found, so a caller waiting for it still goes
        // on.
        SkinSpritePooling.SetIcon(_image, "nothing", () => called = true);
        Assert.False(_image.Enabled);
        Assert.Null(_image.Sprite);
        Assert.True(called);
    }

    [Fact]
    public void ALoadedSkinSpriteIsShownAndKeptUnderItsReference()
    {
        // Disabled first, so that the enabled flag seen below must come from the completion call.
        _image.Enabled = false;
        SkinSpritePooling.SkinSpriteLoading_Completed("ui_icon_ST", _image, "ref/skin", null);
        Assert.True(_image.Enabled);
        Assert.Equal("ui_icon_ST", SkinSpritePooling.pooledSkinIcons["ref/skin"]);
        SkinSpritePooling.pooledSkinIcons.Clear();
    }
}
