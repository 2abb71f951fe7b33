using Vornik.Engine.BehaviorTrees;

/// <summary>
/// The bots' tree runner on the match object: ticks the trees switched on on this client (the bots whose
/// view it controls) each frame, or at <see cref="BehaviorTreeRunner.UpdateIntervalSeconds"/>; while it is
/// disabled no tree ticks, and the match manager's keeper switches it back on.
/// </summary>
public sealed class BehaviorTreeManager : BehaviorTreeRunner
{
    /// <summary>While set, no tree ticks on this client: scripted matches whose bots must only stand.</summary>
    public static bool Paused { get; set; }

    protected override void OnUpdate()
    {
        if (!Paused) base.OnUpdate();
    }

    internal static void ResetForTests() => Paused = false;
}
