/*
 * Checks that an object made from a template has its pose before its first life-cycle step and
 * before physics can see it. ContactLog writes down contacts and PoseLog adds positions at each
 * step. In the physics test all logs share one list, so a stray contact at the origin would break
 * the exact comparison of lines. A second test shows that the pose given to Instantiate is a world
 * pose.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Tests.Physics;

namespace Vornik.Engine.Tests;

public sealed class SpawnPoseTests
{
    /// <summary>
    /// Far outside the boxes at the origin, which are at most 3 wide.
    /// </summary>
    private static readonly Vector3 Spawn = new(100, 0, 0);

    /// <summary>Writes every contact it is told of.</summary>
    private class ContactLog : Component, ITriggerListener, ICollisionListener
    {
        public List<string> Lines { get; set; } = new();
        public void OnTriggerEnter(Collider other) => Lines.Add($"{Name}:Trigger:{other.Name}");
        public void OnTriggerExit(Collider other) => Lines.Add($"{Name}:TriggerExit:{other.Name}");
        public void OnCollisionEnter(Collision collision) => Lines.Add($"{Name}:Collision:{collision.Collider.Name}");
    }

    /// <summary>Also writes where its object and rigid body are at each life-cycle step it sees.</summary>
    private sealed class PoseLog : ContactLog
    {
        protected override void OnCreate() => Write("Create");
        protected override void OnEnable() => Write("Enable");
        protected override void OnStart() => Write("Start");
        protected override void OnFixedUpdate() => Write("Fixed");

        private void Write(string step)
        {
            var body = GetComponent<Rigidbody>();
            // The transform and the body are printed separately, in whole units, so a body left
            // behind at the origin would read "Crate:Create:100:0". Without a body the last part
            // is "-".
            Lines.Add($"{Name}:{step}:{Transform.Position.X:0}:{(body is null ? "-" : body.Position.X.ToString("0"))}");
        }
    }

    [Fact]
    public void ABodyCreatedAwayFromTheOriginNeverTouchesWhatIsThere()
    {
        var scene = new PhysicsScene();
        var lines = new List<string>();
        // One trigger and one solid box, so that both kinds of contact would be noticed.
        scene.Box(Vector3.Zero, new Vector3(3, 3, 3), trigger: true, name: "Zone").Owner.AddComponent<ContactLog>().Lines = lines;
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2), name: "Block").Owner.AddComponent<ContactLog>().Lines = lines;
        scene.World.Templates.Register("Crate", parent =>
        {
            var crate = new SceneObject("Crate", parent, scene.World);
            crate.AddComponent<SphereCollider>().Radius = 0.5f;
            crate.AddComponent<Rigidbody>().UseGravity = false;
            // Lines is set only after AddComponent returns, yet the Create entry is expected in
            // this list, so OnCreate must not run until the builder has finished.
            crate.AddComponent<PoseLog>().Lines = lines;
            return crate;
        });

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var crate = scene.World.Templates.Instantiate("Crate", Spawn, turned);
        Assert.Equal(["Crate:Create:100:100", "Crate:Enable:100:100"], lines);
        // A dot product near 1 means the same rotation, with room for rounding.
        Assert.True(Quaternion.Dot(turned, crate.Transform.Rotation) > 0.9999f);

        lines.Clear();
        scene.StepFixed(3);
        // Start comes once, ahead of the first of three fixed steps. With gravity off and nothing
        // touched, the crate stays at 100.
        Assert.Equal(["Crate:Start:100:100", "Crate:Fixed:100:100", "Crate:Fixed:100:100", "Crate:Fixed:100:100"], lines);
    }

    [Fact]
    public void APoseUnderAParentIsAWorldPose()
    {
        var world = new World();
        world.Templates.Register("Box", parent => new SceneObject("Box", parent, world));
        var holder = new SceneObject("Holder", world: world);
        holder.Transform.Position = new Vector3(5, 0, 0);
        var box = world.Templates.Instantiate("Box", Spawn, Quaternion.Identity, holder);
        Assert.Same(holder.Transform, box.Transform.Parent);
        Assert.Equal(Spawn, box.Transform.Position);
        // The holder stands at x = 5, so world 100 becomes local 100 - 5 = 95.
        Assert.Equal(new Vector3(95, 0, 0), box.Transform.LocalPosition);
    }
}
