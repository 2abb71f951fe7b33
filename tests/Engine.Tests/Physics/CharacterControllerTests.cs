/*
 * Checks how a character controller moves against floors, walls, steps, ramps, thin sheets and
 * ceilings in a headless physics world. Each test builds a fresh scene through Room, adds its
 * obstacle, drives the controller with Walk or with direct Move calls, and then reads back
 * position, collision flags and grounded state. The limits asserted on position come from the
 * obstacle's faces combined with the 0.4 m radius and 2 m height set in Room, so changing either
 * size shifts them.
 */
using System.Numerics;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A floor, and a controller standing on it (feet at y = 0, centre 1 m up).</summary>
    private static (PhysicsScene Scene, CharacterController Controller) Room(Vector3? start = null)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Add<CharacterController>("Player", start ?? Vector3.Zero, PhysicsScene.Players, c =>
        {
            c.Height = 2f;
            c.Radius = 0.4f;
            c.Center = new Vector3(0, 1, 0);
        });
        return (scene, controller);
    }

    /// <summary>Walks for a number of frames at a speed, with gravity pulling while not grounded.</summary>
    private static void Walk(PhysicsScene scene, CharacterController controller, Vector3 velocity, int frames)
    {
        // The fall speed is local to the call, so a second Walk starts again from zero even if the
        // controller was still falling when the first one ended.
        var fall = 0f;
        for (var i = 0; i < frames; i++)
        {
            scene.World.Step(Frame);
            // IsGrounded still holds the state left before this frame's Move. On the ground a
            // steady 1 m/s pull, about 1.7 cm a frame, keeps pressing the feet down so that the
            // move can find the floor again; in the air the speed grows by 0.1635 m/s each frame.
            fall = controller.IsGrounded ? -1f : fall - 9.81f * Frame;
            controller.Move((velocity + new Vector3(0, fall, 0)) * Frame);
        }
    }

    [Fact]
    public void WalkingIntoAWallSlidesAlongIt()
    {
        var (scene, controller) = Room();
        scene.Box(new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 20), name: "Wall");

        Walk(scene, controller, new Vector3(3, 0, 3), 90);

        var position = controller.Transform.Position;
        // The wall's near face is at 2 - 0.1 = 1.9, so a 0.4 m radius stops the centre at 1.5,
        // with 1 cm of tolerance.
        Assert.InRange(position.X, 1.3f, 1.9f - 0.4f + 0.01f);
        // Ninety frames at 3 m/s would cover 4.5 m along z, so 3.5 allows some loss to the wall
        // but not a controller that sticks to it.
        Assert.True(position.Z > 3.5f, $"did not slide: {position}");
        Assert.InRange(position.Y, 0f, 0.1f);
        Assert.True(controller.CollisionFlags.HasFlag(CollisionFlags.Sides));
        Assert.True(controller.IsGrounded);
    }

    /// <summary>
    /// The two heights lie on either side of the 0.3 m step offset set in the test: 0.25 must be
    /// climbed and 0.5 must act as a wall.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        var (scene, controller) = Room();
        controller.StepOffset = 0.3f;
        // The step spans x from 2 to 4 with its top at stepHeight. The 4 m walk therefore ends no
        // further than its far edge, and a blocked controller stops at 2 - 0.4 = 1.6.
        scene.Box(new Vector3(3, stepHeight / 2, 0), new Vector3(2, stepHeight, 4), name: "Step");

        Walk(scene, controller, new Vector3(2, 0, 0), 120);

        var position = controller.Transform.Position;
        if (climbs)
        {
            Assert.InRange(position.Y, stepHeight, stepHeight + 0.1f);
            Assert.True(position.X > 2.2f, $"stayed below: {position}");
        }
        else
        {
            Assert.InRange(position.Y, 0f, 0.1f);
            Assert.True(position.X < 2f - 0.4f + 0.01f, $"went through: {position}");
        }

        Assert.True(controller.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpGentleRampsAndStopsAtSteepOnes(float slopeDegrees, bool climbs)
    {
        var (scene, controller) = Room();
        var ramp = scene.Box(new Vector3(4, 0, 0), new Vector3(6, 0.2f, 4), name: "Ramp");
        // A positive turn about z lifts the +x end, so walking along +x goes uphill. The slope
        // limit is left at the controller's default, which has to lie between the two tested
        // angles.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slopeDegrees * MathF.PI / 180);

        // The walk can reach x = 6 at most. There the 30° surface is about 2 × 0.577 + 0.115 =
        // 1.27 m high, which leaves some room above the 1 m asked for.
        Walk(scene, controller, new Vector3(2, 0, 0), 180);

        var height = controller.Transform.Position.Y;
        if (climbs) Assert.True(height > 1.0f, $"did not climb: {controller.Transform.Position}");
        else Assert.True(height < 0.5f, $"climbed a {slopeDegrees}° slope to {controller.Transform.Position}");
    }

    [Fact]
    public void IsGroundedAfterAFall()
    {
        var (scene, controller) = Room(new Vector3(0, 5, 0));
        // Five frames of growing fall speed drop the controller only about 4 cm from 5 m, so it
        // must still touch nothing.
        Walk(scene, controller, Vector3.Zero, 5);
        Assert.False(controller.IsGrounded);
        Assert.Equal(CollisionFlags.None, controller.CollisionFlags);

        Walk(scene, controller, Vector3.Zero, 120);
        Assert.True(controller.IsGrounded);
        Assert.True(controller.CollisionFlags.HasFlag(CollisionFlags.Below));
        Assert.InRange(controller.Transform.Position.Y, 0f, 0.1f);
        Assert.True(controller.CastGround(1.5f, out var ground));
        Assert.Equal("Floor", ground.Collider.Name);
    }

    /// <summary>A teleport that sets the feet exactly on a thin slab, then one frame's pull down to the ground.</summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 6f)]
    [InlineData(0.25f)]
    public void ATeleportOntoASlabStaysOnItWhateverTheFrameTime(float frameSeconds)
    {
        var (scene, controller) = Room();
        // The slab's top is at y = 0, level with the floor, whose edge is at x = 20. The teleport
        // target therefore sits on that edge, at the middle of the slab.
        scene.Box(new Vector3(20, -0.1f, 0), new Vector3(4, 0.2f, 4), name: "Slab");
        Walk(scene, controller, Vector3.Zero, 3);

        controller.Transform.Position = new Vector3(20, 0, 0);
        for (var i = 0; i < 4; i++)
        {
            scene.World.Step(frameSeconds);
            // The pull is 8 cm at 1/60 s but 1.25 m at 0.25 s, far more than the slab's 0.2 m
            // thickness, so the long frames also test that a big downward move is stopped.
            controller.Move(new Vector3(0, -5f * frameSeconds, 0));
            Assert.InRange(controller.Transform.Position.Y, 0f, 0.01f);
            Assert.True(controller.IsGrounded, $"not grounded after move {i} at {controller.Transform.Position}");
        }
    }

    [Fact]
    public void NeverTunnelsThroughAThinWallAtSixtyFramesASecond()
    {
        var (scene, controller) = Room();
        scene.Box(new Vector3(3, 1.5f, 0), new Vector3(0.02f, 3, 20), name: "Sheet");

        // At 40 m/s each move covers 0.67 m, over thirty times the sheet's 2 cm thickness, so
        // testing only the end position of a move could miss the sheet.
        Walk(scene, controller, new Vector3(40, 0, 0), 60);

        Assert.True(controller.Transform.Position.X < 3f - 0.4f, $"went through: {controller.Transform.Position}");
    }

    [Fact]
    public void HitsItsHeadAndIsPushedOutOfWhatItStartsIn()
    {
        // The feet start 0.3 m below the floor's top, so the small downward move that follows has
        // to push the controller out rather than let it sink.
        var (scene, controller) = Room(new Vector3(0, -0.3f, 0));
        scene.Box(new Vector3(0, 2.6f, 0), new Vector3(4, 0.2f, 4), name: "Ceiling");
        scene.World.Step(Frame);

        controller.Move(new Vector3(0, -0.01f, 0));
        Assert.InRange(controller.Transform.Position.Y, -0.01f, 0.1f);

        var flags = controller.Move(new Vector3(0, 1, 0));
        Assert.True(flags.HasFlag(CollisionFlags.Above));
        // The ceiling's underside is at 2.5, so a 2 m tall controller can raise its feet to 0.5 at
        // most, although the move asks for a full metre.
        Assert.InRange(controller.Transform.Position.Y, 0.3f, 0.5f);
    }

    [Fact]
    public void OthersSeeTheControllerAndDynamicBodiesRestOnIt()
    {
        var (scene, controller) = Room();
        Assert.True(scene.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out var hit));
        Assert.Same(controller, hit.Collider);
        controller.Move(new Vector3(3, 0, 0));
        Assert.True(scene.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out hit));
        // The ray meets the near side of the capsule at 3 - 0.4 = 2.6. No world step runs after
        // the move, so the query has to see the new position at once.
        Assert.Equal(2.6f, hit.Point.X, 1);
    }
}
