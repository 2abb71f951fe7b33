/*
 * Supplies the clips, controller records and scene objects that the animation tests are built
 * from. Slide makes clips, Clips indexes them by name, and State, To and When compose into a
 * controller record. Build then turns that record and those clips into a live animator, returning
 * the Arm transform so a test can read the pose after calling Evaluate.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Animation;

/// <summary>Small clips and an animator on a two-bone hierarchy, for state-machine and event tests.</summary>
internal static class AnimationRig
{
    /// <summary>A clip that slides bone "Arm" along X from <paramref name="from"/> to <paramref name="to"/>, with events at the given times.</summary>
    public static AnimationClip Slide(string name, float from, float to, float seconds = 1f, bool loop = false, params float[] eventTimes) =>
        new(name, seconds,
            new[] { new BoneTrack("Arm", Position: new Vector3Curve(new[] { 0f, seconds }, new[] { new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f) })) },
            eventTimes.Select(t => new AnimationEvent(t, "Step", name)).ToArray(), loop);

    /// <summary>
    /// States refer to clips by these keys; two clips with the same name make ToDictionary throw.
    /// </summary>
    public static Dictionary<string, AnimationClip> Clips(params AnimationClip[] clips) => clips.ToDictionary(c => c.Name);

    /// <summary>
    /// Creates Character, Arm and Hand as a parent-child chain before the animator gets its
    /// controller, so the bones that clips name already exist. Create throws ArgumentException when
    /// the record names an unknown clip or state.
    /// </summary>
    public static (World World, Animator Animator, Transform Arm) Build(AnimatorControllerRecord record, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        var world = new World();
        var root = new SceneObject("Character", world: world);
        var arm = new SceneObject("Arm", root);
        new SceneObject("Hand", arm).Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create(record, clips);
        return (world, animator, arm.Transform);
    }

    public static AnimatorStateRecord State(string name, string? clip, params AnimatorTransitionRecord[] transitions) =>
        new() { Name = name, Clip = clip, Transitions = transitions };

    /// <summary>
    /// With the default duration of 0 the switch completes within one Evaluate, leaving no fade to
    /// observe.
    /// </summary>
    public static AnimatorTransitionRecord To(string to, float duration = 0f, params AnimatorConditionRecord[] conditions) =>
        new() { To = to, Duration = duration, Conditions = conditions };

    public static AnimatorConditionRecord When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f) =>
        new() { Parameter = parameter, Mode = mode, Threshold = threshold };
}
