using Vornik.Engine.Objects;

namespace Vornik.Engine.Cameras;

/// <summary>
/// Sits on the real camera and drives it from the live virtual camera, after every component's frame
/// update: a change of live camera cuts (raising <see cref="CameraCut"/>) or blends over the blend
/// found for the pair. Reports the active camera, whether a blend runs, and that blend.
/// </summary>
public sealed class CameraBrain : Component
{
    private Camera? _camera;
    private CameraState _lastState;
    private bool _hasState;

    /// <summary>Blend used when no custom blend names the pair.</summary>
    public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 1f);

    /// <summary>Blends for particular pairs, by virtual camera object name; "*" matches any.</summary>
    public List<(string From, string To, CameraBlendDefinition Blend)> CustomBlends { get; } = new();

    public bool UsesUnscaledTime { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public CameraBlend? ActiveBlend { get; private set; }

    public bool IsBlending => ActiveBlend is not null;

    /// <summary>Raised when the live camera changed without a blend; the brain is the argument.</summary>
    public event Action<CameraBrain>? CameraCut;

    /// <summary>Raised when the live camera changes: (previous, new).</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    /// <summary>The pose the real camera was given last.</summary>
    public CameraState CurrentState => _lastState;

    protected override void OnCreate() => _camera = Owner.GetComponent<Camera>();

    protected override void OnLateUpdate() =>
        ManualUpdate(UsesUnscaledTime ? World.Time.UnscaledDeltaSeconds : World.Time.DeltaSeconds);

    /// <summary>Picks the live camera, advances any blend and poses the real camera.</summary>
    public void ManualUpdate(float deltaSeconds)
    {
        var live = CameraRig.Of(World).Live;
        if (live != ActiveVirtualCamera) Switch(live);
        if (ActiveVirtualCamera is null) return;

        var target = ActiveVirtualCamera.UpdateState(deltaSeconds);
        var state = target;
        if (ActiveBlend is { } blend)
        {
            if (!blend.StartsFromSnapshot && blend.CameraA is { IsActiveAndEnabled: true } from && from != ActiveVirtualCamera)
                blend.From = from.UpdateState(deltaSeconds);
            blend.TimeInBlend += deltaSeconds;
            state = CameraState.Lerp(blend.From, target, blend.BlendWeight);
            if (blend.IsComplete) EndBlend();
        }

        Apply(state);
    }

    private void Switch(VirtualCamera? live)
    {
        var previous = ActiveVirtualCamera;
        if (previous is not null) previous.IsLive = false;
        ActiveVirtualCamera = live;
        if (live is null)
        {
            EndBlend();
            return;
        }

        live.IsLive = true;
        var definition = previous is null || !_hasState ? CameraBlendDefinition.Cut : BlendFor(previous, live);
        if (definition.IsCut)
        {
            EndBlend();
            CameraCut?.Invoke(this);
        }
        else
        {
            if (ActiveBlend?.CameraA is { } stillBlending) stillBlending.IsLive = false;
            // Cutting into a running blend starts the new one from where the view is now, held still.
            ActiveBlend = new CameraBlend(previous, live, definition, _lastState) { StartsFromSnapshot = ActiveBlend is not null };
        }

        CameraActivated?.Invoke(previous, live);
    }

    private CameraBlendDefinition BlendFor(VirtualCamera from, VirtualCamera to)
    {
        foreach (var (a, b, blend) in CustomBlends)
            if ((a == "*" || a == from.Name) && (b == "*" || b == to.Name)) return blend;
        return DefaultBlend;
    }

    private void EndBlend() => ActiveBlend = null;

    private void Apply(CameraState state)
    {
        _lastState = state;
        _hasState = true;
        Transform.Position = state.Position;
        Transform.Rotation = state.Rotation;
        if (_camera is not null) _camera.FieldOfViewDegrees = state.FieldOfViewDegrees;
    }
}
