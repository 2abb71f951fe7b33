/*
 * Drives controls with a simulated pointer and checks what follows: click listeners, a colour and
 * a scale for each state, and a punch on click. Each test builds its own control under the shared
 * canvas root, changes its state, then steps frames until the transition is part way or over. The
 * last test puts a colour target on a plain image, where only direct calls change it.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiSelectableTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;

    public UiSelectableTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ClickListenersCanBeRemovedAndAddedAgainSoOneRunsOnce()
    {
        var button = UiToolkitFactory.CreateButton(_root, "Button", "Go");
        var sounds = 0;
        void PlaySound() => sounds++;
        button.Clicked.AddListener(PlaySound);
        // Each use of PlaySound makes a new delegate equal to the earlier one, so removal has to
        // match by equality. If it missed, the click would count 2.
        button.Clicked.RemoveListener(PlaySound);
        button.Clicked.AddListener(PlaySound);

        _ui.Click(button);
        Assert.Equal(1, sounds);

        button.Interactable = false;
        _ui.Click(button);
        // Pressing from code is refused as well while the button is not interactable, so the count
        // stays at 1.
        button.Press();
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void AColourTargetTakesTheColourOfEachStateFadingOnRealTime()
    {
        var button = UiToolkitFactory.CreateButton(_root, "Button", "Go");
        var target = button.Owner.GetComponent<UiColorTarget>()!;
        target.StateColors = new SelectableColors
        {
            Normal = new Color(10, 10, 10), Highlighted = new Color(100, 100, 100), Pressed = new Color(200, 200, 200),
            Selected = new Color(50, 50, 50), Disabled = new Color(0, 0, 0, 0), FadeSeconds = 0.2f,
        };
        // Stopping game time means the fades below can only advance on real time.
        _ui.World.Time.TimeScale = 0f;
        _ui.Step();
        Assert.Equal(new Color(10, 10, 10), target.Color);

        _ui.MoveTo(button.UiRect);
        _ui.Step(6, 0.05f);
        Assert.Equal(new Color(100, 100, 100), target.Color);

        button.Interactable = false;
        _ui.Step();
        // About half of the 0.2 second fade from 100 to 0 has passed, so red is near 50; the wide
        // range allows for the extra frame before it.
        _ui.Step(1, 0.1f);
        Assert.InRange(target.Color.R, (byte)20, (byte)80);
        _ui.Step(3, 0.05f);
        Assert.Equal(new Color(0, 0, 0, 0), target.Color);
    }

    [Fact]
    public void EachStateScalesTheNodeFromWhereItRestsAndLeavingRestoresIt()
    {
        var button = UiToolkitFactory.CreateButton(_root, "Button", "Go");
        button.UiRect.LocalScale = new Vector3(2f, 2f, 1f);
        button.Looks = UiStateLooks.Springy(highlighted: 1.5f, pressed: 0.5f) with { Seconds = 0.1f };
        // Switched off and on after the scale is set, so the state factors work from 2: 2 × 1.5 =
        // 3 when highlighted and 2 × 0.5 = 1 when pressed.
        button.Enabled = false;
        button.Enabled = true;

        _ui.MoveTo(button.UiRect);
        _ui.Step(3, 0.05f);
        Assert.Equal(new Vector3(3f, 3f, 1f), button.UiRect.LocalScale);
        _ui.Press();
        _ui.Step(3, 0.05f);
        Assert.Equal(new Vector3(1f, 1f, 1f), button.UiRect.LocalScale);

        button.Enabled = false;
        // The resting scale is back at once, with no frame stepped.
        Assert.Equal(new Vector3(2f, 2f, 1f), button.UiRect.LocalScale);
    }

    [Fact]
    public void AClickPunchSwingsTheScaleAndEndsWhereItStarted()
    {
        var button = UiToolkitFactory.CreateButton(_root, "Button", "Go");
        button.ClickPunch = UiPunch.Scale(0.2f, 0.3f);
        _ui.Click(button);
        _ui.Step(2, 0.05f);
        Assert.NotEqual(Vector3.One, button.UiRect.LocalScale);
        _ui.Step(6, 0.05f);
        Assert.Equal(Vector3.One, button.UiRect.LocalScale);
    }

    [Fact]
    public void AColourTargetWithoutASelectableOnlyChangesWhenTold()
    {
        var image = UiFactory.CreateImage(_root, "Image", color: Color.White);
        var target = image.Owner.AddComponent<UiColorTarget>();
        target.SetColor(new Color(0, 0, 0), 0.1f);
        _ui.Step(1, 0.05f);
        Assert.InRange(image.Color.R, (byte)100, (byte)160);
        // Setting the colour directly ends the running fade; otherwise the next frames would carry
        // the image on to black.
        target.Color = new Color(1, 2, 3);
        _ui.Step(3, 0.05f);
        Assert.Equal(new Color(1, 2, 3), image.Color);
    }
}
