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
        if (float.IsNaN(normalizedTime) && layer.Next is null && layer.Current.State == state) return;
        if (layer.Next is { } next) Exit(l, next);
        Exit(l, layer.Current);
        layer.Next = null;
        layer.Current = new Playback(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime);
        UpdateChildWeights(layer.Current);
        Enter(l, layer.Current);
    }

    /// <summary>Cross-fades a layer to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layerIndex = -1, float normalizedTime = 0f)
    {
        var (l, state) = FindState(stateName, layerIndex);
        if (state is null) return;
        StartTransition(l, state, normalizedDuration * _layers[l].Current.LengthSeconds, normalizedTime);
    }

    /// <summary>Cross-fades a layer to a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layerIndex = -1, float normalizedTime = 0f)
    {
        var (l, state) = FindState(stateName, layerIndex);
        if (state is null) return;
        StartTransition(l, state, seconds, normalizedTime);
    }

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
            Advance(l, layer.Current, dt, 1f - progress);
            Advance(l, next, dt, progress);
            layer.FadeElapsed += dt;
            if (layer.FadeElapsed >= layer.FadeSeconds) Finish(l);
        }
        else
        {
            var previous = layer.Current.Normalized;
            Advance(l, layer.Current, dt, 1f);
            CheckTransitions(l, previous);
        }

        UpdateBehaviours(l, layer.Current);
        if (layer.Next is { } destination) UpdateBehaviours(l, destination);
    }

    private void Advance(int l, Playback playback, float dt, float weight)
    {
        UpdateChildWeights(playback);
        var state = playback.State;
        var speed = state.Speed * (state.SpeedParameter >= 0 ? _values[state.SpeedParameter] : 1f);
        var length = playback.LengthSeconds;
        var from = playback.IsFresh ? playback.Normalized - 1e-6f : playback.Normalized;
        playback.IsFresh = false;
        playback.Normalized += dt * speed / length;
        for (var i = 0; i < state.Clips.Length; i++)
        {
            var clip = state.Clips[i].Clip;
            var childWeight = weight * playback.ChildWeights[i];
            if (childWeight <= 0f) continue;
            EventScanner.Scan(clip, from * clip.LengthSeconds, playback.Normalized * clip.LengthSeconds, childWeight, l, _fired);
        }
    }

    private void CheckTransitions(int l, float previousNormalized)
    {
        var layer = _layers[l];
        var current = layer.Current;
        foreach (var transition in layer.Definition.AnyState)
        {
            if (!transition.CanTransitionToSelf && transition.To == current.State.Index) continue;
            if (TryTake(l, transition, previousNormalized, isAnyState: true)) return;
        }

        foreach (var transition in current.State.Transitions)
            if (TryTake(l, transition, previousNormalized, isAnyState: false)) return;
    }

    private bool TryTake(int l, TransitionDefinition transition, float previousNormalized, bool isAnyState)
    {
        var layer = _layers[l];
        var current = layer.Current;
        if (!isAnyState && !ExitReached(transition, previousNormalized, current.Normalized, current.State.IsLooping)) return false;
        if (isAnyState && transition.HasExitTime && !ExitReached(transition, previousNormalized, current.Normalized, current.State.IsLooping)) return false;
        foreach (var condition in transition.Conditions)
            if (!Holds(condition)) return false;

        // A trigger is used up by the transition it fires, so one set fires one transition.
        foreach (var condition in transition.Conditions)
            if (_controller!.Parameters[condition.Parameter].Kind == AnimatorParameterKind.Trigger) _values[condition.Parameter] = 0f;

        var destination = layer.Definition.States[transition.To >= 0 ? transition.To : layer.Definition.DefaultState];
        var seconds = transition.IsFixedDuration ? transition.Duration : transition.Duration * current.LengthSeconds;
        StartTransition(l, destination, seconds, transition.Offset);
        return true;
    }

    /// <summary>
    /// Whether the source's normalized time allows the transition: a looping state passes its exit
    /// time once per loop (only in the update that crosses it); a one-shot state from its exit time on.
    /// </summary>
    internal static bool ExitReached(TransitionDefinition transition, float previous, float current, bool isLooping)
    {
        if (!transition.HasExitTime) return true;
        var exit = transition.ExitTime;
        if (!isLooping || exit >= 1f) return current >= exit;
        var loop = MathF.Floor(current - exit);
        return loop >= 0f && loop + exit > previous;
    }

    private bool Holds(ConditionDefinition condition)
    {
        var value = _values[condition.Parameter];
        return condition.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            ConditionMode.Equals => value == condition.Threshold,
            ConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void StartTransition(int l, StateDefinition destination, float seconds, float offset)
    {
        var layer = _layers[l];
        if (layer.Next is not null) Finish(l);
        var next = new Playback(destination, offset);
        UpdateChildWeights(next);
        if (seconds <= 0f)
        {
            Exit(l, layer.Current);
            layer.Current = next;
            Enter(l, next);
            return;
        }

        layer.Next = next;
        layer.FadeSeconds = seconds;
        layer.FadeElapsed = 0f;
        Enter(l, next);
    }

    private void Finish(int l)
    {
        var layer = _layers[l];
        if (layer.Next is null) return;
        Exit(l, layer.Current);
        layer.Current = layer.Next;
        layer.Next = null;
    }

    private void UpdateChildWeights(Playback playback)
    {
        var state = playback.State;
        var clips = state.Clips;
        var weights = playback.ChildWeights;
        if (clips.Length <= 1 || state.BlendParameter < 0)
        {
            if (weights.Length > 0) weights[0] = 1f;
            return;
        }

        Array.Clear(weights);
        var value = _values[state.BlendParameter];
        if (value <= clips[0].Threshold) weights[0] = 1f;
        else if (value >= clips[^1].Threshold) weights[^1] = 1f;
        else
        {
            for (var i = 0; i < clips.Length - 1; i++)
            {
                if (value > clips[i + 1].Threshold) continue;
                var span = clips[i + 1].Threshold - clips[i].Threshold;
                var t = span <= 0f ? 1f : (value - clips[i].Threshold) / span;
                weights[i] = 1f - t;
                weights[i + 1] = t;
                break;
            }
        }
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

        /// <summary>How far the running transition is, 0–1.</summary>
        public float Progress => Next is null || FadeSeconds <= 0f ? 0f : Math.Clamp(FadeElapsed / FadeSeconds, 0f, 1f);
    }

    private sealed class Playback(StateDefinition state, float normalized)
    {
        public StateDefinition State { get; } = state;
        public float Normalized { get; set; } = normalized;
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
                for (var i = 0; i < State.Clips.Length; i++) length += State.Clips[i].Clip.LengthSeconds * ChildWeights[i];
                return length > 0f ? length : State.Clips[0].Clip.LengthSeconds;
            }
        }
    }
}
