using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Vornik.Engine.Physics;

/// <summary>
/// Steps a scratch physics world once per process, before the first real one exists. The broad and
/// narrow phases' loops start unoptimised, and the runtime recompiles them in the middle of a long
/// loop (on-stack replacement, tens of milliseconds): without this, that lands in a frame about a
/// second into the first map. Run on the calling thread and before the first real world takes its
/// ids, so every run hands out the same body and shape ids.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int FloorSide = 24;
    private const int FallingBodies = 48;
    private const int Steps = 90;

    private static readonly Lock Gate = new();
    private static bool _isDone;

    public static void EnsureDone()
    {
        lock (Gate)
        {
            if (_isDone) return;
            _isDone = true;
            Run();
        }
    }

    private static void Run()
    {
        var world = new JitterWorld();
        try
        {
            // A floor of static boxes, like a map's geometry, and a heap of every shape kind falling onto it.
            for (var x = 0; x < FloorSide; x++)
            for (var z = 0; z < FloorSide; z++)
            {
                var tile = world.CreateRigidBody();
                tile.AddShape(new BoxShape(1f, 0.5f, 1f));
                tile.Position = new JVector(x, 0f, z);
                tile.MotionType = MotionType.Static;
            }

            Func<RigidBodyShape>[] kinds =
            [
                () => new BoxShape(0.8f), () => new SphereShape(0.4f), () => new CapsuleShape(0.3f, 1f), () => new CylinderShape(1f, 0.4f),
                () => new WedgeShape(new JVector(1f, 0.5f, 1f)), () => new TransformedShape(new BoxShape(0.6f), new JVector(0f, 0.2f, 0f)),
            ];
            for (var i = 0; i < FallingBodies; i++)
            {
                var body = world.CreateRigidBody();
                body.AddShape(kinds[i % kinds.Length]());
                body.Position = new JVector(2f + i % 8 * 2.5f, 1f + i / 8 * 0.7f, 2f + i / 8 * 2.5f);
            }

            // Each step with the casts a character and a weapon make: rays, sphere and capsule sweeps down onto the floor.
            var down = -JVector.UnitY;
            var upright = JQuaternion.Identity;
            for (var step = 0; step < Steps; step++)
            {
                world.Step(1f / 60f, multiThread: false);
                var origin = new JVector(step % FloorSide, 4f, step * 7 % FloorSide);
                world.DynamicTree.RayCast(origin, down, 10f, null, null, out _, out _, out _);
                world.DynamicTree.SweepCastSphere(0.4f, in origin, in down, 10f, null, null, out _, out _, out _, out _, out _);
                world.DynamicTree.SweepCastCapsule(0.3f, 0.5f, in upright, in origin, in down, 10f, null, null,
                    out _, out _, out _, out _, out _);
            }
        }
        finally
        {
            world.Dispose();
        }
    }
}
