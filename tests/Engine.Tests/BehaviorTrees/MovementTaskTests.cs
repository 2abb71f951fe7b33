/*
 * Walks an agent across a navigation floor under a behaviour tree, with a runner ticking the tree
 * as the world steps. The nested MoveTo task records both arrival tests before it asks for a path,
 * and the test reads those records after the walk. The floor must be built and the agent warped
 * onto it before the tree is enabled.
 */
using System.Numerics;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class MovementTaskTests
{
    [Fact]
    public void AMovementTaskDrivesTheAgentToItsDestinationAndStopsItAtTheEnd()
    {
        var fixture = new TreeFixture();
        fixture.Registry.Register<MoveTo>("MoveTo");
        NavigationSystem.Of(fixture.World).Build(
            [NavigationShape.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 10))],
            settings: new NavigationBuildSettings { CellSize = 0.25f, AgentRadius = 0.4f, AgentHeight = 1.8f, StepHeight = 0.4f });
        var owner = new SceneObject("Walker", world: fixture.World);
        var agent = owner.AddComponent<NavigationAgent>();
        fixture.World.Step(0.1f);
        Assert.True(agent.Warp(new Vector3(-6, 0, 0)));
        var tree = owner.AddComponent<BehaviorTree>();
        fixture.Files["walk"] = """
            { "restartWhenComplete": false,
              "root": { "task": "MoveTo", "fields": { "target": [6, 0, 0], "speed": 5, "angularSpeed": 360, "arriveDistance": 0.5, "updateRotation": false } } }
            """;
        tree.Load(fixture.Loader.Load("walk"));
        tree.EnableBehavior();
        new SceneObject("Runner", world: fixture.World).AddComponent<BehaviorTreeRunner>();

        var frames = 0;
        var moveTo = (MoveTo)tree.Root!;
        // The walk is 12 units at speed 5, about 2.4 seconds or 24 steps of 0.1, so the cap of 200
        // leaves ample room and still ends a walk that stalls.
        for (; frames < 200 && tree.Status != NodeStatus.Success; frames++)
        {
            fixture.World.Step(0.1f);
            // The check is skipped once the task ends, because the rotation setting is then back
            // to true and the agent is stopped.
            if (moveTo.IsRunning) Assert.Equal((5f, 360f, false, false), (agent.Speed, agent.AngularSpeed, agent.UpdateRotation, agent.IsStopped));
        }

        Assert.Equal(NodeStatus.Success, tree.Status);
        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), owner.Transform.Position) <= 0.6f, owner.Transform.Position.ToString());
        Assert.True(agent.IsStopped);
        Assert.True(agent.UpdateRotation, "the agent's own rotation setting is put back");
        Assert.True(moveTo.PreciseBeforePath is false && moveTo.ArrivedBeforePath, "without a path only the loose test counts as arrived");
    }

    private sealed class MoveTo : NavigationMovementTask
    {
        public SharedVector3 target = Vector3.Zero;
        public bool? PreciseBeforePath;
        public bool ArrivedBeforePath;

        protected override void OnStart()
        {
            base.OnStart();
            // Both tests must be read before SetDestination, while the agent has no path.
            PreciseBeforePath = HasArrivedPrecise();
            ArrivedBeforePath = HasArrived();
            Assert.True(SetDestination(target.Value));
        }

        /// <summary>
        /// The loose test is already true without a path, so only the precise one can tell arrival
        /// from a walk not yet begun.
        /// </summary>
        protected override NodeStatus OnUpdate() => HasArrivedPrecise() ? NodeStatus.Success : NodeStatus.Running;
    }
}
