/*
 * Tests buttons, toggles, toggle groups and sliders by moving and clicking a simulated pointer
 * over widgets built on a fresh canvas. Listeners collect the events in local lists or counters,
 * so a test can check both the final state and how often a change was reported. Tests that work
 * out pointer positions from a rect run a layout first.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class SelectableWidgetTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;

    public SelectableWidgetTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AButtonGoesThroughItsStatesAndTintsItsGraphic()
    {
        var button = UiFactory.CreateButton(_root, "Button", "Go");
        // With no fade the tint is reached at once, and the three near-black colours only serve to
        // tell the states apart.
        button.Colors = SelectableColors.Default with { FadeSeconds = 0f, Highlighted = new Color(1, 1, 1), Pressed = new Color(2, 2, 2), Selected = new Color(3, 3, 3) };
        var states = new List<SelectableState>();
        button.StateChanged.AddListener(states.Add);
        var graphic = button.TargetGraphic!;

        _ui.MoveTo(button.UiRect);
        Assert.Equal(new Color(1, 1, 1), graphic.TargetTint);
        _ui.Press();
        Assert.Equal(new Color(2, 2, 2), graphic.TargetTint);
        _ui.Release();
        _ui.MoveTo(new Vector2(5f, 5f));
        // The click left the button selected, so it keeps the selected tint after the pointer has
        // gone.
        Assert.Equal(new Color(3, 3, 3), graphic.TargetTint);

        // There is no second Highlighted: releasing over the button leads straight from Pressed to
        // Selected.
        Assert.Equal(new[] { SelectableState.Highlighted, SelectableState.Pressed, SelectableState.Selected }, states);
    }

    [Fact]
    public void ATintFadesInRealTimeEvenWhenGameTimeIsStopped()
    {
        var button = UiFactory.CreateButton(_root, "Button", "Go");
        button.Colors = SelectableColors.Default with { FadeSeconds = 0.2f, Highlighted = new Color(0, 0, 0) };
        // Stopping game time shows that the fade runs on the unscaled clock.
        _ui.World.Time.TimeScale = 0f;

        _ui.MoveTo(button.UiRect);
        var graphic = button.TargetGraphic!;
        // Asks for the tint 0.1 s ahead without stepping. Halfway through a 0.2 s fade from white
        // to black, a channel is near 128, hence the wide range of 100 to 160.
        var partway = graphic.TintAt(_ui.World.Time.UnscaledSeconds + 0.1);
        Assert.InRange(partway.R, (byte)100, (byte)160);
        _ui.Step(15);
        Assert.Equal(new Color(0, 0, 0), graphic.TintAt(_ui.World.Time.UnscaledSeconds));
    }

    [Fact]
    public void ANonInteractableGroupDisablesButtonsUnderIt()
    {
        var panel = UiFactory.CreatePanel(_root, "Panel");
        var group = panel.Owner.AddComponent<CanvasGroup>();
        var button = UiFactory.CreateButton(panel.UiRect, "Button", "Go");
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        group.Interactable = false;
        _ui.Click(button.UiRect);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectableState.Disabled, button.CurrentState);
        // A disabled button is still hit, so it keeps the pointer from reaching whatever lies
        // behind it.
        Assert.Same(button.UiRect, _ui.HitAt(button.UiRect.ScreenCenter));

        group.Interactable = true;
        _ui.Click(button.UiRect);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // Pressing from code obeys Interactable too, so the count stays at 1.
        button.Press();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ATogglesClickFlipsItAndShowsItsMark()
    {
        var toggle = UiFactory.CreateToggle(_root, "Toggle", "Sound");
        var values = new List<bool>();
        toggle.ValueChanged.AddListener(values.Add);

        _ui.Click(toggle.UiRect);
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic!.TransitionAlpha);
        _ui.Click(toggle.UiRect);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Graphic.TransitionAlpha);

        // Sets the state silently, so the list below still holds just the two clicks.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, values);
    }

    [Fact]
    public void AToggleGroupKeepsExactlyOneOnUnlessSwitchingOffIsAllowed()
    {
        var group = UiFactory.CreateNode(_root, "Group").Owner.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = UiFactory.CreateToggle(_root, $"T{i}", $"Option {i}");
            // Rows 60 apart keep the toggles from overlapping, so each click reaches the one
            // intended.
            toggle.UiRect.AnchoredPosition = new Vector2(0f, -60f * i);
            toggle.Group = group;
            return toggle;
        }).ToList();
        _ui.Step();
        // New toggles are off, so it is the group that switches the first one on by the end of
        // this frame.
        Assert.Equal(new[] { true, false, false }, toggles.Select(static t => t.IsOn));

        _ui.Click(toggles[2].UiRect);
        Assert.Equal(new[] { false, false, true }, toggles.Select(static t => t.IsOn));
        // Clicking the toggle that is already on must not leave the group empty.
        _ui.Click(toggles[2].UiRect);
        Assert.True(toggles[2].IsOn);

        group.AllowSwitchOff = true;
        _ui.Click(toggles[2].UiRect);
        Assert.False(group.AnyTogglesOn);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.75f, 75f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 25f)]
    public void PressingASliderSetsTheValueUnderThePointer(SliderDirection direction, float along, float expected)
    {
        var slider = UiFactory.CreateSlider(_root, "Slider", 0f, 100f, 10f);
        slider.UiRect.SizeDelta = new Vector2(424f, 24f);
        slider.Direction = direction;
        // Rounding to whole numbers absorbs small pixel errors, so the values can be compared
        // exactly.
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.ValueChanged.AddListener(values.Add);
        var area = slider.HandleRect!.Parent!;
        // The area's rect is read next, and it has to reflect the new size first.
        _ui.Layout();

        _ui.Click(area.LocalToScreen(new Vector2(area.Rect.XMin + area.Rect.Width * along, 0f)));

        Assert.Equal(expected, slider.Value);
        // Press and release together report one change, not two.
        Assert.Equal(new[] { expected }, values);
    }

    [Fact]
    public void DraggingASliderFollowsThePointerAndItsFillAndHandleFollowTheValue()
    {
        var slider = UiFactory.CreateSlider(_root, "Slider", -1f, 1f, 0f);
        slider.UiRect.SizeDelta = new Vector2(224f, 24f);
        var area = slider.HandleRect!.Parent!;
        _ui.Layout();
        var from = area.LocalToScreen(new Vector2(0f, 0f));

        _ui.Drag(from, from + new Vector2(50f, 0f), steps: 5);

        // The 224-wide slider has a 200-wide handle area, so 50 px is a quarter of it, and a
        // quarter of the range -1 to 1 is 0.5.
        Assert.Equal(0.5f, slider.Value, 3);
        // Value 0.5 lies at (0.5 + 1) / 2 = 0.75 of the range, and fill and handle are placed by
        // that fraction as anchors.
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(0.75f, slider.HandleRect.AnchorMin.X, 3);

        slider.Value = 7f;
        Assert.Equal(1f, slider.Value);
        // Lowering the maximum below the current value pulls the value down with it.
        slider.MaxValue = 0.5f;
        Assert.Equal(0.5f, slider.Value);
    }
}
