/*
 * Turns the state of one camera brain into static blend events that listeners can follow without
 * knowing the brain. OnUpdate polls the brain's active blend and compares it with the tracked from
 * and to cameras, raising started when a blend appears and finished when it ends or is replaced.
 * Cuts arrive separately through the brain's CameraCut event and raise both events back to back.
 * Both paths share the tracking flag and the last polled active camera.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>
/// Watches a camera brain and raises static blend-started and blend-finished events with the from and to
/// cameras; a hard cut counts as a blend that starts and finishes at once.
/// </summary>
public sealed class CameraBlendCallbacks : Component
{
    public delegate void CameraBlendStarted(VirtualCamera? from, VirtualCamera? to);
    public delegate void CameraBlendFinished(VirtualCamera? from, VirtualCamera? to);

    public static event CameraBlendStarted? onCameraBlendStarted;
    public static event CameraBlendFinished? onCameraBlendFinished;

    public CameraBrain? brain;

    /// <summary>
    /// True from the started event of a polled blend until FinishTracked; the tracked camera pair
    /// is current only while it is true.
    /// </summary>
    private bool _wasBlendingLastFrame;
    private VirtualCamera? _fromCamera;
    private VirtualCamera? _toCamera;
    private VirtualCamera? _previouslyActiveCamera;

    protected override void OnCreate()
    {
        // A brain set beforehand wins over the one on the same object. OnDestroy unsubscribes from
        // whatever this field then holds, so replacing it later would leave the old subscription
        // in place.
        brain ??= GetComponent<CameraBrain>();
        if (brain is not null) brain.CameraCut += OnCameraCut;
    }

    protected override void OnDestroy()
    {
        if (brain is not null) brain.CameraCut -= OnCameraCut;
    }

    protected override void OnStart() => _wasBlendingLastFrame = false;

    protected override void OnUpdate()
    {
        if (brain is null) return;
        // Stored on each update so that a later cut still knows which camera was active before it.
        _previouslyActiveCamera = brain.ActiveVirtualCamera;
        if (brain.ActiveBlend is { } blend)
        {
            // A blend from A to B replaced by one from B to C, with no idle frame between,
            // finishes A to B here; the cleared flag then lets B to C start in the same update.
            if (_wasBlendingLastFrame && (_fromCamera != blend.CameraA || _toCamera != blend.CameraB)) FinishTracked();
            if (_wasBlendingLastFrame) return;
            _fromCamera = blend.CameraA;
            _toCamera = blend.CameraB;
            _wasBlendingLastFrame = true;
            onCameraBlendStarted?.Invoke(_fromCamera, _toCamera);
        }
        else if (_wasBlendingLastFrame)
        {
            FinishTracked();
        }
    }

    private void OnCameraCut(CameraBrain cutBrain)
    {
        var active = cutBrain.ActiveVirtualCamera;
        // A cut that lands on the camera seen at the last update changes nothing for listeners, so
        // it raises no events.
        if (active == _previouslyActiveCamera) return;
        // The interrupted blend is finished first, so its finished event comes before the cut's
        // started event.
        if (_wasBlendingLastFrame) FinishTracked();
        onCameraBlendStarted?.Invoke(_previouslyActiveCamera, active);
        onCameraBlendFinished?.Invoke(_previouslyActiveCamera, active);
    }

    private void FinishTracked()
    {
        // Cleared before the event is raised, so the blend is no longer tracked while the handlers
        // run.
        _wasBlendingLastFrame = false;
        onCameraBlendFinished?.Invoke(_fromCamera, _toCamera);
    }

    internal static void ResetForTests()
    {
        onCameraBlendStarted = null;
        onCameraBlendFinished = null;
    }
}
