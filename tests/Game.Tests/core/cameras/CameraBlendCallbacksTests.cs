/*
 * Checks the order and the frame in which camera blend events are reported. A camera with a brain
 * and CameraBlendCallbacks is set up with a linear blend of one second, and the static events
 * write to a journal. Tests add virtual cameras of rising priority to make the brain switch, then
 * compare what each Step added. The last test covers the per-camera listener and the group, which
 * filter the same transitions.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Cameras;

[Collection(StaticStateCollection.Name)]
public sealed class CameraBlendCallbacksTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, the one-second blend takes about ten frames; the longer steps of 12 and 15
    /// frames leave room for it to end.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly CoreWorld _world = new();
    private readonly CameraBrain _brain;
    private readonly List<string> _journal = new();

    public CameraBlendCallbacksTests()
    {
        var eye = new SceneObject("Main camera");
        eye.AddComponent<Camera>();
        _brain = eye.AddComponent<CameraBrain>();
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        eye.AddComponent<CameraBlendCallbacks>();
        CameraBlendCallbacks.onCameraBlendStarted += (from, to) => _journal.Add($"started {from?.Name ?? "none"} {to?.Name}");
        CameraBlendCallbacks.onCameraBlendFinished += (from, to) => _journal.Add($"finished {from?.Name ?? "none"} {to?.Name}");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A higher priority takes over from the current camera. It is also used as the x position, so
    /// no two cameras of a test stand at the same place.
    /// </summary>
    private VirtualCamera Virtual(string name, int priority)
    {
        var camera = new SceneObject(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = new Vector3(priority, 0f, 0f);
        camera.Priority = priority;
        return camera;
    }

    /// <summary>
    /// Returns only the events of these frames: the journal is cleared first and copied afterwards,
    /// as the next call clears it again.
    /// </summary>
    private List<string> Step(int frames = 1)
    {
        _journal.Clear();
        _world.Step(frames, Frame);
        return [.. _journal];
    }

    [Fact]
    public void ABlendReplacedByAnotherFinishesTheFirstAndStartsTheSecondInOneFrame()
    {
        Virtual("A", 1);
        Step();
        Virtual("B", 2);
        // The frame in which B takes over is stepped without a check; the start is reported in the
        // following one. C shows the same delay below, with an explicit empty step.
        Step();
        Assert.Equal(["started A B"], Step());
        Virtual("C", 3);
        Assert.Empty(Step());
        // The A to B blend is cut short by C, but it still gets its finish, and before the new
        // start. Listeners therefore see balanced pairs.
        Assert.Equal(["finished A B", "started B C"], Step());
        Assert.Equal(["finished B C"], Step(12));
    }

    [Fact]
    public void AHardCutStartsAndFinishesAtOnceAfterAnyTrackedBlend()
    {
        // The first camera is a cut from none.
        Virtual("X", 1);
        Assert.Equal(["started none X", "finished none X"], Step());

        Virtual("Y", 2);
        Step();
        Assert.Equal(["started X Y"], Step());
        _brain.DefaultBlend = CameraBlendDefinition.Cut;
        Virtual("Z", 3);
        // A cut has no duration, so both its events come in the frame of the switch, without the
        // delay of a blend. The unfinished X to Y blend is closed first.
        Assert.Equal(["finished X Y", "started Y Z", "finished Y Z"], Step());
        Assert.Empty(Step(3));
    }

    [Fact]
    public void AListenerAndAGroupHearOnlyTheirOwnTransitions()
    {
        var a = Virtual("A", 1);
        Step();
        var listener = a.Owner.AddComponent<CameraBlendListener>();
        var group = new SceneObject("Group");
        // The group is inactive while its camera list is filled, so the component becomes active
        // with both cameras already in it.
        group.SetActive(false);
        var callbacks = group.AddComponent<CameraGroupCallbacks>();
        var b = Virtual("B", 2);
        callbacks._activeCameras.AddRange([a, b]);
        group.SetActive(true);
        var heard = new List<string>();
        listener.OnTransitionFromStarted.AddListener(() => heard.Add("A from started"));
        listener.OnTransitionFromFinished.AddListener(() => heard.Add("A from finished"));
        listener.OnTransitionToStarted.AddListener(() => heard.Add("A to started"));
        callbacks.OnTransitionFromStarted.AddListener(() => heard.Add("group from started"));
        callbacks.OnTransitionFromFinished.AddListener(() => heard.Add("group from finished"));
        callbacks.OnTransitionToStarted.AddListener(() => heard.Add("group to started"));

        Step(15);
        // A to B stays inside the group, so only A's own listener hears it. The later move from B
        // to Outside leaves the group and does not involve A, so the roles are reversed.
        Assert.Equal(["A from started", "A from finished"], heard);

        heard.Clear();
        Virtual("Outside", 3);
        Step(15);
        Assert.Equal(["group from started", "group from finished"], heard);
    }
}
