namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding a scene object reference; its value converts to a new variable in place.</summary>
public sealed class SharedSceneObject : SharedVariable<Vornik.Engine.Objects.SceneObject?>
{
    public static implicit operator SharedSceneObject(Vornik.Engine.Objects.SceneObject? value) => new() { Value = value };
}
