/*
 * Checks the shipped icon content against the sprite library, so that a name without a sprite
 * fails here. The fixture resets the static services, makes its own world current and registers
 * the icons, because SpritesHolderController is reached through static members. The tests then
 * collect names from the holder, the catalogs or the currency enum and look them up in the
 * library.
 */
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The shipped sprite holder and icons: the holder loads, every sprite it names is in the sprite library, and every catalog item and currency has an icon.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedUiContentTests : IDisposable
{
    private readonly UiTestHarness _ui = new(options: new Engine.WorldOptions { Layers = MenuWorld.s_layers });

    public ShippedUiContentTests()
    {
        // Reset first, so that statics kept from an earlier test don't mix with the content loaded
        // for this one.
        GameStatics.ResetForTests();
        Engine.World.Current = _ui.World;
        IconSprites.EnsureRegistered(_ui.Ui);
    }

    public void Dispose()
    {
        _ui.Dispose();
        Engine.World.Current = null;
        GameStatics.ResetForTests();
    }

    [Fact]
    public void EverySpriteTheHolderNamesIsInTheSpriteLibrary()
    {
        var holder = SpritesHolderController.Holder;
        // The list allows null, so an entry without a name is reported by the final check instead
        // of being dropped.
        var named = new List<string?> { holder.DefaultSprite };
        foreach (var collection in new[] { holder.Sprites, holder.Icons, holder.Flags, holder.SocialPlatforms })
            named.AddRange(collection.Data.Select(e => e.Data));
        named.AddRange(holder.Currencies.Data.Select(e => e.Data));
        named.AddRange(holder.Cases.Data.Select(e => e.Data));
        named.AddRange(holder.Buttons.Data.Select(e => e.Data));
        named.AddRange(holder.Platform.Data.Select(e => e.Data));
        // Badges, avatars and frames hold a record with the sprite name inside, so the name is
        // picked out of it.
        named.AddRange(holder.Badges.Data.Select(e => e.Data.sprite));
        named.AddRange(holder.Badges.ScoreStrikeBadges.Select(e => e.Data.sprite));
        named.AddRange(holder.Avatars.Data.Concat(holder.Frames.Data).Select(e => e.Data.Sprite));

        Assert.NotEmpty(holder.Sprites.Data);
        Assert.All(named, name => Assert.True(name is not null && _ui.Ui.Sprites.Contains(name), $"no sprite named \"{name}\""));
    }

    [Fact]
    public void TheLogoWindowsSpritesAndTheCurrencyIconsAreThere()
    {
        Assert.Equal("menu_logo", SpritesHolderController.GetSpriteByID(WindowLogoTemplate.LogoSpriteId));
        Assert.Equal("ui_ring", SpritesHolderController.GetSpriteByID(WindowLogoTemplate.SpinnerSpriteId));
        foreach (var currency in new[] { Currency.CC, Currency.AU, Currency.ST, Currency.MP, Currency.PP })
            Assert.Equal("ui_icon_" + currency, SpritesHolderController.GetCurrencyIcon(currency));
    }

    [Fact]
    public void EveryCatalogItemHasAnIconInTheSpriteLibrary()
    {
        var items = ShippedItemContent.Seed.Catalogs.Values.SelectMany(c => c).Select(i => i.ItemId!).ToList();
        // Assert.All passes on an empty list, so an empty catalog has to be ruled out first.
        Assert.NotEmpty(items);
        var icons = SpritesHolderController.Icons.GetAll();
        Assert.All(items, id => Assert.True(icons.TryGetValue(id, out var sprite) && sprite is not null && _ui.Ui.Sprites.Contains(sprite), $"{id} has no icon"));
    }

    [Fact]
    public void RichTextNamesAWeaponByItsIdAndTheKillFeedHasItsMarks()
    {
        // Keeps only the ids that may serve as sprite names and whose prefixed icon exists.
        var ids = ShippedItemContent.Seed.Catalogs["General"].Select(i => i.ItemId!)
            .Where(id => SpritesHolderController.IsSafeSpriteName(id) && _ui.Ui.Sprites.Contains(IconSprites.ItemPrefix + id)).ToList();
        Assert.Contains("AR_M4", ids);
        Assert.Contains("grenade_r", ids);
        // Both names must lead to the same texture: for AR_M4, the prefixed name and the plain id.
        Assert.All(ids, id => Assert.Equal(_ui.Ui.Sprites.Get(IconSprites.ItemPrefix + id).Texture, _ui.Ui.Sprites.Get(id).Texture));
        Assert.True(_ui.Ui.Sprites.Contains(UI_Killfeed.HeadSprite));
        Assert.True(_ui.Ui.Sprites.Contains(UI_Killfeed.SuicideSprite));
    }

    [Fact]
    public void EveryCurrencyHasAnIconInTheSpriteLibrary()
    {
        var currencies = SpritesHolderController.Currencies.GetAll();
        // Goes through the enum rather than the holder's entries, so a currency added without an
        // icon fails.
        Assert.All(Enum.GetValues<Currency>(), currency =>
            Assert.True(currencies.TryGetValue(currency, out var sprite) && sprite is not null && _ui.Ui.Sprites.Contains(sprite), $"{currency} has no icon"));
    }

    [Fact]
    public void AFlagIsNamedByItsCountryCodeAndTheUnknownCountryHasOne()
    {
        Assert.Equal("DE", SpritesHolderController.GetFlagSprite("DE"));
        Assert.True(_ui.Ui.Sprites.Contains(PlayFab.PF_Extensions.UnknownCountryCode));
        Assert.Equal(80f, _ui.Ui.Sprites.Get("item_AR_AK").Width);
    }

    [Fact]
    public void RegisteringTwiceAddsNothingTwice()
    {
        // The constructor has already registered the icons once, so the count taken here is the
        // one a second call must keep.
        var count = _ui.Ui.Sprites.Names.Count;
        IconSprites.EnsureRegistered(_ui.Ui);
        Assert.Equal(count, _ui.Ui.Sprites.Names.Count);
    }
}
