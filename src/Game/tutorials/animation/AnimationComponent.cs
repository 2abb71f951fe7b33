using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Tutorials;

/// <summary>
/// Plays one of its blueprints over and over until braked. Each next pass starts on the frame after
/// the pass ended, so a blueprint whose steps all end at once cannot recurse within one call.
/// </summary>
public sealed class AnimationComponent : Component
{
    public List<AnimationBlueprint> _animationBlueprints = new();
    private AnimationBlueprint? _currentAnimationBlueprint;
    private Action? _firstPassCallback;
    private bool _isPassDue;

    public AnimationBlueprint? CurrentBlueprint => _currentAnimationBlueprint;

    // A blueprint with no steps, or a step with no members, is refused here rather than played.
    protected override void OnCreate()
    {
        foreach (var blueprint in _animationBlueprints.Where(static b => b.Problem is not null).ToList())
        {
            EngineLog.Error($"{Owner.Name}: {blueprint.Problem}; it is left out.");
            _animationBlueprints.Remove(blueprint);
        }
    }

    /// <summary>Plays the blueprint of that index; <paramref name="onFirstPass"/> runs when its first pass ends, or at once when there is no such blueprint.</summary>
    public void PlayAnimation(int index, Action? onFirstPass)
    {
        _currentAnimationBlueprint?.Brake();
        _isPassDue = false;
        _currentAnimationBlueprint = _animationBlueprints.FirstOrDefault(blueprint => blueprint.Index == index);
        if (_currentAnimationBlueprint is null)
        {
            EngineLog.Error($"AnimationBlueprint with index {index} not found");
            onFirstPass?.Invoke();
            return;
        }

        _firstPassCallback = onFirstPass;
        PlayPass(_currentAnimationBlueprint);
    }

    /// <summary>Brakes the running step (its members jump to their end) and plays no further pass.</summary>
    public void BrakeAnimation()
    {
        _isPassDue = false;
        _firstPassCallback = null;
        if (_currentAnimationBlueprint is null) return;
        var blueprint = _currentAnimationBlueprint;
        _currentAnimationBlueprint = null;
        blueprint.Brake();
    }

    protected override void OnUpdate()
    {
        if (!_isPassDue || _currentAnimationBlueprint is null) return;
        _isPassDue = false;
        PlayPass(_currentAnimationBlueprint);
    }

    protected override void OnDisable() => BrakeAnimation();

    private void PlayPass(AnimationBlueprint blueprint) =>
        blueprint.Play(() =>
        {
            if (_currentAnimationBlueprint != blueprint) return;
            var callback = _firstPassCallback;
            _firstPassCallback = null;
            callback?.Invoke();
            if (_currentAnimationBlueprint == blueprint) _isPassDue = true;
        });
}
