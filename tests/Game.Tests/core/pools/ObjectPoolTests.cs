/*
 * Checks a pool that reuses the newest free object and limits how many free ones it keeps.
 * Numbered items and a list of callback entries show which object was handled and in what order.
 * The counts tell apart the objects made, those handed out and those lying free, and the tests
 * follow them through release, overflow and clearing.
 */
using Vornik.Pool;

namespace Vornik.Tests.Core.Pools;

public sealed class ObjectPoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
    }

    private int _made;
    private readonly List<string> _calls = new();

    /// <summary>
    /// The create callback counts up from 1, so an id gives the order of creation.
    /// </summary>
    private ObjectPool<Item> Pool(int maxSize = 10000) => new(
        () => new Item(++_made),
        item => _calls.Add($"get {item.Id}"),
        item => _calls.Add($"release {item.Id}"),
        item => _calls.Add($"destroy {item.Id}"),
        maxSize: maxSize);

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ConstructionNeedsACreateCallbackAndRoom(int maxSize)
    {
        Assert.Equal("createFunc", Assert.Throws<ArgumentNullException>(() => new ObjectPool<Item>(null!)).ParamName);
        var error = Assert.Throws<ArgumentException>(() => new ObjectPool<Item>(() => new Item(0), maxSize: maxSize));
        Assert.Equal("maxSize", error.ParamName);
        // Compares the beginning because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("Max Size must be greater than 0", error.Message);
    }

    [Fact]
    public void FreeObjectsAreReusedNewestFirstAndOnlyNewOnesAreCounted()
    {
        var pool = Pool();
        var a = pool.Get();
        var b = pool.Get();
        // Item 2 is released last and therefore comes back first. Both later calls reuse objects,
        // so CountAll stays at 2.
        pool.Release(a);
        pool.Release(b);
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Equal(2, pool.CountAll);
        Assert.Equal(2, pool.CountActive);
        Assert.Equal(["get 1", "get 2", "release 1", "release 2", "get 2", "get 1"], _calls);
    }

    /// <summary>
    /// A second release must throw, or the same object would lie in the pool twice and could go to
    /// two users.
    /// </summary>
    [Fact]
    public void ReleasingTwiceFails()
    {
        var pool = Pool();
        var a = pool.Get();
        pool.Release(a);
        var error = Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Assert.Equal("Trying to release an object that has already been released to the pool.", error.Message);
    }

    [Fact]
    public void ReleaseOverTheMaximumDestroysTheObjectAndTheCountsStayTrue()
    {
        // The maximum limits the free objects, not those handed out: three can be out at once. The
        // third release finds two free already, so that item is destroyed and CountAll falls from
        // 3 to 2.
        var pool = Pool(maxSize: 2);
        var items = new[] { pool.Get(), pool.Get(), pool.Get() };
        foreach (var item in items) pool.Release(item);
        Assert.Equal("destroy 3", _calls[^1]);
        Assert.Equal(2, pool.CountAll);
        Assert.Equal(2, pool.CountInactive);
        Assert.Equal(0, pool.CountActive);
    }

    [Fact]
    public void ClearDestroysTheFreeObjectsAndZeroesTheCount()
    {
        var pool = Pool();
        var a = pool.Get();
        // Item 2 is still out when the pool is cleared. Its destroy callback does not run, yet
        // CountAll drops to 0 as well.
        pool.Get();
        pool.Release(a);
        pool.Clear();
        Assert.Equal("destroy 1", _calls[^1]);
        Assert.Equal(0, pool.CountAll);
        Assert.Equal(0, pool.CountInactive);
    }

    [Fact]
    public void APooledObjectGoesBackWhenDisposed()
    {
        var pool = Pool();
        // Leaving the using statement disposes the handle that Get returns, and that releases the
        // item.
        using (pool.Get(out var item)) Assert.Equal(1, item.Id);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void ACreateCallbackThatMakesNothingCountsNothing()
    {
        // A null result is passed on to the caller and must not raise CountAll, or the counts
        // would include an object that does not exist.
        var pool = new ObjectPool<Item>(() => null);
        Assert.Null(pool.Get());
        Assert.Equal(0, pool.CountAll);
    }
}
