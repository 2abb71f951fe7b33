/*
 * Pins down the order in which a world calls the lifecycle steps of its components. Build creates
 * an object with a Recorder that writes entries such as "A.update" into the shared journal, and
 * the tests compare that journal after stepping the world. Many tests take one step first and then
 * clear the journal, so that creation and start entries do not mix with the behaviour under test.
 */
using Vornik.Engine.Objects;
using static Vornik.Engine.Tests.WorldExtensions;

namespace Vornik.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly World _world = new();
    private readonly List<string> _journal = new();

    private Recorder Build(string name, SceneObject? parent = null, bool active = true)
    {
        // Built inside a template so the object's activation is decided before its components run.
        _world.Templates.Register(name, p =>
        {
            var obj = new SceneObject(name, p, _world);
            if (!active) obj.SetActive(false);
            // The journal is assigned after AddComponent, which works because the creation step
            // waits until the template is whole; otherwise "A.create" would have no list to go to.
            obj.AddComponent<Recorder>().Journal = _journal;
            return obj;
        });
        return _world.Templates.Instantiate(name, parent).GetComponent<Recorder>()!;
    }

    [Fact]
    public void ActiveObjectIsCreatedAndEnabledAtOnceAndStartsBeforeItsFirstUpdate()
    {
        Build("A");
        // Creation and enabling need no frame, while start waits for the first Step.
        Assert.Equal(new[] { "A.create", "A.enable" }, _journal);
        _world.Step(Frame);
        _world.Step(Frame);
        Assert.Equal(new[] { "A.create", "A.enable", "A.start", "A.update", "A.late", "A.update", "A.late" }, _journal);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstActivatedAndGetsNoUpdates()
    {
        var recorder = Build("A", active: false);
        _world.Step(Frame);
        Assert.Empty(_journal);

        recorder.Owner.SetActive(true);
        _world.Step(Frame);
        Assert.Equal(new[] { "A.create", "A.enable", "A.start", "A.update", "A.late" }, _journal);
    }

    [Fact]
    public void ActivatingAParentEnablesItsChildrenInOrder()
    {
        var parent = Build("P", active: false);
        // The children are active themselves, yet stay silent as long as their parent is inactive.
        Build("C1", parent.Owner);
        Build("C2", parent.Owner);
        Assert.Empty(_journal);

        parent.Owner.SetActive(true);
        // Each object finishes both create and enable before the next one begins, parent first.
        Assert.Equal(new[] { "P.create", "P.enable", "C1.create", "C1.enable", "C2.create", "C2.enable" }, _journal);

        _journal.Clear();
        parent.Owner.SetActive(false);
        Assert.Equal(new[] { "P.disable", "C1.disable", "C2.disable" }, _journal);
    }

    [Fact]
    public void TemplateTreeIsWholeBeforeAnyCreationStepRuns()
    {
        SceneObject? childSeenAtCreation = null;
        _world.Templates.Register("Panel", parent =>
        {
            var root = new SceneObject("Panel", parent, _world);
            // The probe is added before "Title" exists, so it can find the child only if its
            // OnCreate is held back until the template function has returned.
            root.AddComponent<ChildProbe>().Seen = found => childSeenAtCreation = found;
            new SceneObject("Title", root, _world);
            return root;
        });

        _world.Templates.Instantiate("Panel");
        Assert.Equal("Title", childSeenAtCreation?.Name);
    }

    [Fact]
    public void DisablingDuringUpdateStopsFurtherUpdatesAndTheStepIsNotRepeated()
    {
        var a = Build("A");
        var b = Build("B");
        _world.Step(Frame);
        _journal.Clear();
        // A updates before B, so B loses both its update and its late update in this same frame.
        // The second frame sets false again, which must not log another "B.disable".
        a.OnUpdateDo = _ => b.Enabled = false;

        _world.Step(Frame);
        _world.Step(Frame);
        Assert.Equal(new[] { "A.update", "B.disable", "A.late", "A.update", "A.late" }, _journal);
    }

    [Fact]
    public void DestroyDuringUpdateIsDeferredToTheEndOfTheFrameAndDisablesFirst()
    {
        var a = Build("A");
        var child = Build("C", a.Owner);
        _world.Step(Frame);
        _journal.Clear();
        a.OnUpdateDo = self => SceneObject.Destroy(self.Owner);

        // Update and EndFrame are called separately instead of Step so that the object can be
        // examined between the request and the removal.
        _world.Update(Frame);
        Assert.True(SceneObject.Exists(a.Owner));
        Assert.DoesNotContain("A.destroy", _journal);
        _world.EndFrame();

        // The child still gets its full frame. Disabling runs through the whole tree before the
        // first destroy.
        Assert.Equal(new[] { "A.update", "C.update", "A.late", "C.late", "A.disable", "C.disable", "A.destroy", "C.destroy" }, _journal);
        Assert.False(SceneObject.Exists(a.Owner));
        Assert.False(Component.Exists(child));
        Assert.Empty(_world.RootObjects);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsOnTheNextFrame()
    {
        var a = Build("A");
        _world.Step(Frame);
        _journal.Clear();
        a.OnUpdateDo = self =>
        {
            // Clears the action first, so the second Step does not create another "N".
            self.OnUpdateDo = null;
            new SceneObject("N", world: _world).AddRecorder(_journal);
        };

        _world.Step(Frame);
        _world.Step(Frame);
        // "N" is enabled at once but gets no late update in that frame. In the next one its start
        // comes ahead of A's update, although A is older.
        Assert.Equal(new[] { "A.update", "N.create", "N.enable", "A.late", "N.start", "A.update", "N.update", "A.late", "N.late" }, _journal);
    }

    [Fact]
    public void ThrowingStepIsLoggedAndCountedAndTheFrameGoesOn()
    {
        var a = Build("A");
        Build("B");
        _world.Step(Frame);
        _journal.Clear();
        // The exception must not reach the caller of Step, nor keep B from its update.
        a.OnUpdateDo = _ => throw new InvalidOperationException("boom");

        _world.Step(Frame);
        Assert.Contains("B.update", _journal);
        Assert.Equal(1, _world.UnhandledExceptionCount);
    }

    [Fact]
    public void QuitReachesEveryLiveComponentOnce()
    {
        Build("A");
        // B was never activated, so it was never created and gets no quit. C is only disabled
        // after creation and still gets one, and the second Quit adds nothing.
        Build("B", active: false);
        Build("C").Enabled = false;
        _world.Quit();
        _world.Quit();
        Assert.Equal(new[] { "A.quit", "C.quit" }, _journal.Where(entry => entry.EndsWith(".quit")));
    }

    /// <summary>
    /// Reports the owner of the child named "Title" at creation time, or null when there is none
    /// yet.
    /// </summary>
    private sealed class ChildProbe : Component
    {
        public Action<SceneObject?>? Seen { get; set; }
        protected override void OnCreate() => Seen?.Invoke(Transform.Find("Title")?.Owner);
    }
}
