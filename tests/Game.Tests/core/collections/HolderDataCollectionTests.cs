/*
 * Checks a keyed collection that keeps its entries in a list and builds a dictionary from them on
 * first lookup. The tests cover what that delay means: duplicates are reported only when the map
 * is built, and entries added later are not found. CoreWorld is needed for its log record, as
 * duplicates and missing keys are logged and not thrown.
 */
using Vornik.Engine.Logging;

namespace Vornik.Tests.Core.Collections;

[Collection(StaticStateCollection.Name)]
public sealed class HolderDataCollectionTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Add only appends to the list, so duplicates may be passed in here without an error.
    /// </summary>
    private static HolderDataCollection<Currency, string> Sprites(params (Currency Key, string Data)[] entries)
    {
        var collection = new HolderDataCollection<Currency, string>();
        foreach (var (key, data) in entries) collection.Add(key, data);
        return collection;
    }

    [Fact]
    public void RepeatedKeyKeepsTheFirstDataAndIsLoggedOnceWhenTheMapIsBuilt()
    {
        var sprites = Sprites((Currency.CC, "cash"), (Currency.CC, "other cash"));
        Assert.Equal("cash", sprites.GetItem(Currency.CC));
        Assert.Equal("cash", sprites.GetItem(Currency.CC));
        // Two lookups yield one error, because the map is built once and then reused.
        Assert.Equal(["CC already in holder"], _world.Lines(LogLevel.Error));
    }

    [Fact]
    public void MissingKeyWarnsAndAnswersEmpty()
    {
        var sprites = Sprites((Currency.CC, "cash"));
        Assert.Null(sprites.GetItem(Currency.AU));
        Assert.False(sprites.TryGetItem(Currency.AU, out var data));
        Assert.Null(data);
        Assert.False(sprites.HasItem(Currency.AU));
        // GetItem, TryGetItem and HasItem each warn on a miss, which makes three lines. Even a
        // plain HasItem check is not silent.
        Assert.Equal(3, _world.Lines(LogLevel.Warning).Count(l => l == "AU key was missing"));
    }

    [Fact]
    public void DefaultIsTheFirstEntryWithoutBuildingTheMap()
    {
        var sprites = Sprites((Currency.AU, "gold"), (Currency.CC, "cash"));
        Assert.Equal("gold", sprites.GetDefault());
        Assert.Null(sprites.DataDic);
    }

    [Fact]
    public void EntryAddedAfterTheMapIsBuiltIsNotSeen()
    {
        var sprites = Sprites((Currency.CC, "cash"));
        // This lookup builds the map, which then stays as it is: the list grows to 2 entries, but
        // AU is not found.
        Assert.True(sprites.HasItem(Currency.CC));
        sprites.Add(Currency.AU, "gold");
        Assert.False(sprites.HasItem(Currency.AU));
        Assert.Equal(2, sprites.ListData.Count);
    }

    [Fact]
    public void CollectionReadsFromContentJson()
    {
        // The key is written as a number in the JSON, and 1 reads as Currency.AU.
        var sprites = """{ "Data": [ { "Key": 1, "Data": "gold" } ] }""".JsonDeserializeObject<HolderDataCollection<Currency, string>>()!;
        Assert.Equal("gold", sprites.GetAll()[Currency.AU]);
    }
}
