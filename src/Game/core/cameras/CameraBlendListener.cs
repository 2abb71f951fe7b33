/*
 * Narrows the static blend events of CameraBlendCallbacks to the one camera this extension belongs
 * to. Each event is compared with that camera on both sides, and the matching from or to event is
 * raised. Hard cuts come through the same way, as a start followed at once by a finish.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.UI;

namespace Vornik;

/// <summary>Raises its own camera's transition events from the brain's blend events.</summary>
public sealed class CameraBlendListener : VirtualCameraExtension
{
    public UiEvent OnTransitionToStarted = new();
    public UiEvent OnTransitionToFinished = new();
    public UiEvent OnTransitionFromStarted = new();
    public UiEvent OnTransitionFromFinished = new();

    protected override void OnExtensionCreated()
    {
        CameraBlendCallbacks.onCameraBlendStarted += OnBlendStarted;
        CameraBlendCallbacks.onCameraBlendFinished += OnBlendFinished;
    }

    protected override void OnExtensionDestroyed()
    {
        // The events are static, so without this they would keep the destroyed extension reachable
        // and go on calling it.
        CameraBlendCallbacks.onCameraBlendStarted -= OnBlendStarted;
        CameraBlendCallbacks.onCameraBlendFinished -= OnBlendFinished;
    }

    private void OnBlendStarted(VirtualCamera? from, VirtualCamera? to)
    {
        // The null check keeps an absent from camera from matching when this extension has no
        // camera either.
        if (from is not null && from == VirtualCamera) OnTransitionFromStarted.Invoke();
        if (to is not null && to == VirtualCamera) OnTransitionToStarted.Invoke();
    }

    private void OnBlendFinished(VirtualCamera? from, VirtualCamera? to)
    {
        if (from is not null && from == VirtualCamera) OnTransitionFromFinished.Invoke();
        if (to is not null && to == VirtualCamera) OnTransitionToFinished.Invoke();
    }
}
