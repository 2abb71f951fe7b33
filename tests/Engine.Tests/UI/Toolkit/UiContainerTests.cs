/*
 * Tests a panel that shows and hides itself with animations, and the order of the events it
 * raises. A helper builds the panel with four listeners that write to one shared list, and the
 * tests then show, hide, interrupt or copy it while stepping frames. The default fades last 0.2 s,
 * which is four frames, so the alpha at each frame is known. The canvas group is checked along
 * with the state because it decides whether the panel takes input.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiContainerTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;
    private readonly List<string> _events = new();

    public UiContainerTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Leaves the panel visible with its events being logged. A test that needs a hidden panel
    /// hides it first, and may then clear the list.
    /// </summary>
    private UiContainer Container(UiAnimation? show = null, UiAnimation? hide = null)
    {
        var container = UiToolkitFactory.CreateContainer(_root, "Panel", new Vector2(200f, 200f),
            show ?? Linear(UiAnimation.FadeIn(0.2f)), hide ?? Linear(UiAnimation.FadeOut(0.2f)));
        container.ShowStarted.AddListener(() => _events.Add("show started"));
        container.ShowFinished.AddListener(() => _events.Add("show finished"));
        container.HideStarted.AddListener(() => _events.Add("hide started"));
        container.HideFinished.AddListener(() => _events.Add("hide finished"));
        return container;
    }

    /// <summary>
    /// Replaces the easing of the parts that exist, so halfway in time is halfway in value. Missing
    /// parts stay null, since adding one would change what the animation does.
    /// </summary>
    private static UiAnimation Linear(UiAnimation animation) => animation with
    {
        Fade = animation.Fade is null ? null : animation.Fade with { Ease = Ease.Linear },
        Move = animation.Move is null ? null : animation.Move with { Ease = Ease.Linear },
        Scale = animation.Scale is null ? null : animation.Scale with { Ease = Ease.Linear },
    };

    private (float Alpha, bool Interactable, bool Blocks) Group(UiContainer container) =>
        (container.CanvasGroup.Alpha, container.CanvasGroup.Interactable, container.CanvasGroup.BlocksRaycasts);

    [Fact]
    public void HidingAndShowingFadeOverTheirSecondsWithInputOffUntilShown()
    {
        var container = Container();
        container.Hide();
        Assert.Equal(UiContainerState.Hiding, container.State);
        _ui.Step(2, Frame);
        Assert.Equal(0.5f, container.CanvasGroup.Alpha, 3);
        Assert.True(container.IsAnimating);
        _ui.Step(2, Frame);
        // Four frames complete the 0.2 s, and input is off together with the alpha.
        Assert.Equal((0f, false, false), Group(container));
        Assert.True(container.IsHidden);

        container.Show();
        _ui.Step(1, Frame);
        // Input stays off during the show and returns only when it has finished.
        Assert.Equal((0.25f, false, false), Group(container));
        _ui.Step(3, Frame);
        Assert.Equal((1f, true, true), Group(container));
        Assert.True(container.IsVisible);
        Assert.Equal(["hide started", "hide finished", "show started", "show finished"], _events);
    }

    [Fact]
    public void InstantShowAndHideFinishInsideTheCallAndRepeatingOneDoesNothing()
    {
        var container = Container();
        container.InstantHide();
        Assert.Equal((0f, false, false), Group(container));
        // The panel is already hidden, so this call raises no events, as the list below confirms.
        // The same holds for the second show.
        container.Hide();
        container.InstantShow();
        container.Show(instant: true);
        Assert.Equal((1f, true, true), Group(container));
        Assert.Equal(["hide started", "hide finished", "show started", "show finished"], _events);
        // The instant calls must not leave a tween running that would change the alpha later.
        Assert.Equal(0, _ui.World.Tweens.ActiveCount);
    }

    [Fact]
    public void AShowCutByAHideGoesOnFromWhereItWasAndNeverFinishes()
    {
        var container = Container();
        container.InstantHide();
        // Drops the events of the preparing hide, so the list holds only the interrupted show and
        // what follows.
        _events.Clear();
        container.Show();
        _ui.Step(2, Frame);
        container.Hide();
        _ui.Step(1, Frame);
        // The show had reached 0.5, and the hide goes down from there. Starting again from 1 would
        // give 0.75 after one frame and fail.
        Assert.InRange(container.CanvasGroup.Alpha, 0.2f, 0.5f);
        _ui.Step(4, Frame);
        Assert.True(container.IsHidden);
        // The cut show never reports its finish, so listeners can't count on one for each start.
        Assert.Equal(["show started", "hide started", "hide finished"], _events);
    }

    [Fact]
    public void StartingHiddenHidesBeforeTheFirstFrameWithoutEventsAndLetsThePointerThrough()
    {
        var under = UiFactory.CreateButton(_root, "Under", "Under");
        var container = Container();
        // Fills the panel with an image that can catch clicks; without it the last click would
        // prove nothing.
        UiFactory.CreateImage(container.UiRect, "Cover", color: Color.White).UiRect.Stretch();
        // Set after creation but before the first frame, which is when it takes effect.
        container.StartsHidden = true;
        var clicks = 0;
        under.Clicked.AddListener(() => clicks++);

        _ui.Click(under.UiRect);
        Assert.Equal(1, clicks);
        Assert.True(container.IsHidden);
        Assert.Empty(_events);

        container.Show(instant: true);
        _ui.Click(under.UiRect);
        // Once shown, the cover takes the click and the count stays at 1.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void MovesAndScalesAreRelativeToWhereItRestsAndAHiddenPanelIsBackThere()
    {
        var show = Linear(UiAnimation.MoveIn(new Vector2(-400f, 0f), 0.2f) with { Scale = new(new Vector3(0.5f, 0.5f, 1f), Vector3.One, 0.2f) });
        var container = Container(show, Linear(UiAnimation.MoveOut(new Vector2(0f, 100f), 0.2f)));
        // The resting place is set after the panel was made, so the animations have to use this
        // position and not the one at creation.
        container.UiRect.AnchoredPosition = new Vector2(50f, 20f);
        container.InstantHide();

        container.Show();
        // The start is the resting place plus the offset: 50 - 400 = -350.
        Assert.Equal(new Vector2(-350f, 20f), container.UiRect.AnchoredPosition);
        // This show has no fade part, so the alpha must be restored at once or the panel would
        // move in unseen.
        Assert.Equal(1f, container.CanvasGroup.Alpha);
        _ui.Step(2, Frame);
        // Half of the 400 is covered after 0.1 s, and the scale is midway between 0.5 and 1.
        Assert.Equal(new Vector2(-150f, 20f), container.UiRect.AnchoredPosition);
        Assert.Equal(0.75f, container.UiRect.LocalScale.X, 3);
        _ui.Step(2, Frame);
        Assert.Equal(new Vector2(50f, 20f), container.UiRect.AnchoredPosition);

        container.Hide();
        _ui.Step(2, Frame);
        Assert.Equal(new Vector2(50f, 70f), container.UiRect.AnchoredPosition);
        _ui.Step(2, Frame);
        // The hide moved the panel 100 away, but once hidden it is back at rest with alpha 0. The
        // next show therefore starts from the right place.
        Assert.Equal((new Vector2(50f, 20f), 0f), (container.UiRect.AnchoredPosition, container.CanvasGroup.Alpha));
    }

    /// <summary>
    /// With time stopped, six frames are enough for an unscaled show to finish, while a scaled one
    /// stays in Showing.
    /// </summary>
    [Theory]
    [InlineData(true, UiContainerState.Visible)]
    [InlineData(false, UiContainerState.Showing)]
    public void OnlyScaledAnimationsWaitWhileTimeIsStopped(bool isUnscaled, UiContainerState expected)
    {
        var container = Container();
        container.IsUnscaled = isUnscaled;
        container.InstantHide();
        _ui.World.Time.TimeScale = 0f;
        container.Show();
        _ui.Step(6, Frame);
        Assert.Equal(expected, container.State);
    }

    [Fact]
    public void APanelThatDeactivatesWhenHiddenComesBackWhenShown()
    {
        var container = Container();
        container.DeactivatesWhenHidden = true;
        container.Hide();
        _ui.Step(5, Frame);
        Assert.False(container.Owner.ActiveSelf);

        container.Show();
        // Show reactivates the owner inside the call, before any frame runs.
        Assert.True(container.Owner.ActiveSelf);
        _ui.Step(5, Frame);
        Assert.True(container.IsVisible);
    }

    [Fact]
    public void AListenerThatHidesOnShowStartWins()
    {
        var container = Container();
        container.InstantHide();
        // The listener hides the panel while Show is still running, so Show must not go on to
        // start its animation afterwards.
        container.ShowStarted.AddListener(() => container.Hide(instant: true));
        container.Show();
        _ui.Step(5, Frame);
        Assert.True(container.IsHidden);
        Assert.Equal(0f, container.CanvasGroup.Alpha);
    }

    [Fact]
    public void ACopyMadeWhileHidingIsHiddenAndHasItsOwnListeners()
    {
        var container = Container();
        container.Hide();
        _ui.Step(1, Frame);
        // Cloned one frame into the hide, when the original is still partly visible.
        var copy = _ui.World.Templates.Clone(container.Owner, _root.Owner).GetComponent<UiContainer>()!;
        _ui.Step(1, Frame);
        // The copy doesn't continue the fade: one frame later it is fully hidden, with its input
        // off.
        Assert.True(copy.IsHidden);
        Assert.Equal((0f, false, false), (copy.CanvasGroup.Alpha, copy.CanvasGroup.Interactable, copy.CanvasGroup.BlocksRaycasts));

        _events.Clear();
        copy.Show(instant: true);
        // The copy's show logs nothing, so the original's listeners were not carried over.
        Assert.Empty(_events);
        _ui.Step(4, Frame);
        // The original finishes its own hide undisturbed, and its event is the only one since the
        // list was cleared.
        Assert.Equal(["hide finished"], _events);
    }
}
