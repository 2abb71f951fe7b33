using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>New widgets of a list, built from a named template under the list's parent.</summary>
internal static class TemplateCopies
{
    /// <summary>The template's root component of the type; throws when no template is named or its root lacks one.</summary>
    public static T Make<T>(string? template, UiRect parent) where T : Component
    {
        if (string.IsNullOrEmpty(template)) throw new InvalidOperationException($"{typeof(T).Name}: no template is named.");
        var root = parent.World.Templates.Instantiate(template, parent.Owner);
        root.SetActive(true);
        return root.GetComponent<T>() ?? throw new InvalidOperationException($"Template \"{template}\" has no {typeof(T).Name} on its root.");
    }
}
