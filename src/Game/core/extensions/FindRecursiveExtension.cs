using Vornik.Engine.Objects;

/// <summary>Finds an object by name anywhere under a root.</summary>
public static class FindRecursiveExtension
{
    /// <summary>The root when it has the name; else a direct child of that name; else the first match of a depth-first search; null when none.</summary>
    public static Transform? FindRecursive(this Transform root, string name)
    {
        if (root.Owner.Name == name) return root;
        var direct = root.Find(name);
        if (direct is not null) return direct;
        foreach (var child in root.Children)
        {
            var found = child.FindRecursive(name);
            if (found is not null) return found;
        }

        return null;
    }
}
