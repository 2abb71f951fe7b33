/*
 * Counts how often a match's behavior manager ticks bot trees. The JSON tree binds the `ticks`
 * field of its one task to the variable `Ticks`, so each update of the task can be read from
 * outside with GetVariableValue. The match is built first, because the task is registered in the
 * registry of its world before any tree loads.
 */
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match;

[Collection(StaticStateCollection.Name)]
public sealed class BehaviorTreeManagerTests
{
    private const string Counting = """{ "variables": { "Ticks": { "type": "Int" } }, "root": { "task": "CountTicks", "fields": { "ticks": { "var": "Ticks" } } } }""";

    [Fact]
    public void TheMatchsManagerTicksTheTreesSwitchedOnHereEachFrameOrAtItsInterval()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        var registry = TaskRegistry.Of(run.World.World);
        registry.Register<CountTicks>("CountTicks");
        var loader = new BehaviorTreeLoader(registry, _ => Counting);
        BotBehaviorTree Bot(string name, bool brainOn)
        {
            var tree = new SceneObject(name).AddComponent<BotBehaviorTree>();
            tree.Load(loader.Load("counting"));
            if (brainOn) tree.EnableBehavior();
            return tree;
        }

        var controlled = Bot("Controlled bot", brainOn: true);
        var remote = Bot("Remote bot", brainOn: false);
        run.Run(1f);
        var everyFrame = controlled.GetVariableValue<int>("Ticks");
        run.Manager.BehaviorManager!.UpdateIntervalSeconds = 0.25f;
        run.Run(1f);

        Assert.InRange(everyFrame, 59, 61);
        // The count runs on, so the first second is subtracted. One second at 0.25 s holds four
        // ticks, with a fifth allowed for.
        Assert.InRange(controlled.GetVariableValue<int>("Ticks") - everyFrame, 4, 5);
        Assert.Equal(0, remote.GetVariableValue<int>("Ticks"));
    }

    private sealed class CountTicks : ActionTask
    {
        public SharedInt ticks = 0;

        protected override NodeStatus OnUpdate()
        {
            ticks.Value++;
            // Running leaves the task unfinished, so the next tick updates it again.
            return NodeStatus.Running;
        }
    }
}
