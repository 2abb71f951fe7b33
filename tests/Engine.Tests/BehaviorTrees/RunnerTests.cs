/*
 * Checks which trees a BehaviorTreeRunner ticks as the world steps, how often, and what happens
 * when one of them throws. Ticks are counted through a tree variable bound to a scripted task, so
 * each test steps the world and then reads that variable.
 */
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class RunnerTests
{
    /// <summary>
    /// The single answer R repeats, so the tree stays running, and each tick adds one to Ticks
    /// through the bound field.
    /// </summary>
    private const string Counting = """
        { "variables": { "Ticks": { "type": "Int" } }, "root": { "task": "Scripted", "fields": { "answers": "R", "updates": { "var": "Ticks" } } } }
        """;

    [Fact]
    public void TheRunnerTicksOnlyTheEnabledTreesOfLiveObjectsAtItsInterval()
    {
        var fixture = new TreeFixture();
        var runner = new SceneObject("Match", world: fixture.World).AddComponent<BehaviorTreeRunner>();
        var on = fixture.Tree(Counting, "On");
        var off = fixture.Tree(Counting, "Off");
        var hidden = fixture.Tree(Counting, "Hidden");
        off.DisableBehavior();
        hidden.Owner.SetActive(false);

        // The first four steps give 4 ticks. Eight steps of 0.25 then cover 2 seconds, which gives
        // 2 more at an interval of 1, and the disabled runner adds none: 6 in all.
        for (var i = 0; i < 4; i++) fixture.World.Step(0.25f);
        runner.UpdateIntervalSeconds = 1f;
        for (var i = 0; i < 8; i++) fixture.World.Step(0.25f);
        runner.Enabled = false;
        for (var i = 0; i < 4; i++) fixture.World.Step(0.25f);

        Assert.Equal((6, 0, 0), (on.GetVariableValue<int>("Ticks"), off.GetVariableValue<int>("Ticks"), hidden.GetVariableValue<int>("Ticks")));
    }

    [Fact]
    public void AFaultyTreeIsReportedAndTheOthersStillTick()
    {
        var fixture = new TreeFixture();
        fixture.Registry.Register<Throwing>("Throwing");
        new SceneObject("Match", world: fixture.World).AddComponent<BehaviorTreeRunner>();
        fixture.Tree("""{ "root": { "task": "Throwing" } }""", "Broken");
        var good = fixture.Tree(Counting, "Good");

        fixture.World.Step(0.25f);
        fixture.World.Step(0.25f);

        Assert.Equal(2, good.GetVariableValue<int>("Ticks"));
        // The broken tree throws once in each of the two steps, so it is ticked again after its
        // first failure.
        Assert.Equal(2, fixture.World.UnhandledExceptionCount);
    }

    private sealed class Throwing : ActionTask
    {
        protected override NodeStatus OnUpdate() => throw new InvalidOperationException("broken task");
    }
}
