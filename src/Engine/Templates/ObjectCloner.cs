/*
 * Copies a tree in two passes that share one map from each source object, transform and component
 * to its copy. CopyTree fills the map while building; Remap then redirects component fields
 * through it. The second pass must wait for the whole tree, since a field may point at something
 * copied later.
 */
using System.Reflection;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Templates;

/// <summary>
/// Copies an object tree. Component fields are copied as they are; a field that refers to an
/// object, transform or component of the source tree is pointed at its copy.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(SceneObject source, SceneObject? parent)
    {
        // Keys match by identity, so a component that overrides Equals cannot be taken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, parent, map);
        foreach (var (original, clone) in map)
            if (original is Component) Remap((Component)clone, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, parent, source.World)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        // Local values are copied, so under a different parent the copy's world pose may differ
        // from the source's.
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A skipped component never enters the map, so fields referring to it are not
            // redirected.
            if (component.IsDestroyed) continue;
            var clone = component.CloneFor(copy);
            copy.AttachClone(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.Children) CopyTree(child.Owner, copy, map);
        return copy;
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        // Reflection on a derived type omits private fields of its bases, hence the walk up, level
        // by level, stopping before Component itself.
        for (var type = clone.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType) continue;
                var value = field.GetValue(clone);
                // A reference leading outside the tree is not in the map and stays shared with the
                // source.
                if (value is not null && map.TryGetValue(value, out var replacement)) field.SetValue(clone, replacement);
            }
        }
    }
}
