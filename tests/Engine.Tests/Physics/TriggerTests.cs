/*
 * Checks when trigger colliders tell their listeners that another collider came in, stayed or
 * left. TriggerLog components write each report as a line, and the tests compare these lines
 * exactly, order included. Reports are read after StepFixed, so each test first moves, resizes,
 * disables or destroys something and then steps. Many tests clear the lines between steps to look
 * at one step alone.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>Writes every trigger report it gets as "name:Step:other".</summary>
    private sealed class TriggerLog : Component, ITriggerListener
    {
        /// <summary>
        /// Settable so that several logs can share one list; the order of reports between the two
        /// sides is then visible too.
        /// </summary>
        public List<string> Lines { get; set; } = new();
        public void OnTriggerEnter(Collider other) => Lines.Add($"{Name}:Enter:{other.Name}");
        public void OnTriggerStay(Collider other) => Lines.Add($"{Name}:Stay:{other.Name}");
        public void OnTriggerExit(Collider other) => Lines.Add($"{Name}:Exit:{other.Name}");
    }

    /// <summary>
    /// Both objects get a log that writes to the same list, so one contact gives two lines, the
    /// zone's first. A moverX of 0 starts the mover inside the zone, and -3 starts it outside.
    /// </summary>
    private static (PhysicsScene Scene, BoxCollider Zone, Rigidbody Mover, List<string> Lines) ZoneAndMover(float moverX)
    {
        var scene = new PhysicsScene();
        var lines = new List<string>();
        var zone = scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true, name: "Zone");
        zone.Owner.AddComponent<TriggerLog>().Lines = lines;
        var mover = scene.Ball(new Vector3(moverX, 0, 0), name: "Mover");
        mover.IsKinematic = true;
        mover.Owner.AddComponent<TriggerLog>().Lines = lines;
        return (scene, zone, mover, lines);
    }

    [Fact]
    public void AMoverPassingThroughEntersStaysAndExitsOnBothSides()
    {
        var (scene, _, mover, lines) = ZoneAndMover(-3f);
        scene.StepFixed();
        Assert.Empty(lines);

        mover.Transform.Position = Vector3.Zero;
        scene.StepFixed();
        Assert.Equal(["Zone:Enter:Mover", "Mover:Enter:Zone"], lines);

        lines.Clear();
        scene.StepFixed();
        Assert.Equal(["Zone:Stay:Mover", "Mover:Stay:Zone"], lines);

        lines.Clear();
        mover.Transform.Position = new Vector3(3, 0, 0);
        scene.StepFixed();
        Assert.Equal(["Zone:Exit:Mover", "Mover:Exit:Zone"], lines);
    }

    [Fact]
    public void DisablingAndEnablingEitherSideExitsAndEntersAgain()
    {
        var (scene, zone, mover, lines) = ZoneAndMover(0f);
        scene.StepFixed();
        lines.Clear();

        // Only the zone's collider goes off; its object and its log stay active, so both sides
        // still hear the exit.
        zone.Enabled = false;
        scene.StepFixed();
        Assert.Equal(["Zone:Exit:Mover", "Mover:Exit:Zone"], lines);

        lines.Clear();
        zone.Enabled = true;
        scene.StepFixed();
        Assert.Equal(["Zone:Enter:Mover", "Mover:Enter:Zone"], lines);

        lines.Clear();
        // Here the mover's whole object goes inactive, its log with it, so the zone is the one
        // side that reports the exit.
        mover.Owner.SetActive(false);
        scene.StepFixed();
        Assert.Equal(["Zone:Exit:Mover"], lines);
    }

    [Fact]
    public void AGrowingAndShrinkingTriggerEntersThenExits()
    {
        var scene = new PhysicsScene();
        var lines = new List<string>();
        var blast = scene.Sphere(Vector3.Zero, 0.1f, trigger: true, name: "Blast");
        blast.Owner.AddComponent<TriggerLog>().Lines = lines;
        var near = scene.Ball(new Vector3(2, 0, 0), name: "Near");
        var far = scene.Ball(new Vector3(4, 0, 0), name: "Far");
        near.IsKinematic = far.IsKinematic = true;

        scene.StepFixed();
        // Near stands at x = 2 and Far at x = 4. Radius 0.1 touches neither, 2 reaches Near, and 4
        // keeps Near (Stay) and adds Far (Enter). Back at 0.1 both exit in one step. The balls
        // carry no log, so the lines come from Blast alone.
        blast.Radius = 2f;
        scene.StepFixed();
        blast.Radius = 4f;
        scene.StepFixed();
        blast.Radius = 0.1f;
        scene.StepFixed();

        Assert.Equal(["Blast:Enter:Near", "Blast:Stay:Near", "Blast:Enter:Far", "Blast:Exit:Near", "Blast:Exit:Far"], lines);
    }

    [Fact]
    public void DestroyedCollidersExitAndStaticPairsNeverReport()
    {
        var (scene, _, mover, lines) = ZoneAndMover(0f);
        // The crate overlaps the zone as well, yet no line may name it: neither of these two boxes
        // is given a moving body.
        scene.Box(Vector3.Zero, Vector3.One, name: "Crate");
        scene.StepFixed();
        Assert.Equal(["Zone:Enter:Mover", "Mover:Enter:Zone"], lines);

        SceneObject.Destroy(mover.Owner);
        scene.StepFixed();
        // The exit is expected in the second step after Destroy, so what the first one wrote is
        // dropped. The mover's own log went with its object and adds no line.
        lines.Clear();
        scene.StepFixed();
        Assert.Equal(["Zone:Exit:Mover"], lines);
    }

    [Fact]
    public void LayersThatIgnoreEachOtherDoNotTrigger()
    {
        var scene = new PhysicsScene();
        var lines = new List<string>();
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2), PhysicsScene.Walls, trigger: true, name: "Zone").Owner.AddComponent<TriggerLog>().Lines = lines;
        // Ghost lies at the zone's own centre, so only the pair of layers can keep the zone silent
        // over both steps.
        scene.Ball(Vector3.Zero, name: "Ghost", layer: PhysicsScene.Ghosts).IsKinematic = true;
        scene.StepFixed(2);
        Assert.Empty(lines);
    }
}
