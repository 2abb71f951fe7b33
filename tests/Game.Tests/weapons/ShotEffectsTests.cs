/*
 * Steps a simulated world frame by frame and reads pool counters and active flags to check
 * tracers, hit sounds and impact objects. ShotEffectsTests gets a fresh WeaponWorld for each test,
 * asks the static managers for effects, lets time pass and then looks at what came back to the
 * pools. ImpactPoolSceneTests loads two scenes through a CoreWorld of its own instead, because
 * there the order of scene loading is what matters. Both classes reach managers through static
 * Instance properties, so they share one xUnit collection and do not run in parallel with each
 * other.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Settings;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>What players see and hear of shots: pooled tracers, hit sounds by body part and impacts that go back once.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShotEffectsTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    /// <summary>
    /// The field initializer has already built the world when this body runs, so the save system is
    /// initialized after it.
    /// </summary>
    public ShotEffectsTests() => Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();

    public void Dispose()
    {
        // The setting is static and outlives the world, so a test that switched tracers off would
        // otherwise pass that on to the next one.
        GameSettings.bulletTracer = true;
        _world.Dispose();
    }

    private static BulletTrailManager Trails => BulletTrailManager.Instance!;

    [Fact]
    public void TracersArePooledAndAtMostTwentyIdleOnesAreKept()
    {
        GameSettings.bulletTracer = true;
        // ToList runs the lazy query once; without it each later enumeration would fire 25 more
        // trails. The targets lie 10 to 34 units away, so at speed 100 the longest flight takes
        // about 0.34 seconds.
        var flying = Enumerable.Range(0, 25).Select(i => Trails.FireTrail(Vector3.Zero, new Vector3(0f, 0f, -10f - i), 100f)!).ToList();
        _world.Frames(1);
        // Counted while the trails are out, so none was idle for reuse and the pool had to make
        // 25. The second that follows outlasts the longest flight.
        var made = Trails.trailPool.CountAll;
        _world.Seconds(1f);

        Assert.Equal(25, made);
        Assert.Equal(BulletTrailManager.MaximumKept, Trails.trailPool.CountInactive);
        Assert.All(flying, t => Assert.False(t.isActive));
    }

    [Fact]
    public void SwitchingTracersOffStopsNewOnesAtOnceWhileFlyingOnesFinish()
    {
        GameSettings.bulletTracer = true;
        var flying = Trails.FireTrail(Vector3.Zero, new Vector3(0f, 0f, -50f), 100f)!;
        GameSettings.bulletTracer = false;

        Assert.Null(Trails.FireTrail(Vector3.Zero, new Vector3(0f, 0f, -50f), 100f));
        _world.Frames(2);
        Assert.True(flying.isActive);
        // Fifty units at speed 100 take 0.5 seconds: the two frames before fall inside the flight,
        // and this wait goes past its end.
        _world.Seconds(0.6f);
        Assert.False(flying.isActive);
    }

    [Fact]
    public void ATracerToATargetNoDistanceAwayEndsOnItsFirstUpdate()
    {
        // Start and target coincide, so there is neither a direction nor a distance to fly; the
        // trail must still end and report back.
        var trail = Trails.FireTrail(new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1f), 600f)!;
        var returned = 0;
        trail.OnDisableCallback += _ => returned++;

        _world.Frames(1);
        var endedFirst = !trail.isActive;
        // The extra frame would show a second return, which would put the same trail into the pool
        // twice.
        _world.Frames(1);

        Assert.True(endedFirst);
        Assert.Equal(1, returned);
    }

    /// <summary>
    /// The spine is split: spine_03 gives the body clip, while spine_01 gives the limb clip like
    /// the pelvis.
    /// </summary>
    [Theory]
    [InlineData(HumanoidBone.head, "head")]
    [InlineData(HumanoidBone.spine_03, "body")]
    [InlineData(HumanoidBone.pelvis, "limb")]
    [InlineData(HumanoidBone.spine_01, "limb")]
    [InlineData(HumanoidBone.calf_l, "limb")]
    public void AHitPlaysTheClipOfItsBodyPart(HumanoidBone bone, string part)
    {
        var box = new SceneObject("box", world: _world.World).AddComponent<HitBox>();
        box.Bone = bone;

        BodyHitEffectsController.PlayEffect(box, Vector3.Zero);
        _world.Frames(1);
        // Single throws on none or on several, so this also proves that one hit activates exactly
        // one effect.
        var effect = _world.World.FindComponents<BodyHitEffect>().Single(e => e.Owner.ActiveInHierarchy);

        Assert.StartsWith("sounds/match/hit_" + part, effect.Clip!.Name);
        _world.Seconds(effect.Clip.LengthSeconds + 0.1f);
        Assert.Equal(1, BodyHitEffectsController.Instance!.SfxPool.CountInactive);
    }

    [Fact]
    public void AnImpactSwitchedOffBeforeItsLifeEndsIsNotReturnedASecondTime()
    {
        var impact = ObjectPoolingManager.Instance!.Instantiate<PoolObject>(PoolObjectType.WoodImpact, Vector3.Zero, Quaternion.Identity)!;
        var destroyer = impact.GetComponent<DecalDestroyer>()!;
        _world.Frames(1);

        impact.Owner.SetActive(false);
        // Waits out the full lifetime counted from spawning, then asks for the return directly;
        // neither may count, since the impact was already switched off.
        _world.Seconds(destroyer.lifeTime + 0.5f);
        destroyer.DestroyPoolObject();

        Assert.Equal(0, destroyer.Returns);
        var again = ObjectPoolingManager.Instance.Instantiate<PoolObject>(PoolObjectType.WoodImpact, Vector3.Zero, Quaternion.Identity)!;
        _world.Seconds(destroyer.lifeTime + 0.5f);
        Assert.Equal(1, again.GetComponent<DecalDestroyer>()!.Returns);
        Assert.False(again.Owner.ActiveSelf);
    }
}

/// <summary>Impacts in a loaded match scene, where the pooling manager starts after the scene's effects were built.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ImpactPoolSceneTests
{
    [Fact]
    public void AMatchSceneLoadedAfterTheMenusServicesHandsOutImpactsAndBlood()
    {
        using var core = new CoreWorld();
        var world = core.World;
        world.Scenes.Register("menu", w => Vornik.CoreStartup.BuildMenuServices(w));
        world.Scenes.Register("match", w => WeaponEffects.Build(w));
        // Scenes load by index in the order registered, menu first; the steps after each load give
        // its objects frames to start.
        world.Scenes.Load(0);
        core.Step(2);
        world.Scenes.Load(1);
        core.Step(2);

        var pools = ObjectPoolingManager.Instance!;
        Assert.All([PoolObjectType.MetalImpact, PoolObjectType.WoodImpact, PoolObjectType.Blood], type =>
            Assert.NotNull(pools.Instantiate<PoolObject>(type, Vector3.Zero, Quaternion.Identity)));
    }
}
