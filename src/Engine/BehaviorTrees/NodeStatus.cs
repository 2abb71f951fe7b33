namespace Vornik.Engine.BehaviorTrees;

/// <summary>A task's answer. <see cref="Inactive"/> only before a node first ran; a task answering it counts as failure.</summary>
public enum NodeStatus
{
    Inactive = 0,
    Success = 1,
    Failure = 2,
    Running = 3,
}
