using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object: each layer runs its state
/// machine (transitions on parameters, exit times, cross-fades, any-state), layers stack by weight
/// and mask, animation events fire with their clip's blend weight, then the IK pass runs and
/// <see cref="PoseApplied"/> tells post-animation code (aim, look) that the pose is final.
/// Evaluates after every component's frame update.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly List<AnimationEventInfo> _fired = new();
    private readonly Dictionary<string, Action<AnimationEventInfo>> _handlers = new(StringComparer.Ordinal);
    private PoseBlender? _blender;
    private AnimatorController? _controller;
    private LayerState[] _layers = [];
    private float[] _values = [];
    private List<AnimatorStateBehaviour>[][] _behaviours = [];

    /// <summary>The controller played; setting it starts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Initialize();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with unscaled frame time (menus that animate while the game is paused).</summary>
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Makes state behaviours named in the controller; set before the controller.</summary>
    public Func<AnimatorBehaviourRecord, AnimatorStateBehaviour?>? BehaviourFactory { get; set; }

    /// <summary>Every animation event, after the frame's pose is applied.</summary>
    public event Action<AnimationEventInfo>? EventFired;

    /// <summary>Raised once per IK layer during the IK pass, with the layer index.</summary>
    public event Action<int>? IkPass;

    /// <summary>Raised when the frame's pose and IK are final.</summary>
    public event Action? PoseApplied;

    public int LayerCount => _layers.Length;

    /// <summary>The hash parameters and states are looked up by (FNV-1a of the name).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    /// <summary>Calls <paramref name="handler"/> for every event whose function name is <paramref name="functionName"/>.</summary>
    public void AddEventHandler(string functionName, Action<AnimationEventInfo> handler) =>
        _handlers[functionName] = _handlers.TryGetValue(functionName, out var existing) ? existing + handler : handler;

    public void RemoveEventHandler(string functionName, Action<AnimationEventInfo> handler)
    {
        if (!_handlers.TryGetValue(functionName, out var existing)) return;
        var left = existing - handler;
        if (left is null) _handlers.Remove(functionName);
        else _handlers[functionName] = left;
    }

    /// <summary>Binds the bones again (after the skeleton under the animator changed); states and parameters are kept.</summary>
    public void Rebind()
    {
        _blender?.Rebind();
        _humanoid = null;
    }

    /// <summary>Attaches a behaviour to a state of a layer, in addition to those the controller names.</summary>
    public void AddStateBehaviour(int layerIndex, string stateName, AnimatorStateBehaviour behaviour)
    {
        var layer = _layers[layerIndex];
        if (!layer.Definition.StateIndex.TryGetValue(stateName, out var index))
            throw new ArgumentException($"Layer {layer.Definition.Name} has no state \"{stateName}\".");
        _behaviours[layerIndex][index].Add(behaviour);
    }

    protected override void OnCreate() => Rebind();

    protected override void OnLateUpdate() =>
        Evaluate(UsesUnscaledTime ? World.Time.UnscaledDeltaSeconds : World.Time.DeltaSeconds);

    /// <summary>Advances every layer by <paramref name="deltaSeconds"/>, poses the bones, runs IK and fires the events.</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (_controller is null) return;
        var dt = deltaSeconds * Speed;
        _fired.Clear();
        for (var l = 0; l < _layers.Length; l++) Step(l, dt);

        _blender ??= new PoseBlender(Transform);
        _blender.BeginFrame();
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = _layers[l];
            var definition = layer.Definition;
            _blender.BeginLayer(definition.Blending == AnimatorLayerBlending.Additive);
            var progress = layer.Progress;
            AddPose(layer.Current, (1f - layer.FrozenShare) * (1f - progress));
            foreach (var (frozen, share) in layer.Frozen) AddPose(frozen, share * (1f - progress));
            if (layer.Next is { } next) AddPose(next, progress);
            _blender.EndLayer(l == 0 ? 1f : layer.Weight, definition.Mask);
        }

        _blender.Apply();
        RunIk();
        Dispatch();
        PoseApplied?.Invoke();
    }

    private void AddPose(Playback playback, float weight)
    {
        var clips = playback.State.Clips;
        for (var i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            _blender!.Add(clip, clip.LocalTime(playback.Normalized * clip.LengthSeconds), weight * playback.ChildWeights[i]);
        }
    }

    private void Dispatch()
    {
        if (_fired.Count == 0) return;
        var receivers = Owner.GetComponents<IAnimationEventReceiver>();
        foreach (var info in _fired)
        {
            try
            {
                if (_handlers.TryGetValue(info.FunctionName, out var handler)) handler(info);
                foreach (var receiver in receivers) receiver.OnAnimationEvent(info);
                EventFired?.Invoke(info);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Animation event {info.FunctionName} of clip {info.Clip.Name} on {Name} threw: {e}");
            }
        }
    }

    private void Initialize()
    {
        if (_controller is null)
        {
            _layers = [];
            _values = [];
            _behaviours = [];
            return;
        }

        _values = _controller.Parameters.Select(p => p.Default).ToArray();
        _behaviours = _controller.Layers
            .Select(layer => layer.States.Select(state => state.Behaviours
                .Select(record => BehaviourFactory?.Invoke(record))
                .OfType<AnimatorStateBehaviour>().ToList()).ToArray())
            .ToArray();
        _layers = _controller.Layers.Select(layer => new LayerState(layer)).ToArray();
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = _layers[l];
            layer.Current = new Playback(layer.Definition.States[layer.Definition.DefaultState], 0f);
            UpdateChildWeights(layer.Current);
            Enter(l, layer.Current);
        }
    }
}
