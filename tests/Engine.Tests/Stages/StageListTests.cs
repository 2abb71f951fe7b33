/*
 * Checks how a StageList moves between its stages and how a StageManager starts lists. Build makes
 * a list whose events and modules all write to one trail, so the tests can compare the order of
 * entering, showing, playing, hiding and leaving. Start must come first; Next, Previous and
 * SetStage then change the active stage, passing over or refusing stages by their own rules.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Stages;

namespace Vornik.Engine.Tests.Stages;

public sealed class StageListTests
{
    private sealed class RecordingModule(List<string> trail, string name) : StageModule
    {
        protected override void OnShow(Stage stage) => trail.Add($"{name} shown");
        protected override void OnHide() => trail.Add($"{name} hidden");
    }

    /// <summary>
    /// Each pair gives a stage's name and whether it is enabled. Every stage gets one recording
    /// module under the same name.
    /// </summary>
    private static (StageList List, List<string> Trail) Build(params (string Name, bool Enabled)[] stages)
    {
        var trail = new List<string>();
        var list = new StageList("list");
        foreach (var (name, enabled) in stages)
        {
            var stage = new Stage(name) { IsEnabled = enabled };
            stage.AddModule(new RecordingModule(trail, name));
            stage.Entered += s => trail.Add($"{s.Name} enter");
            // The suffix appears if IsPlaying is still false when the event is raised, so a plain
            // "a play" also proves that the flag is set first.
            stage.Played += s => trail.Add($"{s.Name} play{(s.IsPlaying ? "" : " (not playing)")}");
            stage.Exited += s => trail.Add($"{s.Name} exit");
            list.Add(stage);
        }
        list.Started += _ => trail.Add("start");
        list.Ended += _ => trail.Add("end");
        return (list, trail);
    }

    [Fact]
    public void EnteringAStageRunsEnterThenShowsItsModulesThenPlays()
    {
        var (list, trail) = Build(("a", true), ("b", true));

        list.Start();
        list.Next();

        // Leaving mirrors entering: modules are hidden before the stage's exit event, and all of
        // that comes before the next stage enters.
        Assert.Equal(["start", "a enter", "a shown", "a play", "a hidden", "a exit", "b enter", "b shown", "b play"], trail);
    }

    [Fact]
    public void NextSkipsDisabledStagesAndEndsOnceAfterTheLast()
    {
        var (list, trail) = Build(("a", true), ("b", false), ("c", true));

        list.Start();
        list.Next();
        Assert.Equal("c", list.ActiveStage!.Name);
        // This call passes the last stage and ends the list; the one after it must change nothing,
        // hence a single "end".
        list.Next();
        list.Next();

        Assert.Null(list.ActiveStage);
        Assert.Equal(-1, list.ActiveIndex);
        Assert.Equal(1, trail.Count(t => t == "end"));
        Assert.DoesNotContain("b enter", trail);
    }

    [Fact]
    public void AListWhoseStagesAreAllDisabledEndsAtItsStart()
    {
        var (list, trail) = Build(("a", false));

        list.Start();

        Assert.Equal(["start", "end"], trail);
    }

    [Theory]
    [InlineData(1, "b", "b")]
    [InlineData(2, "a", null)] // at the end: nothing changes
    [InlineData(9, "a", null)]
    [InlineData(-1, null, "a exit")] // negative: the active stage only stops
    public void SetStageKeepsToItsBounds(int index, string? activeAfter, string? lastEvent)
    {
        var (list, trail) = Build(("a", true), ("b", true));
        list.Start();
        // Entries from Start are already there, so an unchanged count shows that the call raised
        // no event.
        var before = trail.Count;

        list.SetStage(index);

        Assert.Equal(activeAfter, list.ActiveStage?.Name);
        if (lastEvent is null) Assert.Equal(before, trail.Count);
        else Assert.StartsWith(lastEvent, trail[^1]);
        // Even -1, which leaves no stage active, does not count as the list ending.
        Assert.DoesNotContain("end", trail);
    }

    [Fact]
    public void PreviousGoesBackOverDisabledStagesAndStopsAtTheFirst()
    {
        var (list, _) = Build(("a", true), ("b", false), ("c", true));
        list.Start();
        // Jumps straight to c, so going back has to cross the disabled b. A second step back finds
        // nothing earlier and stays on a.
        list.SetStage(2);

        list.Previous();
        Assert.Equal("a", list.ActiveStage!.Name);
        list.Previous();
        Assert.Equal("a", list.ActiveStage!.Name);
    }

    [Fact]
    public void ASwitchedOffModuleHidesAtOnceAndIsNotHiddenAgainAtExit()
    {
        var (list, trail) = Build(("a", true), ("b", true));
        list.Start();

        list.ActiveStage!.Modules[0].SwitchOff();
        list.Next();

        Assert.Equal(1, trail.Count(t => t == "a hidden"));
        // The trail is cut at the first "a hidden" and the next entry must be the exit, so nothing
        // comes between switching off and leaving.
        Assert.Equal(["a hidden", "a exit"], trail.SkipWhile(t => t != "a hidden").Take(2));
    }

    [Fact]
    public void ManagerStartsTheListAtAnIndexAndRefusesOneOutOfRange()
    {
        var world = new World();
        var manager = new Objects.SceneObject("manager", world: world).AddComponent<StageManager>();
        var (first, _) = Build(("a", true));
        var (second, _) = Build(("x", true), ("y", true));
        manager.Add(first);
        manager.Add(second);

        // Two lists were added, so 2 is one past the end: the call returns false and no list
        // becomes active.
        Assert.False(manager.Start(2));
        Assert.Null(manager.ActiveList);
        Assert.True(manager.Start(1));
        // Moves the active list from x to y, which shows that the manager passes the call on to
        // it.
        manager.Next();

        Assert.Same(second, manager.ActiveList);
        Assert.Equal("y", manager.ActiveStage!.Name);
    }
}
