/*
 * Checks how rigid bodies fall, collide, take forces, sleep and hang from a joint. Each test
 * builds its own PhysicsScene, sets up the bodies, runs a known number of fixed steps and compares
 * the result with values worked out from the 0.02 s step. A body's first step only places it, so
 * tests that measure a single step of motion run one step beforehand.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Records only the start of contacts, so a single entry proves that the body touched once and
    /// did not leave and land again.
    /// </summary>
    private sealed class CollisionLog : Component, ICollisionListener
    {
        public List<Collision> Collisions { get; } = new();
        public void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    }

    [Fact]
    public void ABallFallsLandsOnceAndReportsTheContact()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball(new Vector3(0, 2, 0), radius: 0.25f, mass: 2f);
        var log = ball.Owner.AddComponent<CollisionLog>();
        var floorLog = floor.Owner.AddComponent<CollisionLog>();

        scene.StepFixed(100);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
        var landing = Assert.Single(log.Collisions);
        Assert.Same(floor, landing.Collider);
        Assert.NotEmpty(landing.Contacts);
        Assert.All(landing.Contacts, c => Assert.True(c.Normal.Y > 0.9f && MathF.Abs(c.Point.Y) < 0.1f));
        // The ball drops 1.75 m and lands at about 5.9 m/s, so stopping its 2 kg takes an impulse
        // of about 11.7; the limit of 10 leaves room for the stepping.
        Assert.True(landing.Impulse.Y > 2f * 5f, $"impulse {landing.Impulse}");
        // The ball moves down, yet the value is positive, so the relative velocity is the other
        // collider's motion as seen from this body.
        Assert.True(landing.RelativeVelocity.Y > 5f, $"relative velocity {landing.RelativeVelocity}");
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(floorLog.Collisions).Collider);
    }

    [Fact]
    public void AFastSmallBodyBouncesOffAThinWall()
    {
        var scene = new PhysicsScene();
        scene.Box(new Vector3(5, 0, 0), new Vector3(0.05f, 4, 4), name: "Wall").Material = new PhysicsMaterial(Bounciness: 0.6f);
        var grenade = scene.Ball(Vector3.Zero, radius: 0.05f, mass: 0.4f, name: "Grenade");
        var log = grenade.Owner.AddComponent<CollisionLog>();
        grenade.UseGravity = false;
        // At 120 m/s the ball covers 2.4 m in a step, far more than the wall's 5 cm and its own 10
        // cm together, so checks at step ends alone could miss the wall.
        grenade.UseContinuousDetection = true;
        grenade.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial(Bounciness: 0.6f);
        grenade.AddForce(new Vector3(120, 0, 0) * 0.4f, ForceMode.Impulse);

        scene.StepFixed(30);

        Assert.True(grenade.Transform.Position.X < 5f, $"passed the wall: {grenade.Transform.Position}");
        Assert.True(grenade.Velocity.X < -30f, $"did not bounce: {grenade.Velocity}");
        var bounce = Assert.Single(log.Collisions);
        Assert.Equal("Wall", bounce.Collider.Name);
        // Stopping 0.4 kg at 120 m/s already takes an impulse of 48, and sending it back takes
        // more, so a value beyond -48 shows a real bounce.
        Assert.True(bounce.Impulse.X < -0.4f * 120f, $"impulse {bounce.Impulse}");
    }

    /// <summary>
    /// A push of 10 on a mass of 2 over one 0.02 s step gives 10 / 2 × 0.02 = 0.1 for Force, 10 ×
    /// 0.02 = 0.2 for Acceleration, 10 / 2 = 5 for Impulse and 10 for VelocityChange, which ignores
    /// both mass and time.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityAsTheirUnitsSay(ForceMode mode, float expectedSpeed)
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(Vector3.Zero, mass: 2f);
        body.UseGravity = false;
        body.AngularDrag = 0;
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Places the body with its turned rotation first, so that the push and the one step after
        // it are measured alone.
        scene.StepFixed();

        body.AddRelativeForce(new Vector3(10, 0, 0), mode);
        scene.StepFixed();

        // The body's +x axis points along world −z after a quarter turn about y.
        Assert.Equal(-expectedSpeed, body.Velocity.Z, 3);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void DragGravityKinematicAndFrozenRotationBehave()
    {
        var scene = new PhysicsScene();
        var dragged = scene.Ball(new Vector3(0, 0, 0));
        dragged.UseGravity = false;
        dragged.Drag = 5f;
        dragged.Velocity = new Vector3(10, 0, 0);
        var kinematic = scene.Ball(new Vector3(5, 5, 0));
        kinematic.IsKinematic = true;
        var frozen = scene.Ball(new Vector3(-5, 0, 0));
        frozen.UseGravity = false;
        frozen.FreezeRotation = true;
        var falling = scene.Ball(new Vector3(10, 10, 0));

        // A body's first step only places it; motion starts with the second.
        scene.StepFixed();
        // Set again after the placing step, so that exactly one step of drag acts on a speed of
        // 10.
        dragged.Velocity = new Vector3(10, 0, 0);
        frozen.AddTorque(new Vector3(0, 50, 0), ForceMode.Impulse);
        scene.StepFixed();

        // Drag divides the speed by 1 + drag × step, here 10 / 1.1, about 9.09.
        Assert.Equal(10f / (1 + 5f * 0.02f), dragged.Velocity.X, 2);
        Assert.Equal(5f, kinematic.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.True(falling.Velocity.Y < -0.1f);

        // A kinematic body follows its transform, so the moved height must show up in the body's
        // own position after a step.
        kinematic.Transform.Position = new Vector3(5, 8, 0);
        scene.StepFixed();
        Assert.Equal(8f, kinematic.Position.Y, 4);
        kinematic.IsKinematic = false;
        scene.StepFixed(5);
        Assert.True(kinematic.Transform.Position.Y < 8f);
    }

    [Fact]
    public void ABodyAtRestFallsAsleepAndWakesWhenPushed()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // The unit box is centred at 0.5, so it starts right on the floor and has no fall to
        // settle from.
        var box = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One).Owner.AddComponent<Rigidbody>();
        scene.StepFixed(200);
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        // At 5 m/s a step moves the box about 0.1 m, so even one step of motion is well past the
        // 0.01 asked for.
        scene.StepFixed(2);
        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Z > 0.01f);
    }

    [Fact]
    public void LayersThatIgnoreEachOtherPassThrough()
    {
        var scene = new PhysicsScene();
        scene.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), PhysicsScene.Walls);
        // Both balls start at the same height above the same slab and differ only in layer, so the
        // layer alone explains why one falls through and the other lands.
        var ghost = scene.Ball(new Vector3(0, 1, 0), layer: PhysicsScene.Ghosts);
        var player = scene.Ball(new Vector3(3, 1, 0), layer: PhysicsScene.Players);
        scene.StepFixed(60);
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(0.25f, player.Transform.Position.Y, 1);
        Assert.False(scene.Physics.LayersCollide(PhysicsScene.Ghosts, PhysicsScene.Walls));
    }

    [Fact]
    public void AJointKeepsTheLimbWithinItsCone()
    {
        var scene = new PhysicsScene();
        var torso = scene.Box(new Vector3(0, 5, 0), new Vector3(0.4f, 0.6f, 0.3f), name: "Torso").Owner.AddComponent<Rigidbody>();
        torso.IsKinematic = true;
        var arm = scene.Box(new Vector3(0.6f, 5, 0), new Vector3(0.6f, 0.15f, 0.15f), name: "Arm").Owner.AddComponent<Rigidbody>();
        var joint = arm.Owner.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = torso;
        // The anchor is in the arm's own space. The arm is 0.6 long and centred at x = 0.6, so
        // -0.3 is its near end, at world x = 0.3 and 0.1 away from the torso's side.
        joint.Anchor = new Vector3(-0.3f, 0, 0);
        joint.TwistAxis = Vector3.UnitX;
        joint.SwingLimitDegrees = 30f;

        scene.StepFixed(150);

        Assert.True(joint.IsJoined);
        var axis = Vector3.Transform(Vector3.UnitX, arm.Transform.Rotation);
        // The torso never turns, so the world x axis stays the middle of the cone and the angle to
        // it is the swing. The clamp keeps a dot product rounded slightly above 1 from making Acos
        // return NaN.
        var swing = MathF.Acos(Math.Clamp(Vector3.Dot(axis, Vector3.UnitX), -1, 1)) * 180 / MathF.PI;
        // The lower bound proves that the arm sagged under gravity, and the upper one allows the
        // 30° limit to give by a few degrees.
        Assert.InRange(swing, 20f, 36f);
        var anchor = Vector3.Transform(new Vector3(-0.3f, 0, 0), arm.Transform.LocalToWorld);
        Assert.True(Vector3.Distance(anchor, new Vector3(0.3f, 5, 0)) < 0.05f, $"anchor drifted to {anchor}");
    }
}
