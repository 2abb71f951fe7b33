/*
 * Runs the pooling manager in a real object world and checks which effect a request gets, or why
 * it gets none. Entry builds a template with its limits, Build adds the entries to a manager and
 * steps the world until they are prepared, and Take requests an effect. Preparation is spread over
 * time, so a request made before it is done returns null. The tests then cover limits, blood-free
 * replacements, distance culling, timed return and sound.
 */
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class ObjectPoolingManagerTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private ObjectPoolingManager _manager = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>Counts how often its object was handed out (enabled).</summary>
    private sealed class Effect : Component
    {
        /// <summary>
        /// Lets a test tell a real new hand-out, which switches the object off and on, from one
        /// that merely moved it.
        /// </summary>
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    private PoolableObjectInfo Entry(PoolObjectType type, int initial, int max, params ObjectBehaviour[] behaviours)
    {
        var template = new SceneObject(type + " Effect", world: _world.World);
        // Switched off before Effect is added, so that enabling the template itself is not
        // counted.
        template.SetActive(false);
        template.AddComponent<Effect>();
        var marker = template.AddComponent<PoolObject>();
        marker.poolObjectType = type;
        marker._behaviours.AddRange(behaviours);
        return new PoolableObjectInfo { objectType = type, poolObjPrefab = marker, initialSpawnCount = initial, maxEntityCount = max };
    }

    /// <summary>A manager with these entries, after the frames their preparation takes.</summary>
    private void Build(params PoolableObjectInfo[] entries)
    {
        var obj = new SceneObject(nameof(ObjectPoolingManager), world: _world.World);
        _manager = obj.AddComponent<ObjectPoolingManager>();
        _manager.poolableObjects.AddRange(entries);
        // Three steps per entry cover the wait between preparations; a test that builds its own
        // manager has to step the world itself.
        _world.Step(3 * entries.Length);
    }

    private Effect? Take(PoolObjectType type, Vector3 at = default) => _manager.Instantiate<Effect>(type, at, Quaternion.Identity);

    [Fact]
    public void AtItsLimitATypeHandsOutItsOldestObjectAgain()
    {
        var entry = Entry(PoolObjectType.DefaultImpact, initial: 3, max: 3);
        Build(entry);
        // Remembered before the first take, because the front of the queue is the oldest object
        // and the one that must be reused at the limit.
        var first = entry.reusableObjectsQueue.Peek().GetComponent<Effect>()!;
        Assert.Equal(3, entry.objectPool!.CountInactive);
        Assert.All(entry.reusableObjectsQueue, o => Assert.Equal("DefaultImpact Effect [Pooled]", o.Name));

        var taken = Enumerable.Range(0, 3).Select(_ => Take(PoolObjectType.DefaultImpact)!).ToList();
        Assert.Equal(3, taken.Distinct().Count());
        Assert.All(taken, e => Assert.True(e.Owner.ActiveInHierarchy));

        // Three objects are out and the limit is 3, so no fourth is made. The oldest is enabled a
        // second time, loses its pooled suffix, moves to the new place and has no parent, while
        // CountAll stays at 3.
        var fourth = Take(PoolObjectType.DefaultImpact, new Vector3(1f, 2f, 3f));
        Assert.Same(first, fourth);
        Assert.Equal(2, fourth!.Enables);
        Assert.Equal("DefaultImpact Effect", fourth.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), fourth.Transform.Position);
        Assert.Null(fourth.Transform.Parent);
        Assert.Equal(3, entry.objectPool.CountAll);
        Assert.True(entry.isPoolFull);
    }

    /// <summary>
    /// Zero and negative limits both mean no limit. One object exists at the start, so five takes
    /// without a return make four more.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void WithoutALimitATypeKeepsMakingObjects(int max)
    {
        var entry = Entry(PoolObjectType.DirtImpact, initial: 1, max: max);
        Build(entry);
        for (var i = 0; i < 5; i++) Assert.NotNull(Take(PoolObjectType.DirtImpact));
        Assert.Equal(5, entry.objectPool!.CountAll);
        Assert.False(entry.isPoolFull);
    }

    [Fact]
    public void WithBloodOffGoreGivesItsBloodFreeKind()
    {
        Build(Entry(PoolObjectType.GoreHead, 1, 4), Entry(PoolObjectType.SafeGoreHead, 1, 4));
        Assert.Equal(PoolObjectType.GoreHead, Take(PoolObjectType.GoreHead)!.GetComponent<PoolObject>()!.poolObjectType);
        var allowance = GameData.manager.bloodEffectEnabled;
        // Switches off the three desktop platforms together, so the result does not depend on the
        // system running the test.
        allowance.linux = allowance.windows = allowance.mac = false;
        Assert.Equal(PoolObjectType.SafeGoreHead, Take(PoolObjectType.GoreHead)!.GetComponent<PoolObject>()!.poolObjectType);
    }

    [Fact]
    public void FarPointsAreCulledOnlyWithAMaximumDistance()
    {
        Build(Entry(PoolObjectType.MetalImpact, 1, 8));
        // Distances are measured from this transform, which stands at the origin. Without a
        // maximum, 20 units are accepted; with 10, the point at 20 gives null and the one at 9
        // passes.
        _manager.SetLocalTransform(new SceneObject("Eye", world: _world.World).Transform);
        Assert.NotNull(Take(PoolObjectType.MetalImpact, new Vector3(20f, 0f, 0f)));
        _manager._maxDistance = 10f;
        Assert.Null(Take(PoolObjectType.MetalImpact, new Vector3(20f, 0f, 0f)));
        Assert.NotNull(Take(PoolObjectType.MetalImpact, new Vector3(0f, 9f, 0f)));
    }

    [Fact]
    public void EntriesArePreparedOneSliceOfRealTimeApart()
    {
        var obj = new SceneObject(nameof(ObjectPoolingManager), world: _world.World);
        _manager = obj.AddComponent<ObjectPoolingManager>();
        // The middle entry has no prefab. It gives no effect but still uses up a slice, so the
        // glass entry is ready after the third step and not the second.
        _manager.poolableObjects.AddRange([Entry(PoolObjectType.WoodImpact, 1, 4), new PoolableObjectInfo { objectType = PoolObjectType.Bullet }, Entry(PoolObjectType.GlassImpact, 1, 4)]);
        Assert.Null(Take(PoolObjectType.WoodImpact));

        _world.Step(1, 0.015f);
        Assert.NotNull(Take(PoolObjectType.WoodImpact));
        Assert.Null(Take(PoolObjectType.GlassImpact));
        _world.Step(1, 0.015f);
        Assert.Null(Take(PoolObjectType.GlassImpact));
        _world.Step(1, 0.015f);
        Assert.NotNull(Take(PoolObjectType.GlassImpact));
        Assert.Null(Take(PoolObjectType.Bullet));
        // The preparation routine must end after the last entry, even though one of them could not
        // be prepared.
        Assert.Equal(0, _world.World.RunningRoutineCount);
    }

    [Fact]
    public void AnEffectWithALifeTimeGoesBackToItsPoolByItself()
    {
        var entry = Entry(PoolObjectType.WaterImpact, 1, 4, new DestroyBehaviour { lifeTime = 1f });
        Build(entry);
        var effect = Take(PoolObjectType.WaterImpact)!;
        // Fifty steps stay short of the one-second life and fifteen more pass it, so the check
        // brackets the moment of return.
        _world.Step(50);
        Assert.True(effect.Owner.ActiveSelf);
        _world.Step(15);
        Assert.False(effect.Owner.ActiveSelf);
        Assert.Equal(1, entry.objectPool!.CountInactive);
        // A returned effect is parented to the manager again, while one in use has no parent.
        Assert.Same(_manager.Transform, effect.Transform.Parent);

        // Handed out again, it goes back again.
        Assert.Same(effect, Take(PoolObjectType.WaterImpact));
        // The life time has to start afresh on each hand-out, otherwise a reused effect would not
        // return a second time.
        _world.Step(65);
        Assert.Equal(1, entry.objectPool.CountInactive);
    }

    [Fact]
    public void AnEffectsSoundPlaysOnAPooledSourceAtItsPlace()
    {
        var clip = AudioSystem.Of(_world.World).LoadClip("sounds/match/flashbang");
        var sound = new AudioBehavior { _audioClip = clip };
        var templates = new SceneObject("Templates", world: _world.World);
        // The sound needs a second pool for audio sources, so both entries are built.
        Build(Entry(PoolObjectType.GrenadeExplosion, 1, 4, sound), SoundServices.AudioSourcePoolEntry(templates));
        var listener = new SceneObject("Ears", world: _world.World);
        listener.AddComponent<AudioListener>();

        // The listener is at the origin, so a sound 2 units along x plays fully to one side, with
        // a pan of 1 and half the volume.
        Take(PoolObjectType.GrenadeExplosion, new Vector3(2f, 0f, 0f));
        var played = ((NullAudioDevice)AudioSystem.Of(_world.World).Device).ActiveVoices.Single();
        Assert.Same(clip, played.Clip);
        Assert.Equal(0.5f, played.Settings.Volume, 3);
        Assert.Equal(1f, played.Settings.Pan, 3);

        // Once the listener's transform is set, a sound 20 units away is not started, and the
        // single voice is still the first one.
        AudioBehavior.SetLocalTransform(listener.Transform);
        Take(PoolObjectType.GrenadeExplosion, new Vector3(20f, 0f, 0f));
        Assert.Single(((NullAudioDevice)AudioSystem.Of(_world.World).Device).ActiveVoices);
    }
}
