/*
 * Drives a sight sensor in a physics scene and checks which objects it reports as found and lost.
 * Setup builds the scene, a sensor at the origin and a log that its two events fill with "+name"
 * and "-name"; CharacterAt then places objects that the sensor may find. A test changes the scene,
 * calls StepFixed and compares the whole log, so the order of events counts as well as their
 * number.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

public sealed class SightSensorTests
{
    /// <summary>
    /// An empty marker: the sensor asks for this type, so the crate within its radius must stay out
    /// of the log.
    /// </summary>
    private sealed class Character : Component;

    private static (PhysicsScene Scene, SightSensor Sensor, List<string> Log) Setup()
    {
        var scene = new PhysicsScene();
        var log = new List<string>();
        var sensor = scene.Add<SightSensor>("Bot", Vector3.Zero);
        sensor.Radius = 10f;
        sensor.RequiredComponent = typeof(Character);
        sensor.ObjectDetected += (obj, _) => log.Add("+" + obj.Name);
        sensor.ObjectLost += (obj, _) => log.Add("-" + obj.Name + (obj.IsDestroyed ? " (destroyed)" : ""));
        sensor.Owner.AddComponent<CapsuleCollider>();
        return (scene, sensor, log);
    }

    private static SceneObject CharacterAt(PhysicsScene scene, string name, Vector3 position)
    {
        var root = new SceneObject(name, world: scene.World);
        root.Transform.Position = position;
        root.AddComponent<Character>();
        // The collider sits on a child while Character sits on the root. The log must show the
        // root's name, so the sensor has to get from the collider it meets to the object above it.
        var hitBox = new SceneObject("HitBox", root);
        hitBox.AddComponent<BoxCollider>();
        return root;
    }

    [Fact]
    public void ReportsCharactersEnteringLeavingAndDestroyed()
    {
        var (scene, sensor, log) = Setup();
        var near = CharacterAt(scene, "Near", new Vector3(3, 0, 0));
        CharacterAt(scene, "Far", new Vector3(30, 0, 0));
        scene.Box(new Vector3(0, 0, 4), Vector3.One, name: "Crate");

        scene.StepFixed();
        Assert.Equal(["+Near"], log);
        Assert.Equal([near], sensor.DetectedObjects);

        // With a radius of 10, x = 20 is out of reach and x = 2 is back inside, so the two steps
        // give "-Near" and then "+Near".
        near.Transform.Position = new Vector3(20, 0, 0);
        scene.StepFixed();
        near.Transform.Position = new Vector3(2, 0, 0);
        scene.StepFixed();
        SceneObject.Destroy(near);
        scene.StepFixed();
        scene.StepFixed();

        Assert.Equal(["+Near", "-Near", "+Near", "-Near (destroyed)"], log);
        Assert.Empty(sensor.DetectedObjects);
    }

    [Fact]
    public void LineOfSightHidesCharactersBehindWallsAndLayersFilter()
    {
        var (scene, sensor, log) = Setup();
        sensor.RequiresLineOfSight = true;
        sensor.EyeOffset = new Vector3(0, 0.5f, 0);
        var hidden = CharacterAt(scene, "Hidden", new Vector3(5, 0, 0));
        scene.Box(new Vector3(2.5f, 0, 0), new Vector3(0.2f, 4, 4), PhysicsScene.Walls, name: "Wall");
        var seen = CharacterAt(scene, "Seen", new Vector3(-5, 0, 0));

        scene.StepFixed();
        Assert.Equal(["+Seen"], log);
        Assert.False(sensor.HasLineOfSight(sensor.EyePosition, hidden));

        // Walls no longer block sight, so Hidden, 5 away, comes into view. Seen drops out because
        // its hit box, the object with the collider, moves to the layer left out of DetectionMask.
        // The log expects the loss before the new find within one step.
        sensor.LineOfSightMask = ~(1 << PhysicsScene.Walls);
        sensor.DetectionMask = ~(1 << PhysicsScene.Players);
        seen.Transform.GetChild(0).Owner.Layer = PhysicsScene.Players;
        scene.StepFixed();
        Assert.Equal(["+Seen", "-Seen", "+Hidden"], log);
    }
}
