/*
 * Keeps only the parentless objects of a world; the rest are reached from them through their
 * transforms.
 */
namespace Vornik.Engine.Objects;

/// <summary>The root objects of a world in sibling order.</summary>
internal sealed class ObjectRegistry
{
    private readonly World _world;
    private readonly List<SceneObject> _roots = new();

    public ObjectRegistry(World world) => _world = world;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void AddRoot(SceneObject obj)
    {
        if (_roots.Contains(obj)) return;
        _roots.Add(obj);
        // Set whenever an object becomes a root, so one detached from its parent joins the active
        // scene.
        obj.Scene = obj.SurvivesSceneLoad ? null : _world.Scenes.ActiveScene;
    }

    public void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    public void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        // Clamped after the removal: with three roots, int.MaxValue becomes 2, the end of the
        // list.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Every live object, depth-first in sibling order.</summary>
    public IEnumerable<SceneObject> All()
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that the first sibling is popped first.
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            // Skips the subtree as well, since its children are not pushed.
            if (node.Owner.IsDestroyed) continue;
            yield return node.Owner;
            for (var i = node.ChildCount - 1; i >= 0; i--) stack.Push(node.GetChild(i));
        }
    }
}
