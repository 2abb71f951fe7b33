using Vornik.Engine;
using Vornik.Engine.Objects;

public static partial class Extensions
{
    /// <summary>Appends every descendant, depth first and each child before its own descendants, to <paramref name="result"/> (a new list when absent).</summary>
    public static List<Transform> GetAllChilds(this Transform parent, List<Transform>? result = null)
    {
        result ??= new List<Transform>();
        foreach (var child in parent.Children)
        {
            result.Add(child);
            child.GetAllChilds(result);
        }

        return result;
    }

    /// <summary>Puts the object and every descendant on the named layer ("Default" for an empty name); an unknown name throws.</summary>
    public static void ChangeLayerWithChildren(this SceneObject obj, string layerName)
    {
        var name = string.IsNullOrEmpty(layerName) ? "Default" : layerName;
        var layer = obj.World.Layers.IndexOf(name);
        if (layer < 0) throw new ArgumentException($"No layer named \"{name}\".", nameof(layerName));
        obj.Layer = layer;
        foreach (var child in obj.Transform.GetAllChilds()) child.Owner.Layer = layer;
    }

    /// <summary>For each descendant in <see cref="GetAllChilds"/> order, its first <typeparamref name="T"/> when it has one.</summary>
    public static List<T> FindChildObjectsOfType<T>(this Component component) where T : class =>
        component.Transform.GetAllChilds().Select(static child => child.Owner.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>Every <typeparamref name="T"/> of every descendant, in the same order.</summary>
    public static List<T> FindChildObjectsOfAnyType<T>(this Component component) where T : class =>
        component.Transform.GetAllChilds().SelectMany(static child => child.Owner.GetComponents<T>()).ToList();

    /// <summary>For every root of the active scene, depth first including the root, each object's <typeparamref name="T"/> when it has one.</summary>
    public static List<T> FindComponentsInScene<T>() where T : class
    {
        var world = World.Current ?? throw new InvalidOperationException("No world: the scene is World.Current's.");
        var scene = world.Scenes.ActiveScene;
        var found = new List<T>();
        foreach (var root in world.RootObjects)
        {
            if (root.Scene != scene || scene is null) continue;
            if (root.GetComponent<T>() is { } own) found.Add(own);
            found.AddRange(root.Transform.GetAllChilds().Select(static child => child.Owner.GetComponent<T>()).OfType<T>());
        }

        return found;
    }

    public static T AddMissingComponent<T>(this SceneObject obj) where T : Component => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component => obj.AddMissingComponent<T>();

    /// <summary>Destroys every child object, the last child first (at the end of the frame, as every destruction).</summary>
    public static void DestroyChildren(this Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i).Owner);
    }

    public static void SetLocalEulerAnglesX(this Transform transform, float degrees) =>
        SetLocalEuler(transform, angles => angles with { X = degrees });

    public static void SetLocalEulerAnglesY(this Transform transform, float degrees) =>
        SetLocalEuler(transform, angles => angles with { Y = degrees });

    public static void SetLocalEulerAnglesZ(this Transform transform, float degrees) =>
        SetLocalEuler(transform, angles => angles with { Z = degrees });

    private static void SetLocalEuler(Transform transform, Func<System.Numerics.Vector3, System.Numerics.Vector3> change) =>
        transform.LocalRotation = EulerAngles.ToQuaternion(change(EulerAngles.FromQuaternion(transform.LocalRotation)));
}
