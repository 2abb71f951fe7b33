namespace Vornik;

/// <summary>Returns its object to the pool after <see cref="lifeTime"/> seconds of game time.</summary>
public class DestroyBehaviour : ObjectBehaviour
{
    public float lifeTime = 5f;
    public bool destroyed;

    public override void Init(PoolObject poolObject)
    {
        base.Init(poolObject);
        poolObject.Invoke(poolObject.DestroyPoolObject, lifeTime);
    }

    /// <summary>Hands the object back at once; after the first call this does nothing.</summary>
    public void DestroyPoolObject()
    {
        if (destroyed) return;
        destroyed = true;
        _base?.DestroyPoolObject();
    }
}
