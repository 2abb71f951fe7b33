/*
 * Pins the contracts of the list, map, flag, string, enum and cast helpers that other code can
 * rely on. Each test builds its own small inputs and needs no world, so order between tests does
 * not matter. Several helpers change what they are given or report through an out parameter, and
 * those tests check the leftovers as well as the answer. The nested and top-level sample types
 * exist to tell object identity and shared bits apart.
 */
namespace Vornik.Tests.Core.Helpers;

/// <summary>
/// The values are single bits, so combinations stay distinguishable: Read with Delete is 5. The
/// byte base makes the generic helpers handle an enum that is not int-sized.
/// </summary>
[Flags]
public enum Permissions : byte
{
    None = 0,
    Read = 1,
    Write = 2,
    Delete = 4,
}

public sealed class CollectionExtensionsTests
{
    /// <summary>
    /// Has no Equals override, so two boxes holding the same number are still different objects;
    /// the identity and cloning tests depend on that.
    /// </summary>
    private sealed class Box(int value) : ICloneable
    {
        public int Value { get; } = value;
        public object Clone() => new Box(Value);
    }

    [Fact]
    public void EmptinessCoversAbsentSequencesAndMaps()
    {
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new Dictionary<string, int> { ["a"] = 1 }.IsNullOrEmpty());
    }

    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(0, true, 10)]
    [InlineData(2, true, 30)]
    [InlineData(3, false, 0)]
    public void IndexOutsideTheListGivesFalseAndTheEmptyValue(int index, bool found, int item)
    {
        IList<int> list = [10, 20, 30];
        // Tuple items are evaluated left to right, so the call has filled value before it is read
        // as the second item.
        Assert.Equal((found, item), (list.TryGetValue(index, out var value), value));
    }

    [Fact]
    public void RemoveAtMakesAShorterCopyInOrder()
    {
        int[] source = [1, 2, 3, 4];
        Assert.Equal([1, 2, 4], source.RemoveAt(2));
        // The source keeps all four elements; the shorter array is a separate one.
        Assert.Equal([1, 2, 3, 4], source);
        // Index 4 equals the length, the first position past the end, and must throw instead of
        // returning an unchanged copy.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.RemoveAt(4));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 1, 2 }, true, 0, 0)]
    [InlineData(new[] { 1, 1 }, new[] { 1, 2 }, false, 1, 1)]
    [InlineData(new[] { 1 }, new[] { 1, 1 }, false, 1, 2)]
    [InlineData(new int[0], new int[0], true, 0, 0)]
    public void ListsCompareAsMultisetsAndAreEmptiedAsTheyMatch(int[] first, int[] second, bool same, int firstLeft, int secondLeft)
    {
        // The comparison removes matched items from both lists, so it is given fresh lists whose
        // remaining counts can be read afterwards. For 1,1 against 1,2 the shared 1 goes and one
        // item stays on each side. For 1 against 1,1 nothing is removed, because lists of
        // different length are refused before matching starts.
        var a = first.ToList();
        var b = second.ToList();
        Assert.Equal(same, Extensions.CompareLists(a, b));
        Assert.Equal((firstLeft, secondLeft), (a.Count, b.Count));
    }

    [Fact]
    public void MapsCompareByKeysAndValues()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        Assert.True(Extensions.CompareDictionary(map, map));
        // Insertion order must not count, only which key holds which value.
        Assert.True(Extensions.CompareDictionary(map, new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }));
        Assert.False(Extensions.CompareDictionary(map, new Dictionary<string, int> { ["a"] = 1, ["b"] = 3 }));
        Assert.False(Extensions.CompareDictionary(map, new Dictionary<string, int> { ["a"] = 1 }));
        Assert.False(Extensions.CompareDictionary(map, null));
    }

    [Fact]
    public void SameClassesMeansTheVeryObjectsAtEveryIndex()
    {
        var box = new Box(1);
        // Two absent lists are the same. The type argument is spelled out because null gives the
        // compiler nothing to infer it from.
        Assert.True(Extensions.CheckListClassesAreSame<Box>(null, null));
        Assert.True(Extensions.CheckListClassesAreSame([box], [box]));
        // Equal contents are not enough: the second box also holds 1 but is another object.
        Assert.False(Extensions.CheckListClassesAreSame([box], [new Box(1)]));
        Assert.False(Extensions.CheckListClassesAreSame([box], null));
    }

    [Fact]
    public void CloneCopiesEveryElementAndAnAbsentListGivesAnEmptyOne()
    {
        var boxes = new List<Box> { new(1), new(2) };
        var copy = boxes.Clone();
        Assert.Equal([1, 2], copy.Select(b => b.Value));
        // The list is copied deeply through each element's own Clone, so changing a copied element
        // cannot reach the source.
        Assert.NotSame(boxes[0], copy[0]);
        Assert.Empty(((List<Box>?)null).Clone());
    }

    /// <summary>
    /// One common bit is enough for true. None shares no bit even with itself, so the last row is
    /// false, where Enum.HasFlag would answer true.
    /// </summary>
    [Theory]
    [InlineData(Permissions.Read | Permissions.Write, Permissions.Write, true)]
    [InlineData(Permissions.Read, Permissions.Write | Permissions.Delete, false)]
    [InlineData(Permissions.None, Permissions.None, false)]
    public void FlagsShareABit(Permissions value, Permissions other, bool shares) =>
        Assert.Equal(shares, value.ContainsValue(other));

    [Fact]
    public void ContainsAnyIsOrdinalSubstringSearch()
    {
        Assert.True("RPC_WepFire".ContainsAny(["Fire", "Reload"]));
        // Case matters: the text holds Fire but not fire.
        Assert.False("RPC_WepFire".ContainsAny(["fire"]));
    }

    [Fact]
    public void SwapAndFastClear()
    {
        var (a, b) = ("left", "right");
        Extensions.SwapValue(ref a, ref b);
        Assert.Equal(("right", "left"), (a, b));

        // Covers both fill levels, a list using 2 of at least 100 slots and one with four items;
        // both must end up empty.
        var sparse = new List<int>(100) { 1, 2 };
        var full = new List<int> { 1, 2, 3, 4 };
        sparse.ClearFast();
        full.ClearFast();
        Assert.Empty(sparse);
        Assert.Empty(full);
    }

    /// <summary>
    /// A numeric string is taken as the underlying value, so "2" gives Rare. Names must match in
    /// case, and a failed parse leaves Common in the out parameter.
    /// </summary>
    [Theory]
    [InlineData("Rare", true, ItemRarity.Rare)]
    [InlineData("2", true, ItemRarity.Rare)]
    [InlineData("rare", false, ItemRarity.Common)]
    [InlineData("", false, ItemRarity.Common)]
    [InlineData(null, false, ItemRarity.Common)]
    public void EnumParsingAcceptsNamesAndNumbersOnly(string? text, bool parsed, ItemRarity value) =>
        Assert.Equal((parsed, value), (ObjectCastFunctions.TryParseEnum<ItemRarity>(text, out var result), result));

    [Fact]
    public void EnumParsingTakesNamesJoinedByCommas() =>
        Assert.Equal(Permissions.Read | Permissions.Delete, ObjectCastFunctions.TryParseEnum<Permissions>("Read, Delete", out var flags) ? flags : default);

    [Fact]
    public void CastAnswersFalseForAnotherType()
    {
        Assert.True(ObjectCastFunctions.TryCast<string>("text", out var text));
        Assert.Equal("text", text);
        // The boxed 5 is not converted to text; the cast fails and leaves null.
        Assert.False(ObjectCastFunctions.TryCast<string>(5, out var none));
        Assert.Null(none);
    }
}
