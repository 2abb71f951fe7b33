using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Copies of a widget's template object, made shown under a parent.</summary>
internal static class TemplateCopies
{
    /// <summary>The copy's component of the template's type; throws when no template is set.</summary>
    public static T Make<T>(T? template, UiRect parent) where T : Component
    {
        if (template is null) throw new InvalidOperationException($"{typeof(T).Name}: no template is set.");
        var copy = parent.World.Templates.Clone(template.Owner, parent.Owner);
        copy.SetActive(true);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"The copy of {template.Owner.Name} has no {typeof(T).Name}.");
    }
}
