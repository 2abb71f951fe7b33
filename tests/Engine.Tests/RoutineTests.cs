/*
 * Checks how routines started on a component advance, wait and end. The constructor makes a world
 * with one owner and steps it once; the tests then start routines, mostly built by Steps, and move
 * the world on by hand. Steps writes to _journal with the frame number, so a test can tell both
 * that a wait ended and in which frame. The handle from StartRoutine tells whether the routine is
 * over.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using static Vornik.Engine.Tests.WorldExtensions;

namespace Vornik.Engine.Tests;

public sealed class RoutineTests
{
    private readonly World _world = new();
    private readonly List<string> _journal = new();
    private readonly Recorder _owner;

    public RoutineTests()
    {
        // The recorder gets a throwaway list, so its life-cycle lines stay out of _journal, which
        // the tests compare exactly.
        _owner = new SceneObject("Owner", world: _world).AddRecorder(new List<string>());
        _world.Step(Frame);
    }

    /// <summary>
    /// Writes name0 at once, then one line after each wait. Two null waits started at frame 5 give
    /// r0, r1@6 and r2@7.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        _journal.Add($"{name}0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _journal.Add($"{name}{i + 1}@{_world.Time.FrameCount}");
        }
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCall()
    {
        // No waits are passed, so the routine runs to its end within the call and its handle is
        // done without a step.
        var handle = _owner.StartRoutine(Steps("r"));
        Assert.Equal(new[] { "r0" }, _journal);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void NullWaitsOneFrame()
    {
        _owner.StartRoutine(Steps("r", null, null));
        var start = _world.Time.FrameCount;
        _world.Step(Frame);
        _world.Step(Frame);
        Assert.Equal(new[] { "r0", $"r1@{start + 1}", $"r2@{start + 2}" }, _journal);
    }

    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0f, false, true)]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealWaitsDoNot(float timeScale, bool scaledDone, bool realDone)
    {
        _world.Time.TimeScale = timeScale;
        var scaled = _owner.StartRoutine(Steps("s", new WaitSeconds(0.5f)));
        var real = _owner.StartRoutine(Steps("u", new WaitRealSeconds(0.5f)));
        // 40 frames of 1/60 s make about 0.67 s, enough for both half-second waits. At time scale
        // 0 the scaled wait gets no time at all and stays open.
        for (var i = 0; i < 40; i++) _world.Step(Frame);
        Assert.Equal(scaledDone, scaled.IsDone);
        Assert.Equal(realDone, real.IsDone);
    }

    [Fact]
    public void ScaledWaitEndsOnTheFirstFrameAtOrPastItsTime()
    {
        _owner.StartRoutine(Steps("s", new WaitSeconds(0.1f)));
        var start = _world.Time.FrameCount;
        // Four frames of 0.025 s reach 0.1 s, so the wait ends in the fourth; the other six show
        // that nothing more is written.
        for (var i = 0; i < 10; i++) _world.Step(0.025f);
        Assert.Equal(new[] { "s0", $"s1@{start + 4}" }, _journal);
    }

    [Fact]
    public void NestedRoutineRunsInsideItsParent()
    {
        IEnumerator Parent()
        {
            _journal.Add("p0");
            // The array is spelled out because a bare null would be taken as the params array
            // itself, and waits.Length would then throw.
            yield return Steps("c", new object?[] { null });
            _journal.Add($"p1@{_world.Time.FrameCount}");
        }

        _owner.StartRoutine(Parent());
        Assert.Equal(new[] { "p0", "c0" }, _journal);
        _world.Step(Frame);
        // The parent goes on in the same frame in which its child ends; the nesting costs no extra
        // frame.
        Assert.Equal(new[] { "p0", "c0", $"c1@{_world.Time.FrameCount}", $"p1@{_world.Time.FrameCount}" }, _journal);
    }

    [Fact]
    public void ConditionAndHandleWaits()
    {
        var open = false;
        var gate = _owner.StartRoutine(Steps("g", new WaitUntil(() => open)));
        // Waiting on another routine's handle holds h back until g has ended.
        _owner.StartRoutine(Steps("h", gate));
        _world.Step(Frame);
        Assert.Equal(new[] { "g0", "h0" }, _journal);

        open = true;
        _world.Step(Frame);
        // The second step leaves room for h to resume a frame after g. The checks look only at the
        // start of each line, so the exact frame is left open.
        _world.Step(Frame);
        Assert.Contains(_journal, entry => entry.StartsWith("g1@"));
        Assert.Contains(_journal, entry => entry.StartsWith("h1@"));
    }

    [Fact]
    public void EndOfFrameAndFixedStepWaitsResumeInTheirPhase()
    {
        var end = _owner.StartRoutine(Steps("e", WaitEndOfFrame.Instance));
        var fixedStep = _owner.StartRoutine(Steps("f", WaitFixedStep.Instance));
        // Update is called without EndFrame to stop between the two phases: the fixed-step wait is
        // over by then, while the end-of-frame wait needs the EndFrame call below.
        _world.Update(0.021f);
        Assert.False(end.IsDone);
        Assert.True(fixedStep.IsDone);
        _world.EndFrame();
        Assert.True(end.IsDone);
    }

    /// <summary>
    /// stepsTaken counts journal lines, and r0 is written inside StartRoutine, so 1 means that no
    /// step followed the stop.
    /// </summary>
    [Theory]
    [InlineData("disable", 1)]
    [InlineData("deactivate", 1)]
    [InlineData("stop all", 1)]
    // Destruction waits for the end of the frame, so the routine takes that frame's step.
    [InlineData("destroy", 2)]
    public void RoutinesStopWithTheirOwner(string how, int stepsTaken)
    {
        var handle = _owner.StartRoutine(Steps("r", null, null, null));
        switch (how)
        {
            case "disable": _owner.Enabled = false; break;
            case "deactivate": _owner.Owner.SetActive(false); break;
            case "destroy": SceneObject.Destroy(_owner.Owner); break;
            default: _owner.StopAllRoutines(); break;
        }

        // Four frames would be enough for all three waits, so a routine that kept running would
        // show up as four lines.
        for (var i = 0; i < 4; i++) _world.Step(Frame);
        Assert.True(handle.IsDone);
        Assert.Equal(stepsTaken, _journal.Count);
    }

    [Fact]
    public void RoutineOnAnInactiveComponentDoesNotStart()
    {
        _owner.Enabled = false;
        // Not even the first step runs, yet the caller gets a usable handle that is already done.
        var handle = _owner.StartRoutine(Steps("r", new object?[] { null }));
        Assert.True(handle.IsDone);
        Assert.Empty(_journal);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterScaledSeconds()
    {
        var calls = 0;
        _owner.Invoke(() => calls++, 0.05f);
        _world.Step(0.03f);
        Assert.Equal(0, calls);
        // The first step stops at 0.03 s, short of 0.05, and the next passes it at 0.06. The steps
        // after that show that the call doesn't repeat.
        for (var i = 0; i < 5; i++) _world.Step(0.03f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ThrowingRoutineEndsAndIsCounted()
    {
        IEnumerator Faulty()
        {
            // The wait moves the throw out of StartRoutine and into the world's step, which must
            // end the routine and count the exception instead of passing it on.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var handle = _owner.StartRoutine(Faulty());
        _world.Step(Frame);
        Assert.True(handle.IsDone);
        Assert.Equal(1, _world.UnhandledExceptionCount);
    }
}
