/*
 * Measures the time and allocation of ticking nine behaviour trees built from one JSON text. Run
 * registers the task classes below under the names the JSON uses, loads and enables a tree on each
 * of nine objects, and then calls Pass in a loop. Pass flips variables and sends events so that
 * branches start and abort, then ticks the trees through one runner. The tasks do almost nothing
 * themselves, which leaves the cost of the tree code to dominate.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Objects;

/// <summary>Nine mid-size behaviour trees (about 30 nodes each, with aborts, decorators and an event node) ticked together.</summary>
internal static class TreeBench
{
    private const int Trees = 9;
    private const int Ticks = 20_000;

    /// <summary>
    /// Names here are tied to the code: the custom "task" names to the Register calls in Run, and
    /// their "fields" to the public fields of the classes below, so a rename has to be made in both
    /// places. A { "var": ... } value refers to an entry in "variables".
    /// </summary>
    private const string Json = """
        {
          "variables": {
            "Enemy": { "type": "Bool" }, "Hit": { "type": "Object" }, "Health": { "type": "Float", "value": 100 },
            "Target": { "type": "Vector3" }, "Ammo": { "type": "Int", "value": 30 }
          },
          "root": { "task": "Selector", "children": [
            { "task": "Sequence", "name": "Hurt", "fields": { "abortType": "LowerPriority" }, "children": [
              { "task": "HasReceivedEvent", "fields": { "eventName": "OnHit", "storedValue": { "var": "Hit" } } },
              { "task": "Store", "fields": { "target": { "var": "Target" } } },
              { "task": "Work", "fields": { "ticks": 5 } } ] },
            { "task": "Sequence", "name": "Fight", "fields": { "abortType": "Both" }, "children": [
              { "task": "IsTrue", "fields": { "value": { "var": "Enemy" } } },
              { "task": "Inverter", "children": [ { "task": "Below", "fields": { "value": { "var": "Health" }, "limit": 20 } } ] },
              { "task": "Parallel", "children": [
                { "task": "Repeater", "fields": { "repeatForever": true }, "children": [
                  { "task": "Sequence", "children": [
                    { "task": "Below", "fields": { "value": { "var": "Health" }, "limit": 1000 } },
                    { "task": "Store", "fields": { "target": { "var": "Target" } } },
                    { "task": "Work", "fields": { "ticks": 3 } } ] } ] },
                { "task": "Cooldown", "fields": { "duration": 0.5 }, "children": [
                  { "task": "Sequence", "children": [
                    { "task": "Spend", "fields": { "ammo": { "var": "Ammo" } } },
                    { "task": "Work", "fields": { "ticks": 2 } } ] } ] } ] } ] },
            { "task": "Sequence", "name": "Reload", "children": [
              { "task": "Inverter", "children": [ { "task": "Below", "fields": { "value": { "var": "Health" }, "limit": 0 } } ] },
              { "task": "ReturnSuccess", "children": [ { "task": "Work", "fields": { "ticks": 4 } } ] } ] },
            { "task": "RandomSelector", "name": "Wander", "children": [
              { "task": "Work", "fields": { "ticks": 8 } },
              { "task": "Sequence", "children": [ { "task": "Store", "fields": { "target": { "var": "Target" } } }, { "task": "Work", "fields": { "ticks": 6 } } ] },
              { "task": "UntilSuccess", "children": [ { "task": "Work", "fields": { "ticks": 2 } } ] } ] } ] }
        }
        """;

    public static void Run()
    {
        var world = new World();
        // The custom names must be registered before the loader reads JSON that uses them.
        var registry = TaskRegistry.Of(world);
        registry.Register<IsTrue>("IsTrue");
        registry.Register<Below>("Below");
        registry.Register<Store>("Store");
        registry.Register<Spend>("Spend");
        registry.Register<Work>("Work");
        // The source delegate ignores the name it is given, so "bench" below yields the JSON
        // above.
        var loader = new BehaviorTreeLoader(registry, _ => Json);
        var trees = new BehaviorTree[Trees];
        for (var i = 0; i < Trees; i++)
        {
            trees[i] = new SceneObject($"Bot {i}", world: world).AddComponent<BehaviorTree>();
            trees[i].Load(loader.Load("bench"));
            trees[i].EnableBehavior();
        }

        var runner = new SceneObject("Runner", world: world).AddComponent<BehaviorTreeRunner>();
        // The only world step. From here the trees advance through TickAll, so the cost of
        // stepping the world isn't measured.
        world.Step(1f / 60f);
        var hit = new object();
        var enemy = new SharedBool[Trees];
        // Fetched once, so that looking a variable up by name stays out of the timed loop.
        for (var i = 0; i < Trees; i++) enemy[i] = (SharedBool)trees[i].GetVariable("Enemy")!;

        void Pass(int tick)
        {
            // The index offsets keep the trees from changing on the same tick: tree 0 flips Enemy
            // at ticks 0, 90 and 180, tree 1 at 83 and 173. Hits work alike, with tree 1 getting
            // its first at tick 227.
            for (var i = 0; i < Trees; i++)
            {
                // The game's side of a frame: an enemy comes and goes, a hit now and then.
                if ((tick + i * 7) % 90 == 0) enemy[i].Value = !enemy[i].Value;
                if ((tick + i * 13) % 240 == 0) trees[i].SendEvent("OnHit", hit);
            }

            runner.TickAll();
        }

        // Warm-up: 2,000 passes let the code be compiled and the trees go through their branches.
        // Trees and variables keep their state into the measured loop, though its tick count
        // starts again at 0.
        for (var tick = 0; tick < 2_000; tick++) Pass(tick);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        for (var tick = 0; tick < Ticks; tick++) Pass(tick);
        stopwatch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Both figures are per pass over the nine trees, not per tree: 400 ms for 20,000 ticks
        // would print as 20 µs.
        Console.WriteLine($"{Trees} trees of ~30 nodes, {Ticks} ticks: {stopwatch.Elapsed.TotalMilliseconds * 1000 / Ticks:F2} µs per tick of all {Trees}, " +
            $"{(double)allocated / Ticks:F1} bytes allocated per tick");
    }

    /// <summary>
    /// Guards the Fight branch, so the flips of Enemy made by Pass decide whether that branch can
    /// run.
    /// </summary>
    private sealed class IsTrue : ConditionTask
    {
        public SharedBool value = false;

        protected override NodeStatus OnUpdate() => value.Value ? NodeStatus.Success : NodeStatus.Failure;
    }

    /// <summary>
    /// A strict comparison. Nothing here changes Health from 100, so it fails for limits 20 and 0,
    /// which the JSON inverts, and succeeds for 1000.
    /// </summary>
    private sealed class Below : ConditionTask
    {
        public SharedFloat value = 0f;
        public float limit = 0f;

        protected override NodeStatus OnUpdate() => value.Value < limit ? NodeStatus.Success : NodeStatus.Failure;
    }

    /// <summary>
    /// Writes a random point up to 5 units from the owner on x and z, at the owner's height, and
    /// finishes in one tick.
    /// </summary>
    private sealed class Store : ActionTask
    {
        public SharedVector3 target = Vector3.Zero;

        protected override NodeStatus OnUpdate()
        {
            target.Value = Owner.Transform.Position + new Vector3(Random.Range(-5f, 5f), 0, Random.Range(-5f, 5f));
            return NodeStatus.Success;
        }
    }

    /// <summary>
    /// Counts down to 0 and then refills to 30, so it repeats every 31 calls and succeeds each
    /// time; ammo can't block its branch.
    /// </summary>
    private sealed class Spend : ActionTask
    {
        public SharedInt ammo = 0;

        protected override NodeStatus OnUpdate()
        {
            ammo.Value = ammo.Value > 0 ? ammo.Value - 1 : 30;
            return NodeStatus.Success;
        }
    }

    /// <summary>
    /// Stays busy for a set number of ticks: with ticks 5 it returns Running four times and Success
    /// on the fifth. A value of 1 or less succeeds at once.
    /// </summary>
    private sealed class Work : ActionTask
    {
        public int ticks = 1;
        private int _left;

        /// <summary>
        /// Reset at each start, so a task that was aborted midway does its full count next time.
        /// </summary>
        protected override void OnStart() => _left = ticks;

        protected override NodeStatus OnUpdate() => --_left > 0 ? NodeStatus.Running : NodeStatus.Success;
    }
}
