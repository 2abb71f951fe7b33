namespace Vornik.Utility;

/// <summary>
/// The pool of scene objects the menu widgets reuse (tiles, tabs, stat rows): the initial objects
/// are made at once and despawned; taken ones are kept in <see cref="GameObjectPool{T}.Objects"/>
/// in the order they were taken, so all of them can be returned together.
/// </summary>
public sealed class SceneObjectPool<T>(Func<T> createObject, Action<T>? onObjectSpawn = null, Action<T>? onObjectDespawn = null, int initialSize = 10)
    : GameObjectPool<T>(createObject, onObjectSpawn, onObjectDespawn, initialSize) where T : class;
