/*
 * Exercises small UI components on a 1280 by 720 canvas inside an otherwise empty DataAssetWorld.
 * The constructor registers one template, Emblem, which the spawning and image display tests refer
 * to by name. Components are added to scene objects and their fields set by hand, after which the
 * tests look at the resulting tree, sprites and logged lines. The texture palette is held in a
 * static instance, so it has to be cleared between tests.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.GameTheme;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.Utility;

namespace Vornik.Tests.UI;

/// <summary>The small UI components: emblem templates, themes, the texture palette, the safe area and the image display.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UiHelpersTests : IDisposable
{
    private readonly DataAssetWorld _world = new();
    private readonly Canvas _canvas;

    public UiHelpersTests()
    {
        _canvas = _world.Harness.CreateCanvas(new Vector2(1280f, 720f));
        // The copy is made 10 by 10, so a test can see whether it has been stretched to its
        // parent.
        _world.Harness.World.Templates.Register("Emblem", parent => UiFactory.CreateNode(UiRect.Of(parent!), "Emblem Copy", new Vector2(10f, 10f)).Owner);
    }

    public void Dispose()
    {
        // The palette would outlive the test otherwise, and the check that SetTexture complains
        // before any data is set up depends on there being none.
        TextureHelperData.Instance = null;
        _world.Dispose();
    }

    [Fact]
    public void SpawnRectObjectReplacesWhatIsBelowTheParentWithAStretchedCopy()
    {
        var parent = UiFactory.CreateNode(_canvas.UiRect, "Parent", new Vector2(200f, 100f));
        var old = UiFactory.CreateNode(parent, "Old");

        SpritesHolder.SpawnRectObject(parent, "Emblem");
        // The step lets the destruction of the old child take effect; only then is the new copy
        // the single child.
        _world.Harness.Step();
        Assert.True(old.Owner.IsDestroyed);
        var copy = Assert.Single(parent.Transform.Children).Owner.GetComponent<UiRect>()!;
        // The parent is 200 by 100 and the area is measured from its centre, so a full stretch
        // starts at -100, -50. The template's own size of 10 by 10 is gone.
        Assert.Equal(new RectArea(-100f, -50f, 200f, 100f), copy.Rect);

        // A null name and an unregistered one are treated alike: each logs an error, and the copy
        // already there is kept.
        SpritesHolder.SpawnRectObject(parent, null);
        SpritesHolder.SpawnRectObject(parent, "Unknown");
        Assert.Equal(["Object is null", "Object is null"], _world.Lines(LogLevel.Error));
        Assert.Single(parent.Transform.Children);
    }

    [Fact]
    public void ComplexImageDisplayShowsEitherTheSpriteOrTheTemplate()
    {
        var root = new SceneObject("Display", _canvas.Owner);
        var display = root.AddComponent<ComplexImageDisplay>();
        display._image = UiFactory.CreateImage(UiRect.Of(root), "Image");
        display._imageParent = UiFactory.CreateNode(UiRect.Of(root), "Parent");

        // The two ways of showing exclude each other: each setter activates its own object and
        // hides that of the other.
        display.SetSprite("ui_circle");
        Assert.True(display._image.Owner.ActiveSelf);
        Assert.False(display._imageParent.Owner.ActiveSelf);
        Assert.Equal("ui_circle", display._image.Sprite?.Name);

        display.SetImageParent("Emblem");
        Assert.False(display._image.Owner.ActiveSelf);
        Assert.True(display._imageParent.Owner.ActiveSelf);
        Assert.Single(display._imageParent.Transform.Children);
    }

    [Fact]
    public void AThemeFillsTheSlotsItHasAReplacementFor()
    {
        var logo = new GameThemeDataEntry { Id = "logo" };
        var frame = new GameThemeDataEntry { Id = "frame" };
        var image = UiFactory.CreateImage(_canvas.UiRect, "Themed", "ui_ring");
        var themed = image.Owner.AddComponent<ReplaceableImage>();
        // This entry is a separate object from the logo entry in the theme, so the match below
        // rests on the id and not on the reference.
        themed.Init(new GameThemeDataEntry { Id = "logo" }, image);
        // The logo appears twice, after an unrelated frame entry. The first match, ui_circle, must
        // win over ui_panel.
        var theme = new GameThemeData { _replacements = [new() { _entry = frame, _sprite = "ui_knob" }, new() { _entry = logo, _sprite = "ui_circle" }, new() { _entry = logo, _sprite = "ui_panel" }] };

        Assert.Equal("ui_ring", themed._replaceable.Sprite);
        ((IReplaceSprites)themed).SetReplacements(theme._replacements);
        Assert.Equal("ui_circle", image.Sprite?.Name);
        Assert.Same(theme._replacements[1], theme.GetReplacement(logo));
        // An entry without a replacement gives null rather than an exception.
        Assert.Null(theme.GetReplacement(new GameThemeDataEntry { Id = "none" }));
    }

    [Fact]
    public void TheTexturePalettePutsTheChosenSpriteAndNamesWhatIsMissing()
    {
        var image = UiFactory.CreateImage(_canvas.UiRect, "Button");
        var helper = image.Owner.AddComponent<TextureHelper>();
        helper.ImageType = TypeOfTexture.Button;
        helper._button = Vornik.Utility.Button.Green;

        // Called before any palette exists, which logs an error and does not throw.
        helper.SetTexture();
        TextureHelper.SetupTextureData(new TextureHelperData { _buttonTexture = { [Vornik.Utility.Button.Green] = "ui_button" } });
        helper.SetTexture();
        Assert.Equal("ui_button", image.Sprite?.Name);
        // The palette holds only Green, so Red is reported by name in the second error.
        helper._button = Vornik.Utility.Button.Red;
        helper.SetTexture();

        Assert.Equal(["Texture helper Error: Setup data first", "Texture helper Error: Red was not founded"], _world.Lines(LogLevel.Error));
        Assert.Contains("Texture helper: Data was setted", _world.Lines(LogLevel.Info));
    }
}
