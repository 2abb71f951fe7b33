/*
 * Drives the UI sample screen through UiTestHarness with simulated clicks, drags, typing and
 * scrolling. The constructor builds the scene into the harness's world and steps it once, so each
 * test starts from a fresh screen. Tests find widgets by their object names and read the outcome
 * from other widgets, such as a label or a meter, which also checks the wiring between them.
 */
using System.Numerics;
using Vornik.App;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.App.Tests;

/// <summary>The --ui-sample screen, driven headless as a player would use it.</summary>
public sealed class UiSampleSceneTests : IDisposable
{
    private readonly UiTestHarness _ui = new(1280, 720);

    public UiSampleSceneTests()
    {
        UiSampleScene.Build(_ui.World);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Single throws when the name is missing or used twice, so each name looked up must be unique
    /// in the scene.
    /// </summary>
    private T Widget<T>(string name) where T : class =>
        _ui.World.AllObjects.Single(obj => obj.Name == name).GetComponent<T>()!;

    private string Text(string name) => Widget<TextWidget>(name).Text;

    [Fact]
    public void TheButtonCountsClicks()
    {
        _ui.Click(Widget<ButtonWidget>("Button"));
        _ui.Click(Widget<ButtonWidget>("Button"));

        Assert.Equal("Clicks: 2", Text("Click Count"));
    }

    [Fact]
    public void TheSliderShowsItsWholeValueAndFillsTheMeter()
    {
        var slider = Widget<SliderWidget>("Slider");
        var area = slider.HandleRect!.Parent!;
        // The handle area's screen position depends on the layout, so it is brought up to date
        // before the drag points are computed.
        _ui.Layout();
        var start = area.LocalToScreen(new Vector2(0f, 0f));
        // Ending at the area's right edge takes the slider to its maximum of 100, which fills the
        // meter to 1.
        var end = area.LocalToScreen(new Vector2(area.Rect.XMax, 0f));

        _ui.Drag(start, end, steps: 8);

        Assert.Equal(100f, slider.Value);
        Assert.Equal("Volume: 100", Text("Slider Value"));
        Assert.Equal(1f, Widget<ImageWidget>("Meter").FillAmount);
    }

    [Fact]
    public void TheToggleSwitchesTheHints()
    {
        _ui.Click(Widget<ToggleWidget>("Toggle"));
        Assert.Equal("Hints: off", Text("Toggle State"));
    }

    [Fact]
    public void TypingANameGreetsItAndTheFieldStopsAtItsLimit()
    {
        _ui.Click(Widget<InputFieldWidget>("Name Field"));
        _ui.Type("Ada");
        Assert.Equal("Hello, Ada", Text("Greeting"));

        // "Ada" and 40 more letters would make 43 characters; the field stops at 24, so 21 of the
        // new ones fit.
        _ui.Type(new string('x', 40));
        _ui.PressKey(Key.Enter);
        Assert.Equal(24, Widget<InputFieldWidget>("Name Field").Text.Length);
    }

    [Fact]
    public void PickingAColourRepaintsTheSwatch()
    {
        var dropdown = Widget<DropdownWidget>("Colour Dropdown");
        _ui.Click(dropdown);
        // The list is looked up under the root canvas, after the click that opens it. Items count
        // from 0, so "Item 2" is the third choice and matches SwatchColors[2].
        var blue = dropdown.UiRect.RootCanvas!.Transform.Find("Dropdown List/List/Content/Item 2")!.Owner.GetComponent<UiRect>()!;
        _ui.Click(blue);

        Assert.Equal("Blue", dropdown.CaptionText!.Text);
        Assert.Equal(UiSampleScene.SwatchColors[2], Widget<ImageWidget>("Swatch").Color);
    }

    [Fact]
    public void TheWheelScrollsTheList()
    {
        var list = Widget<ScrollViewWidget>("Scroll List");
        // A position of 1 is the top of the list, so scrolling down has to lower it.
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);

        _ui.Scroll(_ui.CenterOf(list.UiRect), -3f);
        _ui.Step(60);

        Assert.True(list.VerticalNormalizedPosition < 1f);
        // The world counts unhandled exceptions, so one raised while scrolling would go unnoticed
        // without this check.
        Assert.Equal(0, _ui.World.UnhandledExceptionCount);
    }
}
