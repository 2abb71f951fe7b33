using Vornik.Engine;
using Vornik.Engine.Objects;

/// <summary>An editor-set reference to an object template of the named resources.</summary>
public sealed class ResourceGameObject
{
    public string resourceName = string.Empty;
    public string resourcePath = string.Empty;

    /// <summary>Builds the template named by <see cref="resourcePath"/> (templates are builders here) under <paramref name="parent"/>.</summary>
    public SceneObject LoadAsset(SceneObject? parent = null) =>
        (World.Current ?? throw new InvalidOperationException("No world: templates are World.Current's."))
            .Templates.Instantiate(resourcePath, parent);
}
