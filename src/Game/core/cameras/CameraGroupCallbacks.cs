/*
 * Treats a set of cameras as one unit and raises its events when a blend or cut crosses the set's
 * border. CameraBlendCallbacks supplies the static started and finished events, and Raise tests
 * both cameras for membership to choose the leaving event, the entering event or neither.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik;

/// <summary>Raises transition events for a group of cameras: only blends that enter or leave the group count.</summary>
public sealed class CameraGroupCallbacks : Component
{
    public UiEvent OnTransitionToStarted = new();
    public UiEvent OnTransitionToFinished = new();
    public UiEvent OnTransitionFromStarted = new();
    public UiEvent OnTransitionFromFinished = new();

    public List<VirtualCamera> _activeCameras = new();

    /// <summary>
    /// Copied from the list in OnCreate, which drops duplicates; later edits to the list do not
    /// change membership.
    /// </summary>
    private HashSet<VirtualCamera> _actveCamerasSet = new();

    protected override void OnCreate()
    {
        _actveCamerasSet = [.. _activeCameras];
        CameraBlendCallbacks.onCameraBlendStarted += OnBlendStarted;
        CameraBlendCallbacks.onCameraBlendFinished += OnBlendFinished;
    }

    protected override void OnDestroy()
    {
        CameraBlendCallbacks.onCameraBlendStarted -= OnBlendStarted;
        CameraBlendCallbacks.onCameraBlendFinished -= OnBlendFinished;
    }

    private void OnBlendStarted(VirtualCamera? from, VirtualCamera? to) => Raise(from, to, OnTransitionFromStarted, OnTransitionToStarted);

    private void OnBlendFinished(VirtualCamera? from, VirtualCamera? to) => Raise(from, to, OnTransitionFromFinished, OnTransitionToFinished);

    /// <summary>
    /// With a group of A and B, A to B raises nothing, B to C raises leaving, and C to A raises
    /// entering. A null camera counts as outside, so null to A is an entry.
    /// </summary>
    private void Raise(VirtualCamera? from, VirtualCamera? to, UiEvent leaving, UiEvent entering)
    {
        var isFromIn = from is not null && _actveCamerasSet.Contains(from);
        var isToIn = to is not null && _actveCamerasSet.Contains(to);
        if (isFromIn && !isToIn) leaving.Invoke();
        if (!isFromIn && isToIn) entering.Invoke();
    }
}
