/*
 * Checks the shipped icons against the sprite library of a harness UI. The sprite holders and the
 * current world are static, so the constructor resets them, installs its own world and then
 * registers the icons, in that order. Dispose clears the world and the statics again for the next
 * test in the collection.
 */
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

/// <summary>The shipped icons: every catalog item and every currency has one, and the game's icons join the sprite library.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class IconContentTests : IDisposable
{
    private readonly UiTestHarness _ui = new(options: new Engine.WorldOptions { Layers = MenuWorld.s_layers });

    public IconContentTests()
    {
        MenuWorld.ResetStatics();
        Engine.World.Current = _ui.World;
        IconSprites.EnsureRegistered(_ui.Ui);
    }

    public void Dispose()
    {
        _ui.Dispose();
        Engine.World.Current = null;
        MenuWorld.ResetStatics();
    }

    [Fact]
    public void EveryCatalogItemHasAnIconInTheSpriteLibrary()
    {
        var items = ShippedItemContent.Seed.Catalogs.Values.SelectMany(c => c).Select(i => i.ItemId!).ToList();
        // Assert.All passes on an empty list, so an empty catalog has to be caught first.
        Assert.NotEmpty(items);
        var icons = SpritesHolderController.Icons.GetAll();
        // An icon must be both mapped to the item and known to the library, since a mapped name
        // alone may point to no sprite.
        Assert.All(items, id => Assert.True(icons.TryGetValue(id, out var sprite) && sprite is not null && _ui.Ui.Sprites.Contains(sprite), $"{id} has no icon"));
    }

    [Fact]
    public void EveryCurrencyHasAnIconInTheSpriteLibrary()
    {
        var currencies = SpritesHolderController.Currencies.GetAll();
        // The enum supplies the list, so a currency added without an icon fails here.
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
        // The constructor has registered the icons once, so the call below is the second.
        var count = _ui.Ui.Sprites.Names.Count;
        IconSprites.EnsureRegistered(_ui.Ui);
        Assert.Equal(count, _ui.Ui.Sprites.Names.Count);
    }
}
