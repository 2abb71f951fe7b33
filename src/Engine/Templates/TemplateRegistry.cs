using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Templates;

/// <summary>
/// Named builders of object trees. A tree is built whole before any of its components is created
/// or enabled, so creation steps can find their children.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> _builders = new();

    internal TemplateRegistry(World world) => _world = world;

    /// <summary>Registers a builder; it receives the parent and returns the root it made under it.</summary>
    public void Register(string name, Func<SceneObject?, SceneObject> build)
    {
        if (!_builders.TryAdd(name, build))
            throw new InvalidOperationException($"Template \"{name}\" is registered twice.");
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    public SceneObject Instantiate(string name, SceneObject? parent = null) => Build(name, parent, pose: null);

    /// <summary>
    /// Builds the template with its root at a world pose. The pose is set before any creation or
    /// enable step runs, so those steps and the first physics bodies see the object where it belongs.
    /// </summary>
    public SceneObject Instantiate(string name, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Build(name, parent, (position, rotation));

    private SceneObject Build(string name, SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No template named \"{name}\".");
        using (_world.Lifecycle.Suspend())
        {
            var root = build(parent);
            if (root.Transform.Parent?.Owner != parent) root.Transform.SetParent(parent?.Transform, worldPositionStays: false);
            if (pose is var (position, rotation))
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }

            return root;
        }
    }

    /// <summary>Copies an object tree with its components; references inside the tree point into the copy.</summary>
    public SceneObject Clone(SceneObject source, SceneObject? parent = null)
    {
        using (_world.Lifecycle.Suspend())
        {
            return ObjectCloner.Clone(source, parent);
        }
    }
}
