/*
 * Exercises the sequencer that opens post-match windows one after another, and the leave handling
 * that ends in the menu. A test registers steps under a sequence type, starts that type with a
 * finish callback, then steps frames while it opens and closes windows. Sequences are reached
 * through static calls keyed by type, so the tests share the static state collection and each
 * builds its own HudWorld.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.PostMatch;

/// <summary>The post-match window series in a match scene: steps, proceed modes, waits, platforms, and the road back to the menu.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowSequencerTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// A step accepts any WindowBase, so a WindowGameOver is built under the HUD canvas and
    /// renamed. One frame is stepped before the window is returned, so a test never opens it in the
    /// frame it was made.
    /// </summary>
    private WindowBase Window(string name)
    {
        var window = WindowGameOver.Build(UiRect.Of(_hud.Hud.Canvas.Owner));
        window.Owner.Name = name;
        _hud.Step();
        return window;
    }

    // Steps game time (at most 10 s) until the condition holds.
    private bool Until(Func<bool> done)
    {
        // The condition is checked before each step and once more after the loop, so one that
        // already holds costs no frame and one met by the 600th step still counts.
        for (var frame = 0; frame < 600 && !done(); frame++) _hud.Step();
        return done();
    }

    private static WindowSequenceStep Step(WindowBase window, ProceedOnType proceed, bool enabled = true)
    {
        var step = new WindowSequenceStep { Window = window, ProccedOn = proceed };
        // A new PlatformDependedValue with nothing set leaves the step disabled; a step without
        // the property counts as enabled.
        if (!enabled) step.PlatformDependedObjectSettings = new PlatformDependedValue<bool>();
        return step;
    }

    [Fact]
    public void StepsFollowOnOpenOrOnCloseDisabledStepsArePassedAndTheFinishComesOnce()
    {
        var (first, second, third) = (Window("First"), Window("Second"), Window("Third"));
        var finished = 0;
        WindowSequencer.CreateSequence(WindowSequenceType.OnTutorialEnd,
            [Step(first, ProceedOnType.OnOpenFinished), Step(second, ProceedOnType.OnCloseFinished), Step(third, ProceedOnType.OnOpenFinished, enabled: false)]);

        WindowSequencer.StartSequence(WindowSequenceType.OnTutorialEnd, () => finished++);
        // The first proceeds once opened, so the second opens (and, as a window, closes the first).
        Assert.True(Until(() => second.windowState == WindowState.Opened), $"second is {second.windowState}, first {first.windowState}");
        Assert.Equal(0, finished);
        // The second step proceeds on close, so the series must stay unfinished however long its
        // window is open.
        _hud.Seconds(3f);
        Assert.Equal(0, finished);

        second.Close();
        Assert.True(Until(() => finished == 1));
        // The disabled third step is passed over without its window being opened, although it is
        // the last one and the finish follows it.
        Assert.Equal(WindowState.Closed, third.windowState);
        // Opening and closing the same windows after the end would raise finished to 2 if a step
        // were still listening to them.
        first.Close();
        second.Open();
        second.Close();
        _hud.Seconds(1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AllStepsDisabledFinishInsideTheStartAndAMissingOrEmptySeriesOnlyLogs()
    {
        var finished = 0;
        WindowSequencer.CreateSequence(WindowSequenceType.OnTutorialEnd, [Step(Window("A"), ProceedOnType.OnOpenFinished, enabled: false)]);
        WindowSequencer.StartSequence(WindowSequenceType.OnTutorialEnd, () => finished++);
        // No frame is stepped before this check, so the callback must have run inside
        // StartSequence.
        Assert.Equal(1, finished);

        // Creating a sequence for a type that already has one replaces it, so the next start finds
        // an empty list. After the removal it finds none. Neither start may run its callback, and
        // finished stays at 1.
        WindowSequencer.CreateSequence(WindowSequenceType.OnTutorialEnd, []);
        WindowSequencer.StartSequence(WindowSequenceType.OnTutorialEnd, () => finished++);
        WindowSequencer.RemoveSequence(WindowSequenceType.OnTutorialEnd);
        WindowSequencer.StartSequence(WindowSequenceType.OnTutorialEnd, () => finished++);
        Assert.Equal(1, finished);
        Assert.Contains("WINDOW SEQUENCER: Sequence is empty OnTutorialEnd", _hud.Errors);
        Assert.Contains("WINDOW SEQUENCER: Sequence was not found OnTutorialEnd", _hud.Errors);
    }

    [Fact]
    public void AStepHeldBackByTheActiveWindowWaitsForItToClose()
    {
        var result = DialogController.FindDialog<DialogMatchResult>()!;
        var active = Window("Active");
        // Listing the result dialog here is what makes the open window hold it back.
        active.IgnoredDialogs = [result];
        active.Open();
        _hud.Seconds(0.5f);
        WindowSequencer.CreateSequence(WindowSequenceType.OnTutorialEnd, [Step(result, ProceedOnType.OnCloseFinished)]);

        WindowSequencer.StartSequence(WindowSequenceType.OnTutorialEnd, null);
        _hud.Seconds(0.5f);
        // Half a second after the start the step is still pending: it is neither dropped nor
        // opened over the active window.
        Assert.Equal(WindowState.Closed, result.windowState);

        active.Close();
        Assert.True(Until(() => result.windowState == WindowState.Opened), $"result is {result.windowState}");
    }

    [Fact]
    public void TheSceneSeriesComeFromContentALaterOneOfATypeWinsAndEveryMapHasAnInMatchEnd()
    {
        var content = _hud.Run.World.World.Content.Load<WindowSequenceContent>(WindowSequenceContent.ContentName);
        var windows = WindowController.Instance!.windows.Concat(DialogController.Instance!._dialogs).ToList();
        // The ids come from the map catalog, so a map added there is checked too. Tutorial is left
        // out because its series has the type OnTutorialEnd, checked separately below.
        var maps = Vornik.Engine.Maps.MapCatalog.Load(_hud.Run.World.World.Content, _hud.Run.World.World.Layers).All.Select(m => m.Id).ToList();
        Assert.All(maps.Where(m => m != "Tutorial"), map =>
            Assert.NotEmpty(content.For(map, windows).Single(s => s.Type == WindowSequenceType.InMatchEnd).SequenceItems));
        Assert.NotEmpty(content.For("Tutorial", windows).Single(s => s.Type == WindowSequenceType.OnTutorialEnd).SequenceItems);
        // Both the window types and their order are fixed: result, score, MVP, rewards. The index
        // 0 also requires this series to be the first one listed for the map.
        Assert.Equal([typeof(DialogMatchResult), typeof(WindowScore), typeof(WindowMVP), typeof(WindowMatchRewards)],
            content.For("Foundry", windows)[0].SequenceItems.Select(s => s.Window!.GetType()));

        var owner = new SceneObject("Sequencer");
        // The object stays inactive until its sequences are assigned, so the component starts up
        // with both already in place.
        owner.SetActive(false);
        var sequencer = owner.AddComponent<WindowSequencer>();
        var (early, late) = (Window("Early"), Window("Late"));
        sequencer._preparedSequences =
        [
            new WindowSequenceData { Type = WindowSequenceType.OnTutorialEnd, SequenceItems = [Step(early, ProceedOnType.OnOpenFinished)] },
            new WindowSequenceData { Type = WindowSequenceType.OnTutorialEnd, SequenceItems = [Step(late, ProceedOnType.OnOpenFinished)] },
        ];
        owner.SetActive(true);
        _hud.Step();
        // Single shows that the later sequence replaced the earlier one; had they been joined,
        // there would be two steps.
        Assert.Same(late, WindowSequencer.SequenceOf(WindowSequenceType.OnTutorialEnd)!.Single().Window);
    }
}

/// <summary>Leaving the room: the fade-out window, then the menu at once after the finish or 5 s later before it; the handler runs once.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowSequencerLeaveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingLoadsTheMenuAtOnceAfterTheFinishElseAfterFiveSeconds(bool finished)
    {
        using var hud = new HudWorld(arrange: room => room.IsMasterClient = false);
        var menuLoads = 0;
        // Registering a counter under the scene name makes each menu load visible to the test.
        hud.Run.World.World.Scenes.Register("Menu", _ => menuLoads++);
        var bot = hud.Run.Add(Team.All, 2);
        if (finished) hud.Mode.State = ModeState.Finish;
        var fadeOut = WindowController.FindWindow<WindowGameOver>();
        var opened = 0;
        fadeOut.OnWindowOpenStart.AddListener(() => opened++);

        // The second call repeats the event on purpose: both the window count and the menu count
        // must still end at 1.
        hud.Manager.OnLeftRoom();
        hud.Manager.OnLeftRoom();
        hud.Step(2);
        // Two frames are enough for the fade-out window to start opening in both cases, but only a
        // finished match has loaded the menu by then.
        Assert.Equal((1, finished ? 1 : 0), (opened, menuLoads));
        if (finished) return;

        Assert.False(bot.Owner.ActiveSelf);
        // The two frames and 4.8 s stay just under the five-second wait; the next 0.4 s takes the
        // total to about 5.2 s and past it.
        hud.Seconds(4.8f);
        Assert.Equal(0, menuLoads);
        hud.Seconds(0.4f);
        Assert.Equal(1, menuLoads);
    }
}
