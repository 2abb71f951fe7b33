/*
 * Plays the states of each layer and lets code switch them. Step moves a layer's current state,
 * and the destination if a transition runs, then completes the transition or checks for a new one,
 * and last updates the state behaviours. Advance moves one state's time and collects the events it
 * passed in _fired. Play replaces the state at once, while the cross-fades hand over to
 * StartTransition. Times are normalized and unwrapped: 2.25 is a quarter into the third pass.
 */
namespace Vornik.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The state a layer plays (the source while a transition runs).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex) => Info(_layers[layerIndex].Current);

    /// <summary>The destination of the layer's running transition, or default when none runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layerIndex) =>
        _layers[layerIndex].Next is { } next ? Info(next) : default;

    public bool IsInTransition(int layerIndex) => _layers[layerIndex].Next is not null;

    public int GetLayerIndex(string name) => Array.FindIndex(_layers, l => l.Definition.Name == name);

    public string GetLayerName(int layerIndex) => _layers[layerIndex].Definition.Name;

    public float GetLayerWeight(int layerIndex) => layerIndex == 0 ? 1f : _layers[layerIndex].Weight;

    /// <summary>Sets a layer's weight (0–1); the bottom layer always counts fully.</summary>
    public void SetLayerWeight(int layerIndex, float weight) => _layers[layerIndex].Weight = Math.Clamp(weight, 0f, 1f);

    /// <summary>
    /// Switches a layer to a state at once (layer -1: the first layer that has it). Without a time,
    /// a state already playing keeps playing; otherwise it starts at <paramref name="normalizedTime"/>.
    /// </summary>
    public void Play(string stateName, int layerIndex = -1, float normalizedTime = float.NaN)
    {
        var (l, state) = FindState(stateName, layerIndex);
        if (state is null) return;
        var layer = _layers[l];
        // NaN stands for no time given, so calling Play each frame with the same state does not
        // restart it; passing 0 does. During a transition the switch is made even if the state is
        // the current one.
        if (float.IsNaN(normalizedTime) && layer.Next is null && layer.Current.State == state) return;
        // Both states of a running transition have been entered, so both must be exited.
        if (layer.Next is { } next) Exit(l, next);
        Exit(l, layer.Current);
        layer.Next = null;
        layer.ClearTransition();
        layer.Current = new Playback(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime);
        // Child weights come before Enter, because the info given to behaviours includes a length
        // computed from them.
        UpdateChildWeights(layer.Current);
        Enter(l, layer.Current);
    }

    /// <summary>Cross-fades a layer to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layerIndex = -1, float normalizedTime = 0f)
    {
        var (l, state) = FindState(stateName, layerIndex);
        if (state is null) return;
        // A duration of 0.25 on a 2 s state fades for 0.5 s. During a transition the length is
        // that of its source, read before StartTransition completes it. The null transition also
        // means no interruption can be taken from this fade.
        StartTransition(l, state, normalizedDuration * _layers[l].Current.LengthSeconds, normalizedTime, null, null);
    }

    /// <summary>Cross-fades a layer to a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layerIndex = -1, float normalizedTime = 0f)
    {
        var (l, state) = FindState(stateName, layerIndex);
        if (state is null) return;
        StartTransition(l, state, seconds, normalizedTime, null, null);
    }

    /// <summary>
    /// A negative layer index searches from the bottom layer up. On failure the layer is -1, so
    /// callers must test the state before indexing.
    /// </summary>
    private (int Layer, StateDefinition? State) FindState(string name, int layerIndex)
    {
        for (var l = 0; l < _layers.Length; l++)
        {
            if (layerIndex >= 0 && l != layerIndex) continue;
            if (_layers[l].Definition.StateIndex.TryGetValue(name, out var index)) return (l, _layers[l].Definition.States[index]);
        }

        Logging.EngineLog.Warning($"Animator on {Name}: no state \"{name}\"{(layerIndex >= 0 ? $" in layer {layerIndex}" : "")}.");
        return (-1, null);
    }

    private void Step(int l, float dt)
    {
        var layer = _layers[l];
        if (layer.Next is { } next)
        {
            var progress = layer.Progress;
            // The times before the advance are kept because exit times are tested against the span
            // this step covers.
            var previousCurrent = layer.Current.Normalized;
            var previousNext = next.Normalized;
            // Held states keep their part of the source share and do not advance. With FrozenShare
            // 0.4 and progress 0.25, the current state counts 0.6 × 0.75 = 0.45, the destination
            // 0.25 and the held ones 0.3.
            Advance(l, layer.Current, dt, (1f - layer.FrozenShare) * (1f - progress));
            Advance(l, next, dt, progress);
            layer.FadeElapsed += dt;
            if (layer.FadeElapsed >= layer.FadeSeconds) Finish(l);
            else CheckInterruptions(l, previousCurrent, previousNext);
        }
        else
        {
            var previous = layer.Current.Normalized;
            Advance(l, layer.Current, dt, 1f);
            CheckTransitions(l, previous);
        }

        // The layer is read again here, since the checks above may have replaced its state; a
        // state just entered gets its first update in the same step.
        UpdateBehaviours(l, layer.Current);
        if (layer.Next is { } destination) UpdateBehaviours(l, destination);
    }

    private void Advance(int l, Playback playback, float dt, float weight)
    {
        // Must run before LengthSeconds is read, as the length depends on the current blend.
        UpdateChildWeights(playback);
        var state = playback.State;
        var speed = state.Speed * (state.SpeedParameter >= 0 ? _values[state.SpeedParameter] : 1f);
        var length = playback.LengthSeconds;
        // The scan leaves out its starting time when moving forward, so a fresh state begins a
        // hair earlier to include an event right at its start.
        var from = playback.IsFresh ? playback.Normalized - 1e-6f : playback.Normalized;
        playback.IsFresh = false;
        // At speed 2 and length 4 s, a step of 0.1 s adds 0.05. A negative speed moves the time
        // backward.
        playback.Normalized += dt * speed / length;
        for (var i = 0; i < state.Clips.Length; i++)
        {
            var clip = state.Clips[i];
            var childWeight = weight * playback.ChildWeights[i];
            if (childWeight <= 0f) continue;
            // Each clip is scanned at the shared normalized time scaled by its own length, which
            // keeps blended clips in phase: at 0.5, a 1 s clip is at 0.5 s and a 0.6 s clip at 0.3
            // s.
            EventScanner.Scan(clip, from * clip.LengthSeconds, playback.Normalized * clip.LengthSeconds, childWeight, l, _fired);
        }
    }

    private void UpdateChildWeights(Playback playback)
    {
        var state = playback.State;
        var weights = playback.ChildWeights;
        if (state.Tree is not { } tree)
        {
            weights[0] = 1f;
            return;
        }

        // Cleared first so that no weight from the previous step lingers.
        Array.Clear(weights);
        tree.Evaluate(_values, weights, 1f);
    }

    private AnimatorStateInfo Info(Playback playback) =>
        new(playback.State.Name, playback.State.Hash, playback.Normalized, playback.LengthSeconds,
            playback.State.Speed * (playback.State.SpeedParameter >= 0 ? _values[playback.State.SpeedParameter] : 1f), playback.State.IsLooping);

    private void Enter(int l, Playback playback)
    {
        foreach (var behaviour in _behaviours[l][playback.State.Index]) behaviour.OnStateEnter(this, Info(playback), l);
    }

    private void Exit(int l, Playback playback)
    {
        foreach (var behaviour in _behaviours[l][playback.State.Index]) behaviour.OnStateExit(this, Info(playback), l);
    }

    private void UpdateBehaviours(int l, Playback playback)
    {
        foreach (var behaviour in _behaviours[l][playback.State.Index]) behaviour.OnStateUpdate(this, Info(playback), l);
    }

    private sealed class LayerState(LayerDefinition definition)
    {
        public LayerDefinition Definition { get; } = definition;
        public float Weight { get; set; } = definition.Weight;
        public Playback Current { get; set; } = null!;
        public Playback? Next { get; set; }
        public float FadeSeconds { get; set; }
        public float FadeElapsed { get; set; }

        /// <summary>The transition running from <see cref="Current"/> to <see cref="Next"/>; null for a cross-fade called from code.</summary>
        public TransitionDefinition? Running { get; set; }

        public bool IsRunningFromAnyState { get; set; }

        /// <summary>States an interruption left behind, held at their time, with their shares of the source pose.</summary>
        public List<(Playback Playback, float Share)> Frozen { get; } = new();

        /// <summary>
        /// Sum of the shares in Frozen, as a part of the source pose and not of the whole blend; it
        /// must change together with that list.
        /// </summary>
        public float FrozenShare { get; set; }

        public void ClearTransition()
        {
            Running = null;
            IsRunningFromAnyState = false;
            Frozen.Clear();
            FrozenShare = 0f;
        }

        /// <summary>How far the running transition is, 0–1.</summary>
        public float Progress => Next is null || FadeSeconds <= 0f ? 0f : Math.Clamp(FadeElapsed / FadeSeconds, 0f, 1f);
    }

    /// <summary>
    /// One run of a state. A state fading into itself has two of these, so runs are told apart by
    /// reference.
    /// </summary>
    private sealed class Playback(StateDefinition state, float normalized)
    {
        public StateDefinition State { get; } = state;
        public float Normalized { get; set; } = normalized;
        /// <summary>
        /// At least one slot, because a state without a blend tree gets weight 1 in slot 0 even
        /// when it has no clips.
        /// </summary>
        public float[] ChildWeights { get; } = new float[Math.Max(1, state.Clips.Length)];

        /// <summary>True until the first advance, so an event at the start time fires.</summary>
        public bool IsFresh { get; set; } = true;

        /// <summary>Length of a pass: the blend-weighted clip lengths, 1 s for an empty state.</summary>
        public float LengthSeconds
        {
            get
            {
                if (State.Clips.Length == 0) return 1f;
                var length = 0f;
                for (var i = 0; i < State.Clips.Length; i++) length += State.Clips[i].LengthSeconds * ChildWeights[i];
                // Clips of 1 s and 2 s weighted 0.25 and 0.75 give 1.75 s. If the weights add up
                // to nothing, the first clip's length is used, so Advance does not divide by zero.
                return length > 0f ? length : State.Clips[0].LengthSeconds;
            }
        }
    }
}
