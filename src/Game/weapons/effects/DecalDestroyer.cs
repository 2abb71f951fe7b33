using Vornik;
using Vornik.Engine.Objects;

/// <summary>
/// Returns a pooled impact to its pool when its life is over. A decal switched off earlier is not
/// returned again when the scheduled return comes.
/// </summary>
public sealed class DecalDestroyer : Component
{
    /// <summary>Seconds of game time before the impact goes back.</summary>
    public float lifeTime = 5f;

    /// <summary>The mark itself, shown and hidden by <see cref="ActiveDecal"/>.</summary>
    public SceneObject? decal;

    public bool destroyed;

    /// <summary>How many times the object was handed back (for tests and the benchmark).</summary>
    public int Returns { get; private set; }

    public void ActiveDecal(bool isActive) => decal?.SetActive(isActive);

    /// <summary>The scheduled return: only when not already switched off or returned.</summary>
    public void DestroyPoolObject()
    {
        if (destroyed) return;
        destroyed = true;
        Returns++;
        GetComponent<PoolObject>()?.DestroyPoolObject();
    }

    protected override void OnEnable()
    {
        destroyed = false;
        Invoke(DestroyPoolObject, lifeTime);
    }

    protected override void OnDisable() => destroyed = true;
}
