using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The shipped sprite holder: it loads, and every sprite it names is in the sprite library (sheets and icons).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedUiContentTests : IDisposable
{
    private readonly UiTestHarness _ui = new(options: new Engine.WorldOptions { Layers = MenuWorld.s_layers });

    public ShippedUiContentTests()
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
    public void EverySpriteTheHolderNamesIsInTheSpriteLibrary()
    {
        var holder = SpritesHolderController.Holder;
        var named = new List<string?> { holder.DefaultSprite };
        foreach (var collection in new[] { holder.Sprites, holder.Icons, holder.Flags, holder.SocialPlatforms })
            named.AddRange(collection.Data.Select(e => e.Data));
        named.AddRange(holder.Currencies.Data.Select(e => e.Data));
        named.AddRange(holder.Cases.Data.Select(e => e.Data));
        named.AddRange(holder.Buttons.Data.Select(e => e.Data));
        named.AddRange(holder.Platform.Data.Select(e => e.Data));
        named.AddRange(holder.Badges.Data.Select(e => e.Data.sprite));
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
}
