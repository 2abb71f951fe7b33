using System.Numerics;
using Vornik.Engine.BehaviorTrees;

/// <summary>
/// Walks to the destination a waypoint task set: succeeds on arrival or when the wander time is up
/// (the timer advances twice a running tick, so that is about half of <see cref="WanderTime"/>),
/// stopping the agent; fails for a dead bot.
/// </summary>
public sealed class WanderMove : NavigationMovementTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedBool WanderMode = new();
    public SharedBool IsPrecise = new();
    public float WanderTime = 10f;
    public float _wanderTimer;

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { IsAlive: true } bot)
        {
            _wanderTimer = 0f;
            return NodeStatus.Failure;
        }

        _wanderTimer += Time.DeltaSeconds;
        if (_wanderTimer >= WanderTime || (IsPrecise.Value ? HasArrivedPrecise() : HasArrived()))
        {
            _wanderTimer = 0f;
            Stop();
            WanderMode.Value = false;
            return NodeStatus.Success;
        }

        // Five meters ahead (our forward is -Z).
        bot.photonInput?.SetLookPosition(new Vector3(0f, 0f, -5f), localSpace: true, rotate: false);
        _wanderTimer += Time.DeltaSeconds;
        return NodeStatus.Running;
    }
}
