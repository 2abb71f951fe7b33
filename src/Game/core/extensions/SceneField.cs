/// <summary>An editor-set reference to a scene.</summary>
public sealed class SceneField
{
    public string scenePath = string.Empty;
    public string sceneName = string.Empty;
}
