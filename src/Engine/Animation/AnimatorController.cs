/*
 * Turns an animator controller record into an immutable-by-convention runtime form in which names
 * have become array indices, so playback needs no name lookups for parameters or transition
 * targets. Create resolves the parameters first, then takes each layer in turn: its states with
 * their clips and blend trees, then the transitions, which need the layer's full state index. A
 * problem found on the way throws an ArgumentException, so no partly resolved controller is
 * returned. The definitions hold no playback progress, because several animators may read the same
 * instance.
 */
namespace Vornik.Engine.Animation;

/// <summary>
/// A controller ready to run: its record checked and resolved against a clip library. Shared by
/// every animator that plays it; all per-character state lives in the animator.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Matched before the layer's state names, so a transition to "Exit" resolves to -1 even if a
    /// state has that name.
    /// </summary>
    public const string ExitState = "Exit";

    private AnimatorController(AnimatorControllerRecord record, ParameterDefinition[] parameters, LayerDefinition[] layers)
    {
        Record = record;
        Parameters = parameters;
        Layers = layers;
    }

    public AnimatorControllerRecord Record { get; }
    public string Name => Record.Name;
    internal ParameterDefinition[] Parameters { get; }
    internal LayerDefinition[] Layers { get; }

    /// <summary>Checks the record (unknown clips, states or parameters are errors naming them) and resolves it.</summary>
    public static AnimatorController Create(AnimatorControllerRecord record, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        // The compiler does not know that this never returns, so code after a call must still
        // assign its variables and return a value.
        void Fail(string problem) => throw new ArgumentException($"Animator controller {record.Name}: {problem}");

        var parameters = new ParameterDefinition[record.Parameters.Length];
        // Keyed by hash, so two names with the same hash cannot both be declared.
        var parameterIndex = new Dictionary<int, int>();
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = record.Parameters[i];
            var hash = Animator.StringToHash(p.Name);
            if (!parameterIndex.TryAdd(hash, i)) Fail($"parameter \"{p.Name}\" is declared twice");
            parameters[i] = new ParameterDefinition(p.Name, hash, p.Kind, p.Default);
        }

        AnimationClip Clip(string name, string where) =>
            clips.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"Animator controller {record.Name}: {where} uses unknown clip \"{name}\"");

        int Parameter(string name, string where)
        {
            if (!parameterIndex.TryGetValue(Animator.StringToHash(name), out var index)) Fail($"{where} uses unknown parameter \"{name}\"");
            return index;
        }

        // Appends clips depth-first to the one list shared by the state's whole tree. Children A,
        // nested (B, C), D give leaves A=0, B=1, C=2, D=3, and the nested child itself gets clip
        // index -1. A clip used twice gets two entries, each with its own weight.
        BlendTree Tree(AnimatorBlendRecord blend, string where, List<AnimationClip> leaves)
        {
            if (blend.Children.Length == 0) Fail($"{where} has a blend tree with no children");
            var is2D = blend.Kind == BlendTreeKind.FreeformDirectional2D;
            if (is2D && blend.ParameterY is null) Fail($"{where} has a 2D blend tree without ParameterY");
            var x = Parameter(blend.Parameter, where);
            // A 1D tree keeps -1 here; its evaluation reads only the X parameter.
            var y = is2D ? Parameter(blend.ParameterY!, where) : -1;
            var children = new BlendTreeChild[blend.Children.Length];
            for (var i = 0; i < children.Length; i++)
            {
                var child = blend.Children[i];
                // The two null tests are equal when both are set or both are missing, so exactly
                // one must be given.
                if ((child.Clip is null) == (child.Blend is null)) Fail($"{where}: blend child {i} needs either a clip or a tree");
                // The pattern also rejects a null position, which the null-forgiving read below
                // relies on.
                if (is2D && child.Position is not { Length: 2 }) Fail($"{where}: blend child {child.Clip ?? i.ToString(System.Globalization.CultureInfo.InvariantCulture)} needs a position [x, y]");
                var position = is2D ? new System.Numerics.Vector2(child.Position![0], child.Position[1]) : default;
                if (child.Blend is { } nested)
                {
                    children[i] = new BlendTreeChild(-1, Tree(nested, where, leaves), child.Threshold, position);
                    continue;
                }

                leaves.Add(Clip(child.Clip!, where));
                // The child carries its own leaf index, so BlendTree can sort 1D children by
                // threshold without touching the clip order.
                children[i] = new BlendTreeChild(leaves.Count - 1, null, child.Threshold, position);
            }

            return new BlendTree(blend.Kind, x, y, children);
        }

        if (record.Layers.Length == 0) Fail("has no layers");
        var layers = new LayerDefinition[record.Layers.Length];
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = record.Layers[l];
            if (layer.States.Length == 0) Fail($"layer {layer.Name} has no states");
            var states = new StateDefinition[layer.States.Length];
            var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var s = 0; s < states.Length; s++)
            {
                var state = layer.States[s];
                if (!stateIndex.TryAdd(state.Name, s)) Fail($"layer {layer.Name} has two states named \"{state.Name}\"");
                var where = $"state {layer.Name}.{state.Name}";
                var leaves = new List<AnimationClip>();
                BlendTree? tree = null;
                // A blend wins over a clip when both are set. With neither, the state has no
                // leaves and adds nothing to the pose.
                if (state.Blend is { } blend) tree = Tree(blend, where, leaves);
                else if (state.Clip is { } clip) leaves.Add(Clip(clip, where));
                // A speed parameter of -1 means that the state has none.
                states[s] = new StateDefinition(state.Name, Animator.StringToHash(state.Name), s, state.Speed,
                    state.SpeedParameter is null ? -1 : Parameter(state.SpeedParameter, where), leaves.ToArray(), tree, state.Behaviours);
            }

            TransitionDefinition Resolve(AnimatorTransitionRecord t, string where)
            {
                // -1 stands for exit and is a valid result; -2 marks an unknown name and never
                // gets past the next check.
                var to = t.To == ExitState ? -1 : stateIndex.TryGetValue(t.To, out var target) ? target : -2;
                if (to == -2) Fail($"{where} goes to unknown state \"{t.To}\"");
                var conditions = t.Conditions.Select(c => new ConditionDefinition(Parameter(c.Parameter, where), c.Mode, c.Threshold)).ToArray();
                if (!t.HasExitTime && conditions.Length == 0) Fail($"{where} to {t.To} has neither conditions nor an exit time");
                return new TransitionDefinition(to, conditions, t.HasExitTime, t.ExitTime, t.Duration, t.IsFixedDuration, t.Offset, t.CanTransitionToSelf,
                    t.Interruption, t.OrderedInterruption);
            }

            // A second pass, because a transition may go to a state listed later: state 0 can
            // target state 2 only once all names are indexed.
            for (var s = 0; s < states.Length; s++)
                states[s].Transitions = layer.States[s].Transitions.Select(t => Resolve(t, $"state {layer.Name}.{states[s].Name}")).ToArray();
            // No name means state 0. "Exit" has no special meaning here and is looked up like any
            // other name.
            var defaultState = layer.DefaultState is null ? 0 : stateIndex.TryGetValue(layer.DefaultState, out var d) ? d : -1;
            if (defaultState < 0) Fail($"layer {layer.Name} has unknown default state \"{layer.DefaultState}\"");
            // The bottom layer gets weight 1 whatever its record says. A null mask stays null,
            // distinct from an empty set.
            layers[l] = new LayerDefinition(layer.Name, l == 0 ? 1f : layer.Weight, layer.Mask is null ? null : new HashSet<string>(layer.Mask, StringComparer.Ordinal),
                layer.Blending, layer.IkPass, defaultState, states, layer.AnyStateTransitions.Select(t => Resolve(t, $"any state of {layer.Name}")).ToArray(), stateIndex);
        }

        return new AnimatorController(record, parameters, layers);
    }
}

/// <summary>
/// Its position in the controller's array is the index that conditions, trees and speed parameters
/// store, and the animator lays out its values in the same order. Defaults of every kind are
/// floats.
/// </summary>
internal sealed record ParameterDefinition(string Name, int Hash, AnimatorParameterKind Kind, float Default);

internal sealed record ConditionDefinition(int Parameter, ConditionMode Mode, float Threshold);

/// <summary>
/// To indexes the States of the same layer, or is -1 for exit.
/// </summary>
internal sealed record TransitionDefinition(int To, ConditionDefinition[] Conditions, bool HasExitTime, float ExitTime,
    float Duration, bool IsFixedDuration, float Offset, bool CanTransitionToSelf, TransitionInterruption Interruption, bool OrderedInterruption);

/// <summary>A state: its clips (the leaves of its tree, or its one clip) and the tree that weighs them.</summary>
internal sealed record StateDefinition(string Name, int Hash, int Index, float Speed, int SpeedParameter,
    AnimationClip[] Clips, BlendTree? Tree, AnimatorBehaviourRecord[] Behaviours)
{
    /// <summary>
    /// Filled by Create once all states of the layer exist; changing it later would affect every
    /// animator sharing the controller.
    /// </summary>
    public TransitionDefinition[] Transitions { get; set; } = [];

    /// <summary>
    /// The first leaf decides for the whole tree. That is the first in record order, not the one
    /// with the lowest threshold. A state without clips does not loop.
    /// </summary>
    public bool IsLooping => Clips.Length > 0 && Clips[0].IsLooping;
}

/// <summary>
/// StateIndex maps a name to its position in States, so the two must keep the same order;
/// DefaultState is such a position too.
/// </summary>
internal sealed record LayerDefinition(string Name, float Weight, HashSet<string>? Mask, AnimatorLayerBlending Blending, bool IkPass, int DefaultState,
    StateDefinition[] States, TransitionDefinition[] AnyState, Dictionary<string, int> StateIndex);
