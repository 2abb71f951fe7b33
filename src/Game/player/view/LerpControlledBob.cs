using System.Collections;
using Vornik.Engine.Routines;

namespace Vornik.Gameplay;

/// <summary>A one-shot offset that rises to <see cref="BobAmount"/> and falls back over twice <see cref="BobDuration"/>; started at each landing.</summary>
public sealed class LerpControlledBob
{
    public float BobDuration = 0.15f;
    public float BobAmount = 0.08f;

    private float _offset;

    public float Offset() => _offset;

    /// <summary>One cycle, stepped at the physics rate with the frame time it was started with.</summary>
    public IEnumerator DoBobCycle(float frameTime)
    {
        // A zero step would never end the cycle.
        var step = MathF.Max(frameTime, 1e-4f);
        for (var t = 0f; t < BobDuration; t += step)
        {
            _offset = BobAmount * Math.Clamp(t / BobDuration, 0f, 1f);
            yield return WaitFixedStep.Instance;
        }

        for (var t = 0f; t < BobDuration; t += step)
        {
            _offset = BobAmount + (0f - BobAmount) * Math.Clamp(t / BobDuration, 0f, 1f);
            yield return WaitFixedStep.Instance;
        }

        _offset = 0f;
    }
}
