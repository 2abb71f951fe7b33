/*
 * Checks a pool that hands out free objects in the order they were returned and tracks those in
 * use. Strings stand for the objects, and the callbacks write to a call list that the tests
 * compare.
 */
using Vornik.Utility;

namespace Vornik.Tests.Core.Pools;

public sealed class GameObjectPoolTests
{
    private int _made;
    private readonly List<string> _calls = new();

    /// <summary>
    /// Numbers items by creation, so a name tells whether an object is new or reused.
    /// </summary>
    private GameObjectPool<string> Pool(int initialSize) =>
        new(() => $"item {++_made}", item => _calls.Add($"spawn {item}"), item => _calls.Add($"despawn {item}"), initialSize);

    [Fact]
    public void StartsWithItsInitialObjectsAndHandsOutTheOldestFreeOneFirst()
    {
        var pool = Pool(2);
        // Initial objects go through the despawn callback, so they start in the same state as
        // returned ones.
        Assert.Equal(["despawn item 1", "despawn item 2"], _calls);
        Assert.Equal("item 1", pool.GetObject());
        Assert.Equal("item 2", pool.GetObject());
        Assert.Equal("item 3", pool.GetObject());
        Assert.Equal(["item 1", "item 2", "item 3"], pool.Objects);

        // Both initial objects are out, so item 2 becomes the one free object and is handed out
        // before a fourth is made.
        pool.ReturnObject("item 2");
        Assert.Equal(["item 1", "item 3"], pool.Objects);
        Assert.Equal("item 2", pool.GetObject());
    }

    [Fact]
    public void ReturnAllDespawnsEachHandedOutObjectOnceAndEmptiesTheList()
    {
        var pool = Pool(0);
        pool.GetObject();
        pool.GetObject();
        // Drops the two spawn entries so that the comparison sees just the despawns.
        _calls.Clear();
        pool.ReturnAllObjects();
        Assert.Equal(["despawn item 1", "despawn item 2"], _calls);
        Assert.Empty(pool.Objects);
        Assert.Equal("item 1", pool.GetObject());
    }

    [Fact]
    public void NeedsACreateCallback() =>
        Assert.Equal("createObject", Assert.Throws<ArgumentNullException>(() => new GameObjectPool<string>(null!)).ParamName);
}
