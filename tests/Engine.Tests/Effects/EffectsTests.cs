/*
 * Checks particle systems, trails, lines, decals and the effect pool by stepping a test world in
 * slices of 0.05 s and looking at what is alive or drawn. System builds a configured particle
 * object, Run advances time, and _scene.Frame gives the views whose items the drawing tests
 * inspect. xUnit makes a new instance for each test, so no test sees another's world. Expected
 * counts follow from rates, lifetimes and the number of steps.
 */
using System.Numerics;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Engine.Tests.Cameras;

namespace Vornik.Engine.Tests.Effects;

public sealed class EffectsTests
{
    private const float Frame = 0.05f;
    private readonly CameraTestWorld _scene = new();

    private ParticleSystem System(Action<ParticleSystem> setUp)
    {
        var obj = new SceneObject("Sparks", world: _scene.World);
        // Inactive while setUp runs, so the settings are in place before the system first becomes
        // active.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        setUp(system);
        obj.SetActive(true);
        return system;
    }

    private void Run(float seconds)
    {
        // The small margin absorbs float rounding in t, so 0.15 s gives three steps and not four.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) _scene.World.Step(Frame);
    }

    [Fact]
    public void RateAndBurstsEmitAndParticlesDieAtTheEndOfTheirLife()
    {
        var system = System(s =>
        {
            s.EmissionRatePerSecond = 10f;
            s.StartLifetimeSeconds = (0.5f, 0.5f);
            s.Bursts.Add(new ParticleBurst(0.2f, 25));
        });
        Run(0.15f);
        // Ten a second for 0.15 s is 1.5, of which one whole particle exists. By 0.25 s it is 2.5,
        // so two, and the burst due at 0.2 s adds 25 to make 27.
        Assert.Equal(1, system.ParticleCount);
        Run(0.1f);
        Assert.Equal(27, system.ParticleCount);
        Run(0.4f);
        Assert.InRange(system.ParticleCount, 4, 6);
    }

    [Fact]
    public void OneShotSystemStopsAfterItsDurationAndStaysAliveUntilItsLastParticle()
    {
        var system = System(s =>
        {
            s.IsLooping = false;
            s.DurationSeconds = 0.5f;
            // Emission runs from 0.25 s to 0.75 s. At 0.2 s nothing exists yet, at 0.8 s playing
            // has ended with particles still living, and by 1.9 s the last of them, born no later
            // than 0.75 s, has outlived its one second.
            s.StartDelaySeconds = 0.25f;
            s.EmissionRatePerSecond = 20f;
            s.StartLifetimeSeconds = (1f, 1f);
        });
        Run(0.2f);
        Assert.Equal(0, system.ParticleCount);
        Run(0.6f);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Run(1.1f);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void StopKeepsLiveParticlesUnlessClearedAndTheCapHolds()
    {
        var system = System(s =>
        {
            s.EmissionRatePerSecond = 1000f;
            // The rate alone would give 200 in 0.2 s, so the cap is what holds the count at 50.
            // Five-second lives keep deaths from changing it before the clear.
            s.MaximumParticles = 50;
            s.StartLifetimeSeconds = (5f, 5f);
        });
        Run(0.2f);
        Assert.Equal(50, system.ParticleCount);
        system.Stop();
        Run(0.2f);
        Assert.Equal(50, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhenTheObjectMoves()
    {
        ParticleSystem Make(ParticleSpace space) => System(s =>
        {
            s.Space = space;
            // No speed and a point shape keep the particle where it was emitted, so the centre of
            // the bounds shows whether it followed the object.
            s.StartSpeed = (0f, 0f);
            s.EmissionRatePerSecond = 0f;
            s.StartLifetimeSeconds = (10f, 10f);
            s.Shape = EmitterShape.Point;
        });
        var local = Make(ParticleSpace.Local);
        var world = Make(ParticleSpace.World);
        local.Emit(1);
        world.Emit(1);
        local.Transform.Position = world.Transform.Position = new Vector3(10f, 0f, 0f);
        _scene.World.Step(Frame);
        Assert.Equal(10f, local.WorldBounds.Center.X, 3);
        Assert.Equal(0f, world.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void ParticlesDrawAsOneItemOfCameraFacingQuads()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 5f), Vector3.Zero);
        var system = System(s => s.EmissionRatePerSecond = 0f);
        system.Emit(7);
        var item = Assert.Single(Assert.Single(_scene.Frame()).Items);
        // Seven quads of two triangles each: 7 * 6 = 42 indices.
        Assert.Equal(42, item.Mesh.ActiveIndexCount);
        Assert.Equal(system.Material, item.Material);
    }

    [Fact]
    public void TrailGrowsAsItsObjectMovesAndLosesOldPoints()
    {
        var obj = new SceneObject("Tracer", world: _scene.World);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.TimeSeconds = 0.2f;
        for (var i = 0; i < 3; i++)
        {
            obj.Transform.Position = new Vector3(i, 0f, 0f);
            _scene.World.Step(Frame);
        }

        Assert.Equal(3, trail.PointCount);
        // A step without movement adds no point.
        _scene.World.Step(Frame);
        Assert.Equal(3, trail.PointCount);
        // Half a second has passed in all and the three points have outlived their 0.2 s, yet one
        // is kept; Clear is what takes the count to zero.
        Run(0.3f);
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void LineDrawsThroughItsPointsAndDecalFadesThenSwitchesOff()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 5f), Vector3.Zero);
        var line = new SceneObject("Laser", world: _scene.World).AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) });
        var decal = new SceneObject("Hole", world: _scene.World).AddComponent<Decal>();
        decal.LifetimeSeconds = 1f;
        decal.FadeSeconds = 0.5f;
        decal.Place(new Vector3(0f, 0f, -1f), Vector3.UnitZ);

        var items = Assert.Single(_scene.Frame()).Items;
        Assert.Equal(2, items.Count);
        // Three points make two segments of six indices each, which also tells the line from the
        // decal's quad.
        Assert.Contains(items, i => i.Mesh.ActiveIndexCount == 12);
        Run(0.8f);
        var faded = Assert.Single(_scene.Frame().Single().Items, i => i.Mesh == Vornik.Engine.Scene3D.Primitives.Quad);
        // With 0.2 s of the 0.5 s fade left, a linear fade from 255 would stand near 102, inside
        // the range. The fade is part of the one-second lifetime, so at 1.1 s the decal's object
        // is already off.
        Assert.InRange(faded.Overrides.BaseColor!.Value.A, 20, 130);
        Run(0.3f);
        Assert.False(decal.Owner.ActiveSelf);
    }

    [Fact]
    public void PoolReusesFinishedEffects()
    {
        var built = 0;
        var pool = new EffectPool(() =>
        {
            built++;
            var obj = new SceneObject("Puff", world: _scene.World);
            var system = obj.AddComponent<ParticleSystem>();
            system.IsLooping = false;
            system.DurationSeconds = 0.1f;
            system.StartLifetimeSeconds = (0.1f, 0.1f);
            system.Bursts.Add(new ParticleBurst(0f, 5));
            return obj;
        });
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        var second = pool.Take(Vector3.One, Quaternion.Identity);
        Assert.NotSame(first, second);
        // An immediate burst, 0.1 s of duration and 0.1 s of life are well over after 0.5 s, and
        // both objects are back in the pool without the test returning them.
        Run(0.5f);
        Assert.Equal(2, pool.FreeCount);
        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.True(again == first || again == second);
        // The factory did not run for the third take, so the object was reused, and its finished
        // system has to be playing again.
        Assert.Equal(2, built);
        Assert.True(again.GetComponent<ParticleSystem>()!.IsPlaying);
    }
}
