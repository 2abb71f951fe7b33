/*
 * Builds small physics worlds for the tests, without a window or renderer. The constructor creates
 * a world with a fixed layer table, the shape builders go through Add to place one object with one
 * collider, and StepFixed then advances the simulation. Settings passed to a builder are applied
 * after the component is attached, so they reach a live collider through its setters.
 */
using System.Numerics;
using Vornik.Engine.Layers;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

/// <summary>A headless world with a small layer table and builders for collider objects.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// These numbers are positions in the Layers list given to the table below, where 0 is Default;
    /// reordering that list without changing them would put objects on the wrong layers. A query
    /// mask uses them as bits, so Walls is 1 &lt;&lt; 1 = 2.
    /// </summary>
    public const int Walls = 1;
    public const int Players = 2;
    public const int Ghosts = 3;

    public PhysicsScene()
    {
        var layers = LayerTable.From(new LayerTableRecord
        {
            Layers = ["Default", "Walls", "Players", "Ghosts"],
            IgnoredCollisions = [["Ghosts", "Walls"], ["Ghosts", "Default"]],
        });
        World = new World(new WorldOptions { Layers = layers });
    }

    public World World { get; }
    public PhysicsWorld Physics => World.Physics;

    public T Add<T>(string name, Vector3 position, int layer = 0, Action<T>? setUp = null) where T : Component
    {
        var obj = new SceneObject(name, world: World) { Layer = layer };
        // The object is placed before its component is added, so the collider never exists at the
        // origin first.
        obj.Transform.Position = position;
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        return component;
    }

    public BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false, string name = "Box") =>
        Add<BoxCollider>(name, position, layer, box => { box.Size = size; box.IsTrigger = trigger; });

    public SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false, string name = "Sphere") =>
        Add<SphereCollider>(name, position, layer, sphere => { sphere.Radius = radius; sphere.IsTrigger = trigger; });

    /// <summary>A dynamic ball: sphere collider plus rigid body.</summary>
    public Rigidbody Ball(Vector3 position, float radius = 0.25f, float mass = 1f, string name = "Ball", int layer = 0)
    {
        // The collider is added before the body, so the body finds its shape already there.
        var sphere = Sphere(position, radius, layer, name: name);
        var body = sphere.Owner.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A floor slab whose top is at y = 0.</summary>
    public BoxCollider Floor(float size = 40f) => Box(new Vector3(0, -0.5f, 0), new Vector3(size, 1, size), name: "Floor");

    /// <summary>Steps whole frames of one fixed step each.</summary>
    public void StepFixed(int steps = 1)
    {
        // Passing exactly the fixed step as frame time makes one call equal one simulation step,
        // so step counts in tests convert directly to simulated time.
        for (var i = 0; i < steps; i++) World.Step(World.Time.FixedDeltaSeconds);
    }
}
