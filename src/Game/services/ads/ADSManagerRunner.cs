using System.Collections;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

namespace Vornik;

/// <summary>
/// The ads manager's timed work (reloads after a failed load, the delayed interstitial) on the
/// main thread: routines in real seconds on an object that survives scene loads, one per world.
/// </summary>
public sealed class ADSManagerRunner : Component
{
    /// <summary>A scheduler that runs an action after some real seconds on the world's runner, made on first use.</summary>
    public static Action<double, Action> Schedule(World world) => (seconds, action) => Of(world).Run(seconds, action);

    private static ADSManagerRunner Of(World world)
    {
        if (world.FindComponents<ADSManagerRunner>().FirstOrDefault(static r => !r.IsDestroyed) is { } runner) return runner;
        var holder = new SceneObject(nameof(ADSManagerRunner), world: world);
        holder.MarkSurvivesSceneLoad();
        return holder.AddComponent<ADSManagerRunner>();
    }

    private void Run(double seconds, Action action) => StartRoutine(After(seconds, action));

    private static IEnumerator After(double seconds, Action action)
    {
        yield return new WaitRealSeconds((float)seconds);
        action();
    }
}
