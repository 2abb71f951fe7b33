/*
 * Checks that the default button works the same over its two possible controls, a toolkit
 * selectable and an engine button. Toolkit and Engine build one of each while the owner is
 * inactive, attach a look and then activate it. The look asks for its sprite through a delegate
 * that records the requested style, so _styles is a history of how the button was drawn. Tests
 * change the button, step a frame where drawing or clicking needs it, and compare the control, the
 * look and that history.
 */
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

public sealed class DefaultButtonTests : IDisposable
{
    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;
    /// <summary>
    /// Styles in the order the look asked for them; the last entry is the current one.
    /// </summary>
    private readonly List<UI_GlobalData.ButtonType> _styles = new();

    public DefaultButtonTests() => _canvas = _harness.CreateCanvas();

    public void Dispose() => _harness.Dispose();

    private UI_DefaultButton Toolkit(bool withAppearance = true)
    {
        var selectable = UiToolkitFactory.CreateButton(_canvas.UiRect, "Toolkit", "");
        selectable.Owner.SetActive(false);
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        if (withAppearance) button._appearance = Appearance(selectable.UiRect);
        selectable.Owner.SetActive(true);
        return button;
    }

    private UI_DefaultButton Engine()
    {
        var widget = UiFactory.CreateButton(_canvas.UiRect, "Engine", "");
        widget.Owner.SetActive(false);
        var button = widget.Owner.AddComponent<UI_DefaultButton>();
        // Set before activation, as the flag decides which control the component works with. No
        // test assigns _unityButton or _selectable; the component fills them in.
        button._useUnityButton = true;
        button._appearance = Appearance(widget.UiRect);
        widget.Owner.SetActive(true);
        return button;
    }

    private UI_SelectableAppearance Appearance(UiRect parent)
    {
        var appearance = UiFactory.CreateImage(parent, "Look").Owner.AddComponent<UI_SelectableAppearance>();
        appearance.ButtonSprites = type =>
        {
            _styles.Add(type);
            // No sprite is needed, because the tests look at the requested style and not at the
            // picture.
            return null;
        };
        return appearance;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InteractableWritesTheControlAndKeepsTheLookInStep(bool useEngineButton)
    {
        var button = useEngineButton ? Engine() : Toolkit();
        SelectableWidget control = useEngineButton ? button._unityButton! : button._selectable!;
        _harness.Step();
        // One entry after the first frame means that the look was drawn once, not once on enabling
        // and again on the frame.
        Assert.Equal([UI_GlobalData.ButtonType.Accept], _styles);

        button.Interactable = false;
        Assert.False(control.Interactable);
        Assert.False(button.Interactable);
        Assert.False(button._appearance!.IsInteractable);
        Assert.Equal(UI_GlobalData.ButtonType.Disabled, _styles[^1]);

        button.Interactable = true;
        Assert.True(control.Interactable);
        Assert.True(button._appearance.IsInteractable);
    }

    [Fact]
    public void TheFirstFrameShowsTheLookOfANonInteractableControl()
    {
        var button = Toolkit();
        // Changed after activation but before the first frame. Disabled is then the sole entry, so
        // no Accept look appears first.
        button._selectable!.Interactable = false;
        _harness.Step();
        Assert.Equal([UI_GlobalData.ButtonType.Disabled], _styles);
        Assert.False(button._appearance!.IsInteractable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ListenersGoToTheControlInUseAndAreAllRemoved(bool useEngineButton)
    {
        var button = useEngineButton ? Engine() : Toolkit();
        UiEvent clicked = useEngineButton ? button._unityButton!.Clicked : button._selectable!.Clicked;
        var clicks = 0;
        button.AddListener(() => clicks++);
        // The second listener shows that adding does not replace: one click counts 2.
        button.AddListener(() => clicks++);
        _harness.Step();
        _harness.Click(button.Owner.GetComponent<UiRect>()!);
        Assert.Equal(2, clicks);

        button.RemoveAllListeners();
        // The count is read from the control's own event, so listeners must be removed there and
        // not just in the button. Press then leaves the total at 2.
        Assert.Equal(0, clicked.ListenerCount);
        button.Press();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// A null second value leaves the visibility as it is, here shown; false hides the owner and
    /// true keeps it shown.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void SetButtonWritesTheFlagLeavesTheLookAndShowsOnlyWhenTold(bool? enabled, bool visible)
    {
        var button = Toolkit();
        _harness.Step();
        button.SetButton(new UI_ButtonData(false, enabled));
        Assert.False(button._selectable!.Interactable);
        // SetButton writes to the control directly, so the look still reports interactable,
        // whereas the Interactable setter updates both.
        Assert.True(button._appearance!.IsInteractable);
        Assert.Equal(visible, button.Owner.ActiveSelf);
    }

    [Fact]
    public void SetTextFillsTheCaptionAndNoDataChangesNothing()
    {
        var button = Toolkit(withAppearance: false);
        var label = UiFactory.CreateText(button.Owner.GetComponent<UiRect>()!, "Caption", "old");
        var card = button.Owner.AddComponent<UI_ItemWithModules>();
        // The caption is written through a card module: the MainText entry is listed and _name
        // points at the label. Null information must leave the label's old text.
        card._modules.Add(ItemModuleType.MainText);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        button._info = card;

        button.SetInformation(null);
        Assert.Equal("old", label.Text);
        button.SetText("Play");
        Assert.Equal("Play", label.Text);
    }
}
