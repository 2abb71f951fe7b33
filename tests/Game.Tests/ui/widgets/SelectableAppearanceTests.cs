/*
 * Drives a button with a simulated pointer and checks the tint, style and label colours that its
 * appearance component picks. The constructor places one button on a canvas and gives the
 * component hover and pressed colours, and the tests move, press and release through the harness.
 * Tints multiply the image's starting colour, so the expected colours follow from the
 * constructor's values.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

public sealed class SelectableAppearanceTests : IDisposable
{
    private static readonly Color Initial = new(200, 100, 50);
    /// <summary>
    /// Red is 200 × 128 / 255, about 100, while the other channels are multiplied by 255 / 255 and
    /// stay. Pressed works the same way on green: 100 × 128 / 255 gives 50.
    /// </summary>
    private static readonly Color Hover = new(100, 100, 50);
    private static readonly Color Pressed = new(200, 50, 50);

    private readonly UiTestHarness _harness = new();
    private readonly ImageWidget _image;
    private readonly UI_SelectableAppearance _appearance;

    public SelectableAppearanceTests()
    {
        var canvas = _harness.CreateCanvas();
        _image = UiFactory.CreateImage(canvas.UiRect, "Button", color: Initial, size: new Vector2(200f, 60f));
        _appearance = _image.Owner.AddComponent<UI_SelectableAppearance>();
        _appearance._hoverColor = new Color(128, 255, 255);
        _appearance._pressedColor = new Color(255, 128, 255);
        // Returning no sprites leaves the tint as the only thing the pointer tests see change.
        _appearance.ButtonSprites = static _ => null;
        _harness.Step();
    }

    public void Dispose() => _harness.Dispose();

    private void Away() => _harness.MoveTo(new Vector2(5f, 5f));

    [Fact]
    public void HoverThenPressThenLeaveKeepsThePressedTintUntilRelease()
    {
        Away();
        _harness.MoveTo(_image.UiRect);
        Assert.Equal(Hover, _image.Color);
        _harness.Press();
        Assert.Equal(Pressed, _image.Color);
        Away();
        // Leaving while the button is held doesn't end the press. The release then happens
        // outside, so the colour goes straight to the initial one and not to hover.
        Assert.Equal(Pressed, _image.Color);
        _harness.Release();
        Assert.Equal(Initial, _image.Color);
    }

    [Fact]
    public void ReleaseOverTheButtonShowsTheHoverTint()
    {
        _harness.MoveTo(_image.UiRect);
        _harness.Press();
        _harness.Release();
        Assert.Equal(Hover, _image.Color);
        Away();
        Assert.Equal(Initial, _image.Color);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresThePointer()
    {
        _appearance.SetInteractable(false);
        _harness.MoveTo(_image.UiRect);
        _harness.Press();
        Assert.Equal(Initial, _image.Color);
        Assert.False(_appearance.IsInteractable);
    }

    [Theory]
    [InlineData(true, UI_GlobalData.ButtonType.Decline, 10)]
    [InlineData(false, UI_GlobalData.ButtonType.Disabled, 20)]
    public void InteractableStatePicksTheStyleAndTheTargetColours(bool interactable, UI_GlobalData.ButtonType style, byte red)
    {
        var asked = new List<UI_GlobalData.ButtonType>();
        // The normal style is set to Decline, so being asked for Decline proves that the field was
        // used; a disabled button asks for Disabled whatever the field holds.
        _appearance._normalButtonStyle = UI_GlobalData.ButtonType.Decline;
        _appearance.ButtonSprites = type =>
        {
            asked.Add(type);
            return null;
        };
        var label = UiFactory.CreateText(_image.UiRect, "Label", "Go");
        var target = label.Owner.AddComponent<Vornik.Engine.UI.Toolkit.UiColorTarget>();
        target.Graphic = label;
        // The second entry has no target and must be skipped without an exception. The red values
        // 10 and 20 tell which of the two colours reached the label.
        _appearance._changedColorObjects = [new TargetsColors { Target = target, NormalColor = new Color(10, 0, 0), DisabledColor = new Color(20, 0, 0) }, new TargetsColors()];

        _appearance.SetInteractable(interactable);

        // Comparing the whole list also checks that one SetInteractable call asks for sprites only
        // once.
        Assert.Equal([style], asked);
        Assert.Equal(red, label.Color.R);
    }

    [Fact]
    public void SwapColorsExchangesTheTwoColours()
    {
        var colours = new TargetsColors { NormalColor = Initial, DisabledColor = Hover };
        colours.SwapColors();
        Assert.Equal((Hover, Initial), (colours.NormalColor, colours.DisabledColor));
    }
}
