/*
 * Checks which component becomes the registered instance when several of one type are created,
 * replaced, or destroyed with their scene. Each test runs in a fresh CoreWorld with an empty
 * "Menu" scene loaded, and builds its components through Make. The registered instance is static
 * and would outlast the world, so the constructor and Dispose both reset it.
 */
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Singletons;

public sealed class SampleService : SingletonComponent<SampleService>
{
    public bool BecameInstance { get; private set; }

    protected override void OnCreate()
    {
        // Read before the base call, which does the registering; read afterwards it could no
        // longer tell a first component from a later one.
        var existed = Exists();
        base.OnCreate();
        BecameInstance = !existed || OverrideInstance;
    }
}

public sealed class PlainService : TrueSingleton<PlainService>
{
    private PlainService()
    {
    }
}

[Collection(StaticStateCollection.Name)]
public sealed class SingletonComponentTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public SingletonComponentTests()
    {
        SampleService.ResetForTests();
        _world.World.Scenes.Register("Menu", _ => { });
        _world.World.Scenes.Load(0);
    }

    public void Dispose()
    {
        SampleService.ResetForTests();
        PlainService.ResetForTests();
        _world.Dispose();
    }

    // Flags are editor-set: they are in place before the object is first active.
    private static SampleService Make(string name, bool overrides = false, bool survives = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var service = obj.AddComponent<SampleService>();
        service.OverrideInstance = overrides;
        service.IsDontDestroyOnLoad = survives;
        obj.SetActive(true);
        return service;
    }

    [Fact]
    public void FirstCreatedStaysTheInstanceAndALaterOneStaysUnregistered()
    {
        var first = Make("First");
        var second = Make("Second");
        Assert.Same(first, SampleService.Instance);
        Assert.False(second.BecameInstance);
        Assert.True(Component.Exists(second));
    }

    [Fact]
    public void OverridingNewcomerReplacesAndDestroysTheOldComponentAndCanSurviveLoads()
    {
        var first = Make("First");
        var second = Make("Second", overrides: true, survives: true);
        Assert.Same(second, SampleService.Instance);
        // Destruction is checked only after a frame has run. The component goes, but the object
        // that carried it stays.
        _world.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(SceneObject.Exists(first.Owner));

        _world.World.Scenes.Load(0);
        Assert.True(SampleService.Exists());
        Assert.Same(second, SampleService.Instance);
    }

    [Fact]
    public void ReloadedSceneCopyLosesToTheSurvivingInstance()
    {
        var persistent = Make("Persistent", survives: true);
        _world.World.Scenes.Register("Again", _ => Make("Copy"));
        _world.World.Scenes.Load("Again");
        Assert.Same(persistent, SampleService.Instance);
        // Both components are still in the world, so Single also fails if the copy was destroyed
        // rather than left unregistered.
        Assert.False(_world.World.FindComponents<SampleService>().Single(s => s != persistent).BecameInstance);
    }

    [Fact]
    public void DestroyedInstanceCountsAsAbsentSoTheNextSceneRegistersItsOwn()
    {
        // Made without the survive flag, so the next load destroys it and the builder's "Next"
        // finds the place free.
        Make("Scene service");
        _world.World.Scenes.Register("Again", _ => Make("Next"));
        _world.World.Scenes.Load("Again");
        Assert.True(SampleService.Exists());
        Assert.Equal("Next", SampleService.Instance!.Name);
    }

    [Fact]
    public void PlainSingletonIsMadeOnceWithItsPrivateConstructor() =>
        Assert.Same(PlainService.Instance, PlainService.Instance);
}
