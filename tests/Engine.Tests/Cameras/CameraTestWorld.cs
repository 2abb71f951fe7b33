/*
 * Sets up a world whose 3D drawing goes to a recording device, so camera tests can inspect passes
 * without a window. Tests add cameras and boxes, then call Frame, which runs one update and render
 * and returns what the device recorded.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Cameras;

/// <summary>A headless world whose cameras draw into a recording 3D device.</summary>
internal sealed class CameraTestWorld
{
    public CameraTestWorld()
    {
        RenderWorld.Of(World).Device = Device;
    }

    public World World { get; } = new();
    public NullGraphics3D Device { get; } = new();

    public Camera AddCamera(string name, Vector3 position, Vector3 lookAt, int depth = 0)
    {
        var obj = new SceneObject(name, world: World);
        obj.Transform.Position = position;
        // The target must differ from the position, or there is no direction to look along.
        obj.Transform.Rotation = Rotations.LookRotation(lookAt - position);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    public MeshRenderer AddBox(string name, Vector3 position, int layer = 0)
    {
        var obj = new SceneObject(name, world: World) { Layer = layer };
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        // The material carries the object's name, because tests identify drawn items by material
        // name.
        renderer.Material = new Material(name);
        return renderer;
    }

    /// <summary>One frame with drawing; returns the recorded passes.</summary>
    public List<CameraPassRecord> Frame()
    {
        // Clearing first limits the passes and counters to this one frame. Update, Render and
        // EndFrame then run in that order.
        Device.ClearRecords();
        World.Update(1f / 60f);
        World.Render(new NullGraphics());
        World.EndFrame();
        return Device.Passes;
    }
}
