using System.Runtime.CompilerServices;

namespace Vornik.Engine.Cameras;

/// <summary>The enabled virtual cameras of one world, and which of them is live: highest priority, the latest enabled on a tie.</summary>
public sealed class CameraRig
{
    private static readonly ConditionalWeakTable<World, CameraRig> s_rigs = new();
    private readonly List<VirtualCamera> _cameras = new();
    private long _activations;

    private CameraRig() { }

    public static CameraRig Of(World world) => s_rigs.GetValue(world, static _ => new CameraRig());

    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>The camera the brain follows: highest <see cref="VirtualCamera.Priority"/>, then the most recently enabled.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in _cameras)
            {
                if (best is null || camera.Priority > best.Priority
                    || (camera.Priority == best.Priority && camera.ActivationOrder > best.ActivationOrder))
                    best = camera;
            }

            return best;
        }
    }

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationOrder = ++_activations;
        _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);
}
