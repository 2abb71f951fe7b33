using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Animation;

/// <summary>How a clip player's state behaves at the end of its clip.</summary>
public enum ClipWrapMode
{
    /// <summary>The clip's own setting (loop or hold).</summary>
    Default,
    /// <summary>Stops at the end and rewinds.</summary>
    Once,
    Loop,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}

/// <summary>One named clip of a <see cref="ClipPlayer"/>: its time, speed, weight and wrap.</summary>
public sealed class ClipPlayerState
{
    internal ClipPlayerState(string name, AnimationClip clip, ClipWrapMode wrap)
    {
        Name = name;
        Clip = clip;
        WrapMode = wrap;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;
    public float Weight { get; set; }
    public bool IsEnabled { get; set; }
    public float LengthSeconds => Clip.LengthSeconds;

    public float NormalizedTime
    {
        get => Time / Clip.LengthSeconds;
        set => Time = value * Clip.LengthSeconds;
    }

    internal float TargetWeight { get; set; }
    internal float FadeRate { get; set; }
    internal bool IsFresh { get; set; } = true;

    internal bool Loops => WrapMode == ClipWrapMode.Loop || (WrapMode == ClipWrapMode.Default && Clip.IsLooping);
}

/// <summary>
/// The legacy player of named clips: add, play (stopping the others), cross-fade, rewind, speed,
/// wrap once or loop. Fires the clips' events with their weights like the animator does.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipPlayerState> _states = new();
    private readonly List<AnimationEventInfo> _fired = new();
    private readonly Dictionary<string, Action<AnimationEventInfo>> _handlers = new(StringComparer.Ordinal);
    private PoseBlender? _blender;

    /// <summary>Wrap mode given to clips added from now on.</summary>
    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Default;

    public IReadOnlyList<ClipPlayerState> States => _states;

    public ClipPlayerState? this[string name] => _states.Find(s => s.Name == name);

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying => _states.Exists(s => s.IsEnabled);

    public event Action<AnimationEventInfo>? EventFired;

    /// <summary>Adds (or replaces) a clip under a name; returns its state.</summary>
    public ClipPlayerState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        _states.RemoveAll(s => s.Name == name);
        var state = new ClipPlayerState(name, clip, WrapMode);
        _states.Add(state);
        return state;
    }

    public bool HasClip(string name) => this[name] is not null;

    public bool IsPlayingClip(string name) => this[name]?.IsEnabled == true;

    public void AddEventHandler(string functionName, Action<AnimationEventInfo> handler) =>
        _handlers[functionName] = _handlers.TryGetValue(functionName, out var existing) ? existing + handler : handler;

    /// <summary>Plays one clip at full weight and stops every other; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            EngineLog.Warning($"Clip player on {Name}: no clip \"{name}\".");
            return false;
        }

        foreach (var other in _states)
        {
            if (other == state) continue;
            other.IsEnabled = false;
            other.Weight = other.TargetWeight = 0f;
        }

        if (!state.IsEnabled) state.IsFresh = true;
        state.IsEnabled = true;
        state.Weight = state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades one clip in and every other out over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string name, float fadeSeconds = 0.3f)
    {
        var state = this[name];
        if (state is null)
        {
            EngineLog.Warning($"Clip player on {Name}: no clip \"{name}\".");
            return;
        }

        if (fadeSeconds <= 0f)
        {
            Play(name);
            return;
        }

        var rate = 1f / fadeSeconds;
        foreach (var other in _states)
        {
            other.TargetWeight = other == state ? 1f : 0f;
            other.FadeRate = rate;
        }

        if (!state.IsEnabled)
        {
            state.IsEnabled = true;
            state.IsFresh = true;
            state.Weight = 0f;
        }
    }

    public void Rewind(string name)
    {
        if (this[name] is { } state)
        {
            state.Time = 0f;
            state.IsFresh = true;
        }
    }

    public void Rewind()
    {
        foreach (var state in _states) Rewind(state.Name);
    }

    public void Stop()
    {
        foreach (var state in _states)
        {
            state.IsEnabled = false;
            state.Time = 0f;
            state.Weight = state.TargetWeight = 0f;
        }
    }

    public void Stop(string name)
    {
        if (this[name] is not { } state) return;
        state.IsEnabled = false;
        state.Time = 0f;
    }

    /// <summary>Finishes every fade and poses the bones at once, firing no events (after jumping time).</summary>
    public void Sample()
    {
        foreach (var state in _states)
            if (state.FadeRate > 0f) state.Weight = state.TargetWeight;
        Pose();
    }

    protected override void OnLateUpdate() => Evaluate(World.Time.DeltaSeconds);

    /// <summary>Advances every playing clip, fades weights, poses the bones and fires events.</summary>
    public void Evaluate(float deltaSeconds)
    {
        _fired.Clear();
        foreach (var state in _states)
        {
            if (!state.IsEnabled) continue;
            if (state.FadeRate > 0f)
            {
                state.Weight = Maths.MathUtility.MoveTowards(state.Weight, state.TargetWeight, state.FadeRate * deltaSeconds);
                if (state.Weight == state.TargetWeight) state.FadeRate = 0f;
                if (state.Weight <= 0f && state.TargetWeight <= 0f)
                {
                    state.IsEnabled = false;
                    continue;
                }
            }

            var from = state.IsFresh ? state.Time - 1e-6f : state.Time;
            state.IsFresh = false;
            state.Time += deltaSeconds * state.Speed;
            var clip = state.Clip;
            if (state.Loops)
            {
                EventScanner.Scan(LoopingView(clip), from, state.Time, state.Weight, 0, _fired);
            }
            else
            {
                EventScanner.Scan(clip, from, MathF.Min(state.Time, clip.LengthSeconds + 1e-6f), state.Weight, 0, _fired);
                if (state.WrapMode != ClipWrapMode.ClampForever && state.Speed >= 0f && state.Time >= clip.LengthSeconds)
                {
                    // A clip played once ends posed on its last frame; the state then rests rewound.
                    state.Time = clip.LengthSeconds;
                    Pose();
                    state.IsEnabled = false;
                    state.Time = 0f;
                    continue;
                }
            }
        }

        Pose();
        foreach (var info in _fired)
        {
            try
            {
                if (_handlers.TryGetValue(info.FunctionName, out var handler)) handler(info);
                foreach (var receiver in Owner.GetComponents<IAnimationEventReceiver>()) receiver.OnAnimationEvent(info);
                EventFired?.Invoke(info);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Animation event {info.FunctionName} of clip {info.Clip.Name} on {Name} threw: {e}");
            }
        }
    }

    private void Pose()
    {
        _blender ??= new PoseBlender(Transform);
        _blender.BeginFrame();
        _blender.BeginLayer();
        var any = false;
        foreach (var state in _states)
        {
            if (!state.IsEnabled || state.Weight <= 0f) continue;
            var time = state.Loops ? Maths.MathUtility.Repeat(state.Time, state.Clip.LengthSeconds) : Math.Clamp(state.Time, 0f, state.Clip.LengthSeconds);
            _blender.Add(state.Clip, time, state.Weight);
            any = true;
        }

        if (!any) return;
        _blender.EndLayer(1f, null);
        _blender.Apply();
    }

    private readonly Dictionary<AnimationClip, AnimationClip> _loopViews = new(ReferenceEqualityComparer.Instance);

    /// <summary>A looping twin of a clip, so a clip authored as one-shot can be played round by a loop wrap mode.</summary>
    private AnimationClip LoopingView(AnimationClip clip)
    {
        if (clip.IsLooping) return clip;
        if (!_loopViews.TryGetValue(clip, out var view))
            _loopViews[clip] = view = new AnimationClip(clip.Name, clip.LengthSeconds, clip.Tracks, clip.Events, isLooping: true);
        return view;
    }
}
