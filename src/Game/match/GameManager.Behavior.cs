using System.Collections;
using Vornik.Engine.Routines;

public sealed partial class GameManager
{
    /// <summary>Seconds between the behaviour keeper's checks.</summary>
    public const float BehaviorKeeperSeconds = 0.75f;

    private BehaviorTreeManager? _behaviorManager;
    private bool _behaviorKeeperStarted;

    /// <summary>The bots' tree runner on the manager's object; null when the scene has none.</summary>
    public BehaviorTreeManager? BehaviorManager => _behaviorManager;

    // Something may switch the runner off (a paused tree, a scene tool): the keeper switches it back on.
    private void StartBehaviorKeeper()
    {
        _behaviorManager = GetComponent<BehaviorTreeManager>();
        if (_behaviorKeeperStarted || _behaviorManager is null) return;
        _behaviorKeeperStarted = true;
        StartRoutine(KeepBehaviorEnabled());
    }

    private IEnumerator KeepBehaviorEnabled()
    {
        while (_behaviorManager is { } manager && Exists(manager))
        {
            if (!manager.Enabled) manager.Enabled = true;
            yield return new WaitSeconds(BehaviorKeeperSeconds);
        }
    }
}
