/*
 * Drives the flipping card, the stepped rotation and the bobbing bar on a harness canvas and
 * checks the transforms, active flags and events they leave behind. Each test builds its nodes
 * under the shared canvas, sets up the component, and then advances time by whole frames through
 * the harness. The card and the bar are wired while their owner is inactive, because enabling them
 * already settles which face shows or which position counts as home. xUnit makes a new instance
 * for each test, so no canvas is carried from one test to the next.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

public sealed class AnimatedWidgetTests : IDisposable
{
    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;

    public AnimatedWidgetTests() => _canvas = _harness.CreateCanvas();

    public void Dispose() => _harness.Dispose();

    private (UI_CardFlip Card, UiRect Front, UiRect Back, List<string> Events) Card(bool frontActive = true, bool backActive = true)
    {
        var root = UiFactory.CreateNode(_canvas.UiRect, "Card");
        var front = UiFactory.CreateNode(root, "Front");
        var back = UiFactory.CreateNode(root, "Back");
        front.Owner.SetActive(frontActive);
        back.Owner.SetActive(backActive);
        // The root is off while the component is added, so both faces and the listeners are in
        // place before it is first enabled.
        root.Owner.SetActive(false);
        var card = root.Owner.AddComponent<UI_CardFlip>();
        card._frontObject = front;
        card._backObject = back;
        var events = new List<string>();
        // The listeners read the faces at the moment of the event, so each string is a snapshot of
        // the flip at that stage and not of its end state.
        card.OnStartEvent.AddListener(() => events.Add($"start {front.Owner.ActiveSelf} {back.Owner.ActiveSelf}"));
        card.OnMidEvent.AddListener(() => events.Add($"mid {front.LocalScale.X:0.##} {back.LocalScale.X:0.##}"));
        card.OnCompleteEvent.AddListener(() => events.Add($"complete {front.Owner.ActiveSelf} {back.Owner.ActiveSelf} {front.LocalScale.X:0.##} {back.LocalScale.X:0.##}"));
        root.Owner.SetActive(true);
        return (card, front, back, events);
    }

    [Fact]
    public void ACardWithBothFacesShownStartsOnItsBack()
    {
        var (_, front, back, _) = Card();
        Assert.False(front.Owner.ActiveSelf);
        Assert.True(back.Owner.ActiveSelf);
    }

    [Fact]
    public void AFlipNarrowsTheShownFaceThenWidensTheOther()
    {
        var (card, front, back, events) = Card(frontActive: false);
        // A width other than 1 shows where the target comes from: the front widens to the 0.8 the
        // back had, not to its own 1.
        back.LocalScale = new Vector3(0.8f, 1f, 1f);
        card.Flip();
        _harness.Step(60);
        Assert.Equal(["start False True", "mid 0 0", "complete True False 0.8 0"], events);

        events.Clear();
        card.Flip();
        _harness.Step(60);
        Assert.Equal(["start True False", "mid 0 0", "complete False True 0 0.8"], events);

        card.Reset();
        Assert.Equal((Vector3.One, Vector3.One), (front.LocalScale, back.LocalScale));
        Assert.Equal((false, true), (front.Owner.ActiveSelf, back.Owner.ActiveSelf));
    }

    [Fact]
    public void AFlipOrResetWithoutBothFacesLogsTheCard()
    {
        var errors = new List<string>();
        void Record(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }

        var (card, _, _, events) = Card();
        // The face is taken away after enabling, so the errors counted below come from Flip and
        // Reset, one each.
        card._backObject = null;
        EngineLog.MessageLogged += Record;
        try
        {
            card.Flip();
            card.Reset();
        }
        finally
        {
            // The log event is static and would keep calling this test's recorder after it ends.
            EngineLog.MessageLogged -= Record;
        }

        Assert.Empty(events);
        Assert.Equal(2, errors.Count(static e => e == "CARD: back or front object is null in Canvas\\Card"));
    }

    [Theory]
    [InlineData(90f, 1, 90f)]
    [InlineData(45f, 3, 135f)]
    [InlineData(-30f, 2, -60f)]
    public void EachStepTurnsByTheStep(float step, int steps, float degrees)
    {
        var node = UiFactory.CreateNode(_canvas.UiRect, "Spinner");
        var rotation = node.Owner.AddComponent<UI_SteppedRotation>();
        rotation._step = step;
        rotation._rotatingTransform = node.Transform;
        // No frame is stepped, so the turn must be immediate and add up: three steps of 45 give
        // 135.
        for (var i = 0; i < steps; i++) rotation.MakeStep();
        Assert.Equal(degrees, node.LocalRotationDegrees, 2);
    }

    [Fact]
    public void ABarBobsAboutItsPlaceAndReturnsWhenEnabledAgain()
    {
        var node = UiFactory.CreateNode(_canvas.UiRect, "Bar");
        // Enabling the bar records this position as its default, so it must be set first.
        node.AnchoredPosition = new Vector2(40f, 20f);
        node.Owner.SetActive(false);
        var bar = node.Owner.AddComponent<UI_AnimatedBar>();
        bar.changeScale = true;
        node.Owner.SetActive(true);
        Assert.Equal((40f, 20f), (bar.defaultXpos, bar.defaultYpos));

        // A quarter of the cycle: cos is 0 horizontally, the vertical position is kept; the scale is at its low point.
        _harness.Step(15);
        Assert.Equal(0f, node.AnchoredPosition.X, 1);
        Assert.Equal(20f, node.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, node.LocalScale.X, 1);
        Assert.Equal(1f, node.LocalScale.Y, 3);

        node.Owner.SetActive(false);
        node.Owner.SetActive(true);
        Assert.Equal(new Vector2(40f, 20f), node.AnchoredPosition);
        Assert.Equal(Vector3.One, node.LocalScale);

        // The run goes on well past a full cycle; the swing must stay within the recorded 40, with
        // 0.01 left for rounding.
        _harness.Step(200);
        Assert.InRange(node.AnchoredPosition.X, -40.01f, 40.01f);
    }
}
