/*
 * Tests how a behaviour tree breaks off a running action: by a conditional abort, by an event or
 * by being disabled. TreeFixture loads a tree from JSON, and its scripted actions answer with the
 * letters given to them, S for success, F for failure and R for running, and write their start and
 * end to a journal. Each test ticks until an action runs, then disturbs the tree and ticks again.
 * The letters show the result of each tick, the journal the order in which actions ended and
 * started.
 */
using Vornik.Engine.BehaviorTrees;
using static Vornik.Engine.Tests.BehaviorTrees.TreeFixture;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class AbortTests
{
    private const string Variables = """ "variables": { "Alarm": { "type": "Bool", "value": false } } """;

    [Theory]
    // Lower priority: the alarm turns on while the patrol runs; the patrol ends and the fight starts.
    [InlineData("LowerPriority", "", false, "patrol start,patrol end,fight start", "RRR")]
    // An inverted guard counts as a condition: the fight runs while there is no alarm and an alarm ends it.
    [InlineData("Both", "Inverter", false, "fight start,fight end,patrol start", "RRR")]
    // Without an abort the patrol keeps running.
    [InlineData("None", "", false, "patrol start", "RRR")]
    public void AChangedGuardOfAFinishedCompositeEndsTheLowerPriorityBranch(string abort, string wrapper, bool alarmFirst, string journal, string answers)
    {
        var fixture = new TreeFixture();
        var guard = """{ "task": "Flag", "fields": { "flag": { "var": "Alarm" } } }""";
        if (wrapper.Length > 0) guard = $$"""{ "task": "{{wrapper}}", "children": [ {{guard}} ] }""";
        // Fight stands before patrol in the selector and so has priority. When its guard fails,
        // the sequence is finished and patrol runs, yet the abort type can have the guard checked
        // again on later ticks.
        var tree = fixture.Tree($$"""
            { {{Variables}},
              "root": { "task": "Selector", "children": [
                { "task": "Sequence", "fields": { "abortType": "{{abort}}" }, "children": [ {{guard}}, {{Action("fight", "R")}} ] },
                {{Action("patrol", "R")}} ] } }
            """);
        tree.SetVariableValue("Alarm", alarmFirst);

        var letters = TickLetters(tree, 2);
        tree.SetVariableValue("Alarm", !alarmFirst);
        // With an abort set, this one tick both ends the old action and starts the new one, so the
        // answer is still R.
        letters += TickLetters(tree, 1);

        Assert.Equal(answers, letters);
        Assert.Equal(journal, string.Join(",", fixture.Journal));
    }

    [Fact]
    public void ASelfAbortEndsTheRunningActionWhenAnEarlierConditionTurns()
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree($$"""
            { {{Variables}},
              "root": { "task": "Sequence", "fields": { "abortType": "Self" }, "children": [
                { "task": "Flag", "fields": { "flag": { "var": "Alarm" } } }, {{Action("fight", "R")}} ] } }
            """);
        tree.SetVariableValue("Alarm", true);

        Assert.Equal("RR", TickLetters(tree, 2));
        tree.SetVariableValue("Alarm", false);
        // The guard now fails, which ends fight and makes the whole sequence fail in this same
        // tick.
        Assert.Equal('F', Letter(tree.Tick()));
        Assert.Equal("fight start,fight end", string.Join(",", fixture.Journal));
    }

    [Fact]
    public void AnEventStoresItsArgumentAndInterruptsTheLowerPriorityBranchOnce()
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree($$"""
            { "variables": { "Attacker": { "type": "Object" } },
              "root": { "task": "Selector", "children": [
                { "task": "Sequence", "fields": { "abortType": "LowerPriority" }, "children": [
                  { "task": "HasReceivedEvent", "fields": { "eventName": "OnHit", "storedValue": { "var": "Attacker" } } },
                  {{Action("fight", "S")}} ] },
                {{Action("patrol", "R")}} ] } }
            """);
        var attacker = new object();

        Assert.Equal("RR", TickLetters(tree, 2));
        // An event nobody listens for changes nothing and leaves no trace in the journal.
        tree.SendEvent("NobodyListens", 3);
        tree.SendEvent("OnHit", attacker);
        // The argument is stored by SendEvent itself, before the next tick.
        Assert.Same(attacker, tree.GetVariableValue<object>("Attacker"));
        // The first tick ends patrol and runs fight to success. The second starts over at the
        // root, where the event is used up, so patrol begins anew.
        Assert.Equal("SR", TickLetters(tree, 2));

        Assert.Equal("patrol start,patrol end,fight start,fight end,patrol start", string.Join(",", fixture.Journal));
    }

    [Fact]
    public void DisablingTheTreeEndsItsRunningActionAndEnablingStartsAgainAtTheRoot()
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree($$"""{ "root": { "task": "Sequence", "children": [ {{Action("a", "S")}}, {{Action("b", "R")}} ] } }""");

        tree.Tick();
        tree.DisableBehavior();
        Assert.Equal("a start,a end,b start,b end", string.Join(",", fixture.Journal));
        // A disabled tree ignores Tick, so the journal keeps its four entries.
        tree.Tick();
        Assert.Equal(4, fixture.Journal.Count);
        // Enabling does not resume at b: a has already succeeded but runs again.
        tree.EnableBehavior();
        tree.Tick();

        Assert.Equal("a start,a end,b start,b end,a start,a end,b start", string.Join(",", fixture.Journal));
    }
}
