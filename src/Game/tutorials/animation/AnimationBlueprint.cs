using Vornik.Engine.Logging;

namespace Vornik.Tutorials;

/// <summary>A numbered animation: its steps played one after another.</summary>
public sealed class AnimationBlueprint
{
    public int _index;
    public CombinedAnimationActionWrapper[] _actions = [];
    private CombinedAnimationAction? _currentAnimationAction;
    private int _generation;

    public int Index => _index;

    /// <summary>The step running now (the last one stays recorded after the end).</summary>
    public CombinedAnimationAction? CurrentAction => _currentAnimationAction;

    /// <summary>Why the blueprint cannot play; none when it can (it has steps and none is empty).</summary>
    public string? Problem =>
        _actions.Length == 0 ? $"blueprint {_index} has no steps"
        : _actions.Any(static step => step._animations.Length == 0) ? $"blueprint {_index} has an empty step"
        : null;

    /// <summary>Builds fresh actions for every step and plays them in order; <paramref name="onEnd"/> runs after the last.</summary>
    public void Play(Action? onEnd)
    {
        var generation = ++_generation;
        var steps = _actions.Select(static wrapper => wrapper.GetAction()).ToArray();
        PlayStep(steps, 0, generation, onEnd);
    }

    /// <summary>Brakes the running step; no later step runs and no end callback arrives.</summary>
    public void Brake()
    {
        _generation++;
        _currentAnimationAction?.Brake();
    }

    public void TestPlay() => Play(static () => EngineLog.Info("Animation ends"));

    private void PlayStep(CombinedAnimationAction[] steps, int index, int generation, Action? onEnd)
    {
        if (generation != _generation) return;
        if (index >= steps.Length)
        {
            onEnd?.Invoke();
            return;
        }

        _currentAnimationAction = steps[index];
        steps[index].Complete(() => PlayStep(steps, index + 1, generation, onEnd));
    }
}
