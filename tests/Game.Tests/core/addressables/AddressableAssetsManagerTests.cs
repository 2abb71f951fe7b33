/*
 * Exercises loading, instantiating and releasing of assets by address against one registered
 * template. The constructor registers the template and creates the manager in a fresh CoreWorld;
 * tests then start requests, step the world so that they complete, and look at callbacks, live
 * objects and the log. The _built counter tells a shared or remembered load from a repeated one.
 * Requests finish on a later frame, so most checks are valid only after a Step.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Addressables;

[Collection(StaticStateCollection.Name)]
public sealed class AddressableAssetsManagerTests : IDisposable
{
    private const string Rifle = "AR_M4_tp";
    private readonly CoreWorld _world = new();
    private readonly AddressableAssetsManager _manager;
    /// <summary>
    /// Counts runs of the template's builder, not instances handed out.
    /// </summary>
    private int _built;

    /// <summary>The marker every test template carries.</summary>
    private sealed class Model : Component;

    public AddressableAssetsManagerTests()
    {
        _world.World.Templates.Register(Rifle, parent =>
        {
            _built++;
            var root = new SceneObject(Rifle, parent, _world.World);
            // The offset of one unit up lets a test tell whether an instance kept the template's
            // own position or was given another.
            root.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            root.AddComponent<Model>();
            return root;
        });
        _manager = new SceneObject(nameof(AddressableAssetsManager), world: _world.World).AddComponent<AddressableAssetsManager>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Searches the whole world by name and leaves out destroyed objects, so it finds leftovers the
    /// manager itself no longer counts.
    /// </summary>
    private IEnumerable<SceneObject> Live(string name) => _world.World.AllObjects.Where(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void AddressesAreTheItemFormatsAndExistWhenATemplateIsRegistered()
    {
        Assert.Equal(Rifle, string.Format(AddressableAssetsManager.THIRD_PERSON_ASSET_FORMAT, "AR_M4"));
        Assert.Equal(
            ["AR_M4_fp", "AR_M4_StoreObject", "AR_M4_drop", "AR_M4_Icon"],
            new[] { AddressableAssetsManager.FIRST_PERSON_ASSET_FORMAT, AddressableAssetsManager.STORE_OBJECT_ASSET_FORMAT, AddressableAssetsManager.DROP_WEAPON_ASSET_FORMAT, AddressableAssetsManager.ICON_ASSET_FORMAT }
                .Select(f => string.Format(f, "AR_M4")));
        // Only the third-person address has a template here. A well-formed address without one
        // does not exist, and neither does the empty address.
        Assert.True(AddressableAssetsManager.AddressExists(Rifle));
        Assert.False(AddressableAssetsManager.AddressExists("AR_M4_fp"));
        Assert.False(AddressableAssetsManager.AddressExists(""));
    }

    [Fact]
    public void ALoadCompletesNextFrameAndALaterLoadAnswersAtOnceWithoutLoadingAgain()
    {
        SceneObject? first = null;
        _manager.LoadAssetAsync<SceneObject>(Rifle, asset => first = asset);
        Assert.Null(first);
        _world.Step();
        Assert.NotNull(first);
        // The loaded asset is a scene object too, but it stays inactive so that it serves as a
        // source and does not take part in the scene.
        Assert.False(first!.ActiveInHierarchy);

        Model? second = null;
        _manager.LoadAssetAsync<Model>(Rifle, model => second = model);
        // No Step comes between the request and this check, so the callback must have run inside
        // the call. Asking for a component type returns the component found on the same loaded
        // object.
        Assert.Same(first.GetComponent<Model>(), second);
        Assert.Equal(1, _built);
    }

    [Fact]
    public void LoadsOfAnAddressStillLoadingShareOneLoadThatIsReleasedWithTheRest()
    {
        var answers = new List<SceneObject?>();
        _manager.LoadAssetAsync<SceneObject>(Rifle, answers.Add);
        _manager.LoadAssetAsync<SceneObject>(Rifle, answers.Add);
        _world.Step();
        Assert.Equal(2, answers.Count);
        // Both requests were made before the first finished. They get the same object and the
        // builder ran once, so the second joined the pending load.
        Assert.Same(answers[0], answers[1]);
        Assert.Equal(1, _built);

        _manager.ReleaseAllAssets();
        _world.Step();
        Assert.Empty(Live(Rifle));
        Assert.False(_manager.IsLoaded(Rifle));
    }

    [Fact]
    public void AFailedLoadLogsAndNeverCallsBack()
    {
        var called = false;
        _manager.LoadAssetAsync<SceneObject>("AR_M4_fp", _ => called = true);
        _world.Step();
        Assert.False(called);
        // The callback is not called with null on failure; a caller that waits for it learns of
        // the failure only from the log.
        Assert.Contains("Failed to load asset: AR_M4_fp", _world.Lines(LogLevel.Error));
    }

    [Fact]
    public void EveryInstanceIsRememberedAndReleaseDestroysThemAll()
    {
        var parent = new SceneObject("Holder", world: _world.World);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var made = new List<SceneObject>();
        // Three overloads or argument forms are compared: no position, position with rotation, and
        // position with a null rotation.
        _manager.InstantiateAssetAsync(Rifle, parent, made.Add);
        _manager.InstantiateAssetAsync(Rifle, new Vector3(0f, 0f, 5f), Quaternion.Identity, parent, made.Add);
        _manager.InstantiateAssetAsync(Rifle, new Vector3(0f, 0f, 5f), null, parent, made.Add);
        _world.Step();

        Assert.Equal(3, _manager.InstanceCount(Rifle));
        Assert.All(made, m => Assert.Same(parent.Transform, m.Transform.Parent));
        // The parent stands at (10, 0, 0) and the template's local offset is (0, 1, 0), giving
        // (10, 1, 0). With a rotation, the given (0, 0, 5) is used as a world position. With a
        // null rotation the given position is ignored, so the third instance matches the first.
        Assert.Equal(new Vector3(10f, 1f, 0f), made[0].Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 5f), made[1].Transform.Position);
        Assert.Equal(new Vector3(10f, 1f, 0f), made[2].Transform.Position);

        var released = 0;
        // Counts the instances that still exist at the moment of the event. A total of 3 shows
        // that listeners are told before anything is destroyed, so they can still let go of live
        // objects.
        AddressableAssetsManager.OnAssetRelease += () => released += made.Count(SceneObject.Exists);
        _manager.ReleaseAllAssets();
        _world.Step();
        Assert.Equal(3, released);
        Assert.All(made, m => Assert.True(m.IsDestroyed));
        Assert.Equal(0, _manager.InstanceCount(Rifle));
    }

    [Fact]
    public void AFailedInstantiationLogsTwoLinesAndNeverCallsBack()
    {
        var called = false;
        _manager.InstantiateAssetAsync("AR_M4_drop", null, _ => called = true);
        var gone = new SceneObject("Gone", world: _world.World);
        // The step that follows completes the destruction and also lets the first request fail.
        // The second request then has a valid address but a dead parent, which fails in the same
        // way.
        SceneObject.Destroy(gone);
        _world.Step();
        _manager.InstantiateAssetAsync(Rifle, gone, _ => called = true);
        _world.Step();
        Assert.False(called);
        Assert.Equal(
            ["Failed to instantiate asset: AR_M4_drop", "Instantiate(AR_M4_drop) Failed", "Failed to instantiate asset: AR_M4_tp", "Instantiate(AR_M4_tp) Failed"],
            _world.Lines(LogLevel.Error));
    }

    [Fact]
    public void ReleasingWithNothingLoadedStillAnnouncesAndUnloads()
    {
        var announced = 0;
        AddressableAssetsManager.OnAssetRelease += () => announced++;
        _manager.ReleaseAllAssets();
        Assert.Equal(1, announced);
        // The event and the unload request do not depend on anything having been loaded, so
        // listeners can count on both for each release.
        Assert.Equal(1, AddressableAssets.Of(_world.World).UnloadRequestCount);
        Assert.Contains(_world.Lines(LogLevel.Info), l => l.Contains("Addressable Assets are releasing..."));
    }

    [Fact]
    public void ReleaseCancelsLoadsAndInstantiationsStillRunning()
    {
        var called = 0;
        _manager.LoadAssetAsync<SceneObject>(Rifle, _ => called++);
        _manager.InstantiateAssetAsync(Rifle, null, _ => called++);
        // Release comes before any step, so both requests are still pending. Neither calls back
        // and the template is not even built.
        _manager.ReleaseAllAssets();
        _world.Step();
        Assert.Equal(0, called);
        Assert.Equal(0, _built);
        Assert.Equal(0, _manager.InstanceCount(Rifle));

        // A cancelled address must not stay marked as loading, or this new request would join a
        // load that never ends.
        _manager.LoadAssetAsync<SceneObject>(Rifle, _ => called++);
        _world.Step();
        Assert.Equal(1, called);
    }

    [Fact]
    public void OnlyTheRegisteredManagerReleasesWhenDestroyed()
    {
        _manager.InstantiateAssetAsync(Rifle, null);
        _world.Step();
        // The manager made in the constructor is already the registered one. Destroying this
        // second one must leave the first one's instance alone, while destroying the first clears
        // it.
        var second = new SceneObject("Second", world: _world.World).AddComponent<AddressableAssetsManager>();
        SceneObject.Destroy(second.Owner);
        _world.Step();
        Assert.Single(Live(Rifle));

        SceneObject.Destroy(_manager.Owner);
        _world.Step();
        Assert.Empty(Live(Rifle));
    }
}
