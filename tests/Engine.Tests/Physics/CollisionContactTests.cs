/*
 * Checks the order and number of the enter, stay and exit reports that two touching colliders
 * receive. BallOnFloor sets a ball just above a floor and puts a ContactLog on each, both writing
 * to one shared list, so the tests can compare the reports of both sides in sequence. Each test
 * lets the ball settle, clears the list, ends the contact and then checks what is reported.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

public sealed class CollisionContactTests
{
    /// <summary>Writes every collision report as "name:Step:other" and keeps the stays' normals.</summary>
    private sealed class ContactLog : Component, ICollisionListener
    {
        /// <summary>
        /// Settable so that two logs can be given the same list; StayNormals is not shared, so each
        /// log keeps only the normals its own side received.
        /// </summary>
        public List<string> Lines { get; set; } = new();
        public List<Vector3> StayNormals { get; } = new();
        public void OnCollisionEnter(Collision collision) => Lines.Add($"{Name}:Enter:{collision.Collider.Name}");

        public void OnCollisionStay(Collision collision)
        {
            Lines.Add($"{Name}:Stay:{collision.Collider.Name}");
            StayNormals.AddRange(collision.Contacts.Select(c => c.Normal));
        }

        public void OnCollisionExit(Collision collision) => Lines.Add($"{Name}:Exit:{collision.Collider.Name}");
    }

    private static (PhysicsScene Scene, BoxCollider Floor, Rigidbody Ball, ContactLog Log) BallOnFloor()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        // The ball's radius is 0.25, so it starts 5 cm above the floor and the first contact
        // happens during the steps.
        var ball = scene.Ball(new Vector3(0, 0.3f, 0));
        var log = ball.Owner.AddComponent<ContactLog>();
        floor.Owner.AddComponent<ContactLog>().Lines = log.Lines;
        return (scene, floor, ball, log);
    }

    [Fact]
    public void ARestingBallEntersOnceStaysEveryStepAndExitsWhenLifted()
    {
        var (scene, _, ball, log) = BallOnFloor();
        scene.StepFixed(600);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Exit"));
        Assert.Equal(["Floor:Stay:Ball", "Ball:Stay:Floor"], log.Lines[^2..]);

        // Which side hears the enter first is not fixed, so the pair is sorted before it is
        // compared.
        Assert.Equal(["Ball:Enter:Floor", "Floor:Enter:Ball"], log.Lines.Take(2).OrderBy(l => l).ToArray());
        var stays = log.Lines.Skip(2).ToList();
        Assert.True(stays.Count >= 40, $"stays: {string.Join(", ", stays)}");
        Assert.All(stays, line => Assert.Contains(":Stay:", line));
        // Every stay line must be one of a pair, so exactly half of them come from the ball.
        Assert.Equal(stays.Count / 2, stays.Count(l => l == "Ball:Stay:Floor"));
        // Only the size of the vertical part is checked, so the normal may point up or down.
        Assert.All(log.StayNormals, normal => Assert.True(MathF.Abs(normal.Y) > 0.9f, $"normal {normal}"));

        log.Lines.Clear();
        // Made kinematic first, so gravity cannot pull the ball back and the lift leaves nothing
        // but the exits.
        ball.IsKinematic = true;
        ball.Transform.Position = new Vector3(0, 10, 0);
        scene.StepFixed(3);
        Assert.Equal(["Ball:Exit:Floor", "Floor:Exit:Ball"], log.Lines.OrderBy(l => l).ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOtherSideExitsWhenAToucherIsDisabledOrDestroyed(bool destroy)
    {
        var (scene, floor, _, log) = BallOnFloor();
        scene.StepFixed(15);
        Assert.Contains("Ball:Stay:Floor", log.Lines);
        log.Lines.Clear();

        if (destroy) SceneObject.Destroy(floor.Owner);
        else floor.Enabled = false;
        scene.StepFixed(2);

        // Destruction waits for the end of the frame, so the destroyed floor may still stay once; a destroyed listener hears nothing.
        Assert.Single(log.Lines, "Ball:Exit:Floor");
        Assert.Equal("Ball:Exit:Floor", log.Lines.Last(line => line.StartsWith("Ball:")));
        // A disabled collider leaves its log component in place to hear the exit, while a
        // destroyed floor takes its log with it.
        Assert.Equal(!destroy, log.Lines.Contains("Floor:Exit:Ball"));
        log.Lines.Clear();
        // Further steps must stay silent, which shows that the ended pair is forgotten and not
        // reported again.
        scene.StepFixed(2);
        Assert.Empty(log.Lines);
    }
}
