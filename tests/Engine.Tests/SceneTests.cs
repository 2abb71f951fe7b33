/*
 * Checks when scenes load and in which order the hooks fire, using one journal that scene events
 * and recorder components both write to. The constructor registers two scenes and subscribes to
 * the events, and xunit builds a new instance for each test, so the journal starts empty. A load
 * outside a frame takes effect at once, while one made after Update waits for EndFrame.
 */
using Vornik.Engine.Objects;
using static Vornik.Engine.Tests.WorldExtensions;

namespace Vornik.Engine.Tests;

public sealed class SceneTests
{
    private readonly World _world = new();
    private readonly List<string> _journal = new();

    public SceneTests()
    {
        // Registration order gives the index: Menu is 0 and map_01 is 1. The builder runs at each
        // load, not here.
        _world.Scenes.Register("Menu", w => new SceneObject("MenuThing", world: w).AddRecorder(_journal));
        _world.Scenes.Register("map_01", w => new SceneObject("MapThing", world: w).AddRecorder(_journal));
        _world.Scenes.BeforeFirstSceneLoad += () => _journal.Add("before-first");
        _world.Scenes.ActiveSceneChanged += (old, now) => _journal.Add($"active {old?.Name ?? "-"}>{now.Name}");
        _world.Scenes.SceneLoaded += scene => _journal.Add($"loaded {scene.Name}");
    }

    [Fact]
    public void FirstLoadRunsTheHookThenBuildsThenRaisesChangeAndLoaded()
    {
        _world.Scenes.Load(0);
        // No scene was active before, so the old name prints as "-" and the entry reads "active
        // ->Menu".
        Assert.Equal(new[] { "before-first", "MenuThing.create", "MenuThing.enable", "active ->Menu", "loaded Menu" }, _journal);
        Assert.Equal(0, _world.Scenes.ActiveScene!.Index);
    }

    [Fact]
    public void LoadDuringAFrameWaitsForTheEndOfTheFrameAndDestroysAllButSurvivors()
    {
        _world.Scenes.Load("Menu");
        var survivor = new SceneObject("Runner", world: _world);
        survivor.MarkSurvivesSceneLoad();
        var menuThing = _world.Find("MenuThing")!;
        _world.Step(Frame);
        _journal.Clear();

        // Update and EndFrame are called separately so that the load falls in the middle of a
        // frame.
        _world.Update(Frame);
        _world.Scenes.Load(1);
        Assert.Equal("Menu", _world.Scenes.ActiveScene!.Name);
        Assert.True(SceneObject.Exists(menuThing));
        _world.EndFrame();

        // The recorder's per-frame entries are filtered out, leaving the order in which the old
        // scene goes and the new one comes.
        Assert.Equal(
            new[] { "MenuThing.disable", "MenuThing.destroy", "MapThing.create", "MapThing.enable", "active Menu>map_01", "loaded map_01" },
            _journal.Where(entry => !entry.EndsWith("update") && !entry.EndsWith("late")));
        Assert.False(SceneObject.Exists(menuThing));
        Assert.True(SceneObject.Exists(survivor));
        Assert.Equal(new[] { "Runner", "MapThing" }, _world.RootObjects.Select(o => o.Name));
        Assert.Equal("map_01", _world.Find("MapThing")!.Scene!.Name);
    }

    [Fact]
    public void ReloadingSceneZeroBuildsItAgainAndTheHookRunsOnce()
    {
        _world.Scenes.Load(0);
        _world.Scenes.Load(0);
        Assert.Single(_journal, "before-first");
        // A single MenuThing shows that the second load destroyed the first one.
        Assert.Single(_world.RootObjects, o => o.Name == "MenuThing");
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Scenes.Load(7));
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would not do for
        // an unknown name.
        Assert.Throws<ArgumentException>(() => _world.Scenes.Load("nowhere"));
    }
}
