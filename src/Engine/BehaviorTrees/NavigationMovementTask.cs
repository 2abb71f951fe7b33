using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Vornik.Engine.Navigation;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Base of actions that move their object with its <see cref="NavigationAgent"/>. At the start of a run
/// it gives the agent the task's speed and angular speed, releases it and applies the task's
/// rotation setting (the agent's own is put back at the end); at the end it stops the agent when
/// <see cref="stopOnTaskEnd"/> is set. Without an agent every operation answers false.
/// </summary>
public abstract class NavigationMovementTask : ActionTask
{
    /// <summary>Metres per second.</summary>
    [Range(0, 50)]
    public SharedFloat speed = 3.5f;

    /// <summary>Degrees per second.</summary>
    [Range(0, 3600)]
    public SharedFloat angularSpeed = 120f;

    /// <summary>Metres of path left at which the object counts as arrived.</summary>
    [Range(0, 50)]
    public SharedFloat arriveDistance = 0.2f;

    public SharedBool stopOnTaskEnd = true;
    public SharedBool updateRotation = true;

    private bool _agentUpdatesRotation;
    private bool _isRotationSettingHeld;

    /// <summary>The agent on the tree's object; found when the task awakes.</summary>
    protected NavigationAgent? Agent { get; private set; }

    protected override void OnAwake() => Agent = GetComponent<NavigationAgent>() ?? Owner.GetComponentInChildren<NavigationAgent>();

    protected override void OnStart()
    {
        if (Agent is not { } agent) return;
        agent.Speed = speed.Value;
        agent.AngularSpeed = angularSpeed.Value;
        agent.IsStopped = false;
        _agentUpdatesRotation = agent.UpdateRotation;
        _isRotationSettingHeld = true;
        agent.UpdateRotation = updateRotation.Value;
    }

    protected override void OnEnd()
    {
        if (Agent is not { } agent) return;
        if (stopOnTaskEnd.Value) Stop();
        // A task that skipped the base start step leaves the agent's setting alone.
        if (_isRotationSettingHeld) agent.UpdateRotation = _agentUpdatesRotation;
        _isRotationSettingHeld = false;
    }

    /// <summary>Sends the agent toward a point and releases it; false when the agent refuses the point.</summary>
    protected virtual bool SetDestination(Vector3 destination)
    {
        if (Agent is not { } agent) return false;
        agent.IsStopped = false;
        return agent.SetDestination(destination);
    }

    /// <summary>True while the agent has a path with more than the arrive distance left.</summary>
    protected virtual bool HasPath() => Agent is { HasPath: true } agent && agent.RemainingDistance > arriveDistance.Value;

    /// <summary>
    /// The runtime's arrival test: no path pending, and either no path to walk or at most the arrive
    /// distance (or the agent's stopping distance, if larger) left.
    /// </summary>
    protected virtual bool HasArrived()
    {
        if (Agent is not { } agent || agent.PathPending) return false;
        return !agent.HasPath || agent.RemainingDistance <= MathF.Max(arriveDistance.Value, agent.StoppingDistance);
    }

    /// <summary>Arrived only on a path: no path pending and at most the arrive distance left.</summary>
    protected virtual bool HasArrivedPrecise() =>
        Agent is { PathPending: false } agent && agent.RemainingDistance <= arriveDistance.Value;

    /// <summary>Holds the agent where it is; a later destination releases it.</summary>
    protected virtual void Stop()
    {
        if (Agent is { } agent) agent.IsStopped = true;
    }
}
